namespace Kelmers.Engine.Input;

/// <summary>Finds the collider at a point: a ray or, with a radius, a sphere cast into the screen.</summary>
public static class Picking
{
    /// <summary>The same as <see cref="At"/>, for a point in pixels.</summary>
    public static Collider? AtScreen(Vector2 pixel, float radius = 0) =>
        Stage.Live<Collider>().IsEmpty ? null : At(Camera.Main.ScreenToWorld(pixel).AsVector2(), radius);

    /// <summary>The front-most collider that holds the point, or else the nearest one within the radius.</summary>
    public static Collider? At(Vector2 point, float radius = 0)
    {
        Collider? best = null;
        Rank bestRank = default;
        foreach (var collider in Stage.Live<Collider>())
        {
            if (collider.Role == ColliderRole.Area)
                continue;

            var distance = collider.DistanceTo(point);
            if (distance > radius)
                continue;

            var rank = Rank.Of(collider, point, distance);
            if (best == null || rank.IsBefore(bestRank))
                (best, bestRank) = (collider, rank);
        }

        return best;
    }

    // Among equals in depth the smaller shape wins, so a button on a panel needs no z of its own.
    private readonly record struct Rank(float Distance, bool InWorld, float Depth, float Area, float OffCenter)
    {
        public static Rank Of(Collider collider, Vector2 point, float distance)
        {
            var depth = collider.SceneObject.Position.Z;
            var popup = collider.GetInParents<Blocker>();
            if (popup != null)
                depth = MathF.Min(depth, popup.SceneObject.Position.Z);

            var inWorld = collider.Role == ColliderRole.World && popup == null;
            return new Rank(distance, inWorld, depth, collider.WorldArea, Vector2.Distance(point, collider.WorldCenter));
        }

        public bool IsBefore(Rank other) =>
            Distance != other.Distance ? Distance < other.Distance
            : InWorld != other.InWorld ? other.InWorld
            : MathF.Abs(Depth - other.Depth) > 1e-5f ? Depth < other.Depth
            : MathF.Abs(Area - other.Area) > 1e-5f ? Area < other.Area
            : OffCenter < other.OffCenter;
    }
}
