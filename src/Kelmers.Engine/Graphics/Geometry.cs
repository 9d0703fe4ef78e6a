/*
 * Measures flat areas, upright boxes and half-lines. A Rect usually lies in an object's own space;
 * Bounds.Around carries it through a transform into a box, and Union merges such boxes into one.
 */
namespace Kelmers.Engine.Graphics;

/// <summary>A rectangle by its least corner and its size.</summary>
public record struct Rect(float X, float Y, float Width, float Height)
{
    public readonly float XMin => X;
    public readonly float YMin => Y;
    public readonly float XMax => X + Width;
    public readonly float YMax => Y + Height;
    public readonly Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public readonly Vector2 Size => new(Width, Height);

    /// <summary>
    /// The right and top edges are outside, so rectangles side by side never both claim a point,
    /// and one of zero size holds none. Bounds.Contains counts all its edges.
    /// </summary>
    public readonly bool Contains(Vector2 point) => point.X >= XMin && point.X < XMax && point.Y >= YMin && point.Y < YMax;

    /// <summary>Written <c>[x, y, width, height]</c>.</summary>
    public static Rect FromContent(ContentValue value)
    {
        var numbers = new Vector4(value.Numbers(4, 4));
        return new Rect(numbers.X, numbers.Y, numbers.Z, numbers.W);
    }
}

/// <summary>An upright box.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Extents => Size / 2;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    /// <summary>
    /// Corners are not sorted: a min above max gives a negative size.
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new(min + (max - min) / 2, max - min);

    /// <summary>The flat box at depth <paramref name="z"/> that holds the transformed rectangle.</summary>
    public static Bounds Around(Rect rect, Matrix3x2 transform, float z)
    {
        // TransformNormal leaves out the translation, so these edges are only turned, scaled or
        // skewed.
        var across = Vector2.TransformNormal(new Vector2(rect.Width, 0), transform);
        var up = Vector2.TransformNormal(new Vector2(0, rect.Height), transform);
        // Adding absolute edges gives the full reach: 4 by 2 turned a quarter has edges (0, 4) and
        // (-2, 0), so size (2, 4).
        return new Bounds(
            new Vector3(Vector2.Transform(rect.Center, transform), z), new Vector3(Vector2.Abs(across) + Vector2.Abs(up), 0));
    }

    public Bounds Union(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>Depth is not compared.</summary>
    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;
}

/// <summary>A half-line.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    /// <summary>
    /// Distance counts lengths of Direction, so it is in units only when that length is 1.
    /// </summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
