namespace Kelmers.Engine.Widgets;

/// <summary>On the root of a popup: covers the whole screen, so only the popup's own colliders can be reached.</summary>
public sealed class Blocker : Collider
{
    public Blocker() => Role = ColliderRole.Interface;

    protected override float LocalArea => 0;

    internal override float WorldArea => float.MaxValue;

    public override float DistanceTo(Vector2 worldPoint) => 0;

    protected override Vector2 NearestPoint(Vector2 point) => point;
}
