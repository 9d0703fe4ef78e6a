namespace Kelmers.Game.Core;

/// <summary>Where a ray's line meets a plane, to which it must not be parallel.</summary>
public static class RayExtention
{
    public static Vector3 GetWithY(this Ray ray, float y) => ray.GetPoint((y - ray.Origin.Y) / ray.Direction.Y);
    public static Vector3 GetWithZ(this Ray ray, float z) => ray.GetPoint((z - ray.Origin.Z) / ray.Direction.Z);

    /// <summary>The point at that height if the ray heads for it; otherwise one level with its origin, far ahead.</summary>
    public static Vector3 GetWithYonlyFoward(this Ray ray, float y, float maxDist)
    {
        if (!Scalar.Approximately(ray.Direction.Y, 0) && (y - ray.Origin.Y) * ray.Direction.Y >= 0)
            return ray.GetWithY(y);
        var level = ray.Direction with { Y = 0 };
        return level == Vector3.Zero ? ray.Origin : ray.Origin + Vector3.Normalize(level) * maxDist;
    }
}
