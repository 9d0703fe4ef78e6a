namespace Kelmers.Game.Core;

/// <summary>Layout, drawing order and geometry over scene objects.</summary>
public static partial class Algorithm
{
    /// <summary>Hands an object's scale down to its children and its own box colliders, leaving the look as it is.</summary>
    public static void BakeScale(SceneObject t)
    {
        var scale = t.LocalScale;
        foreach (var child in t.Children)
        {
            child.LocalScale *= scale;
            child.LocalPosition *= scale;
        }
        foreach (var box in t.GetAll<BoxCollider>())
        {
            box.Size *= scale.AsVector2();
            box.Center *= scale.AsVector2();
        }
        t.LocalScale = Vector3.One;
    }

    public static void Inflate(ref Rect r, float x, float y) => r = r.Inflated(x, y);
    public static void Inflate(ref Rect r, Vector2 size) => r = r.Inflated(size);
    public static void Inflate(ref Rect r, float value) => r = r.Inflated(value);
    public static void InflateRelative(ref Rect r, float x, float y) => InflateRelative(ref r, new Vector2(x, y));
    public static void InflateRelative(ref Rect r, Vector2 factor) => r = r.Inflated(r.Size * factor);
    public static void InflateRelative(ref Rect r, float factor) => r = r.Inflated(r.Size * factor);

    public static Bounds MinMaxBounds(Vector3 min, Vector3 max) => Bounds.FromMinMax(min, max);

    public static float DistanceToRay(Ray ray, Vector3 point) => DistanceToRay(ray.Origin, ray.Direction, point);

    /// <summary>The distance from the ray's line, for a direction of length 1.</summary>
    public static float DistanceToRay(Vector3 rayOrigin, Vector3 rayDir, Vector3 point) =>
        Vector3.Cross(rayDir, point - rayOrigin).Length();

    /// <summary>The nearest point of the segment.</summary>
    public static Vector3 ProjectPointLine(Vector3 point, Vector3 lineStart, Vector3 lineEnd)
    {
        var line = lineEnd - lineStart;
        var length = line.Length();
        var direction = length > 1e-6f ? line / length : line;
        return lineStart + direction * Math.Clamp(Vector3.Dot(point - lineStart, direction), 0, length);
    }

    public static float DistancePointLine(Vector3 point, Vector3 lineStart, Vector3 lineEnd) =>
        Vector3.Distance(point, ProjectPointLine(point, lineStart, lineEnd));
}
