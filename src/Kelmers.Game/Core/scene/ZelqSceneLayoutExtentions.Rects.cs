/*
 * Arithmetic on rectangles that leaves its arguments unchanged and returns a new rectangle, a
 * number, a point or a yes or no. Expanding is cutting by a negative amount, and the shorter forms
 * of Inflated lead to the one with x and y. ClampedInto serves both Intersection, which calls it
 * only once Intersect has found contact, and the random point outside an exception, which calls it
 * at once.
 */
namespace Kelmers.Game.Core;

// In these rectangles y grows downward: the top edge is Y.
public static partial class ZelqSceneLayoutExtentions
{
    /// <summary>
    /// The bottom edge stays: Y 10 and Height 50 cut by 20 give Y 30 and Height 30, still ending at
    /// 60. A cut deeper than the rectangle leaves a negative Height.
    /// </summary>
    public static Rect CutTop(this Rect r, float height) => r with { Y = r.Y + height, Height = r.Height - height };
    public static Rect CutBottom(this Rect r, float height) => r with { Height = r.Height - height };
    public static Rect CutLeft(this Rect r, float width) => r with { X = r.X + width, Width = r.Width - width };
    public static Rect CutRight(this Rect r, float width) => r with { Width = r.Width - width };
    public static Rect ExpandTop(this Rect r, float height) => r.CutTop(-height);
    public static Rect ExpandBottom(this Rect r, float height) => r.CutBottom(-height);
    public static Rect ExpandLeft(this Rect r, float width) => r.CutLeft(-width);
    public static Rect ExpandRight(this Rect r, float width) => r.CutRight(-width);
    public static Rect MoveUp(this Rect r, float d) => r with { Y = r.Y - d };
    public static Rect MoveDown(this Rect r, float d) => r with { Y = r.Y + d };
    public static Rect MoveLeft(this Rect r, float d) => r with { X = r.X - d };
    public static Rect MoveRight(this Rect r, float d) => r with { X = r.X + d };
    /// <summary>
    /// Keeps the centre: Y 0 and Height 10 with h 4 become Y 3 and Height 4.
    /// </summary>
    public static Rect RequestHeight(this Rect r, float h) => r with { Y = r.Y + (r.Height - h) / 2, Height = h };
    public static Rect RequestWidth(this Rect r, float w) => r with { X = r.X + (r.Width - w) / 2, Width = w };
    /// <summary>
    /// x and y are the whole growth, half of it on each side: X 0 and Width 10 with x 4 become X -2
    /// and Width 14.
    /// </summary>
    public static Rect Inflated(this Rect r, float x, float y) => new(r.X - x / 2, r.Y - y / 2, r.Width + x, r.Height + y);
    public static Rect Inflated(this Rect r, Vector2 size) => r.Inflated(size.X, size.Y);
    public static Rect Inflated(this Rect r, float value) => r.Inflated(value, value);

    /// <summary>One row of so many.</summary>
    public static Rect HorizontalSlice(this Rect r, int id, int slices, float spacing = 0) =>
        r with { Y = r.Y + r.Height * id / slices, Height = (r.Height - (slices - 1) * spacing) / slices };

    /// <summary>Some neighbouring columns of so many.</summary>
    public static Rect VerticalSlice(this Rect r, int id, int slices, int sliceSize = 1, float spacing = 0) => r with
    {
        X = r.X + r.Width * id / slices,
        Width = (sliceSize - 1) * spacing + (r.Width - (slices - 1) * spacing) / slices * sliceSize,
    };

    /// <summary>Edges that touch count.</summary>
    public static bool Intersect(this Rect r, Rect other) =>
        r.XMax >= other.XMin && other.XMax >= r.XMin && r.YMax >= other.YMin && other.YMax >= r.YMin;

    /// <summary>The overlap; without one, an empty rectangle at the first one's corner.</summary>
    public static Rect Intersection(this Rect r, Rect other) =>
        r.Intersect(other) ? ClampedInto(other, r) : new Rect(r.X, r.Y, 0, 0);

    public static float CalculateArea(this Rect r) => r.Width * r.Height;
    /// <summary>
    /// Rectangles that merely touch overlap with a side of 0, so they give 0 just as separate ones
    /// do.
    /// </summary>
    public static float CalculateIntersectionArea(this Rect r, Rect b) => r.Intersection(b).CalculateArea();

    public static Vector2 RandomPoint(this Rect r) => new(Rng.Range(r.XMin, r.XMax), Rng.Range(r.YMin, r.YMax));

    /// <summary>A point of the rectangle outside the exception, or the origin if there is no such point.</summary>
    public static Vector2 RandomPoint(this Rect r, Rect exception)
    {
        // Without the clamp, an exception reaching past r would give strips with negative sides.
        var hole = ClampedInto(exception, r);
        // The strips don't overlap: full width above and below, the hole's height at its sides. A
        // 10 by 10 rectangle with a hole from (2, 3) to (6, 7) gives areas of 30, 30, 8 and 16.
        Rect[] strips =
        [
            r with { Height = hole.YMin - r.YMin },
            r with { Y = hole.YMax, Height = r.YMax - hole.YMax },
            hole with { X = r.XMin, Width = hole.XMin - r.XMin },
            hole with { X = hole.XMax, Width = r.XMax - hole.XMax },
        ];
        var rest = Rng.Range(0, strips.Sum(CalculateArea));
        foreach (var strip in strips)
        {
            // With those areas, a draw of 65 drops to 35, then to 5, and picks the third strip, as
            // 8 is more than 5. The strict comparison keeps out strips without area.
            if (strip.CalculateArea() > rest)
                return strip.RandomPoint();
            rest -= strip.CalculateArea();
        }
        // Reached, for one, when the exception covers r and all areas are 0.
        return Vector2.Zero;
    }

    /// <summary>
    /// Both corners are clamped separately, so an inner rectangle wholly outside shrinks to a side
    /// of 0 on the outer one's edge.
    /// </summary>
    private static Rect ClampedInto(Rect inner, Rect outer)
    {
        Vector2 least = new(outer.XMin, outer.YMin), most = new(outer.XMax, outer.YMax);
        var min = Vector2.Clamp(new Vector2(inner.XMin, inner.YMin), least, most);
        var max = Vector2.Clamp(new Vector2(inner.XMax, inner.YMax), least, most);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
