namespace Kelmers.Engine.Input;

/// <summary>A rectangle that can be pointed at.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Width and height, in local units.</summary>
    [Editable] public Vector2 Size { get; set; } = Vector2.One;

    protected override float LocalArea => MathF.Abs(Size.X * Size.Y);

    protected override Vector2 NearestPoint(Vector2 point)
    {
        var half = Vector2.Abs(Size) / 2;
        return Vector2.Clamp(point, -half, half);
    }
}
