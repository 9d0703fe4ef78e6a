namespace Kelmers.Engine.Input;

/// <summary>A shape that can be pointed at. Nothing collides: colliders only answer <see cref="Picking"/>.</summary>
public abstract class Collider : SceneBehaviour
{
    /// <summary>What a finger on it means.</summary>
    [Editable] public ColliderRole Role { get; set; }

    /// <summary>The middle of the shape, in local units.</summary>
    [Editable] public Vector2 Center { get; set; }

    public Vector2 WorldCenter => Vector2.Transform(Center, SceneObject.LocalToWorld);

    internal virtual float WorldArea => LocalArea * MathF.Abs(SceneObject.LocalToWorld.GetDeterminant());

    /// <summary>A finger that comes down here is not handed over to, or taken from, the interface as it moves.</summary>
    internal bool KeepsFinger => Role == ColliderRole.Handle || Get<Slider>() != null || GetInParents<Blocker>() != null;

    protected abstract float LocalArea { get; }

    public bool Contains(Vector2 worldPoint) => DistanceTo(worldPoint) == 0;

    /// <summary>In world units: 0 inside the shape, and infinite while it is scaled to nothing.</summary>
    public virtual float DistanceTo(Vector2 worldPoint)
    {
        var toWorld = SceneObject.LocalToWorld;
        if (!Matrix3x2.Invert(toWorld, out var toLocal))
            return float.PositiveInfinity;

        var local = Vector2.Transform(worldPoint, toLocal) - Center;
        return Vector2.TransformNormal(local - NearestPoint(local), toWorld).Length();
    }

    /// <summary>The point of the shape nearest to a point, both measured from <see cref="Center"/>.</summary>
    protected abstract Vector2 NearestPoint(Vector2 point);
}

/// <summary>What a finger on a collider means.</summary>
public enum ColliderRole
{
    /// <summary>Part of the world: the finger taps and drags it.</summary>
    World,

    /// <summary>A widget or a panel: it takes the finger, and the world behind hears nothing.</summary>
    Interface,

    /// <summary>Lies among the widgets but is dragged like the world, also across other widgets.</summary>
    Handle,

    /// <summary>Only marks out an area; it is never picked.</summary>
    Area,
}
