namespace Kelmers.Engine.Input;

/// <summary>A disc that can be pointed at.</summary>
public sealed class CircleCollider : Collider
{
    /// <summary>In local units.</summary>
    [Editable] public float Radius { get; set; } = 0.5f;

    protected override float LocalArea => MathF.PI * Radius * Radius;

    protected override Vector2 NearestPoint(Vector2 point) =>
        point.Length() <= Radius ? point : Vector2.Normalize(point) * Radius;
}
