/*
 * Turns one font glyph into straight edges and paints its distance field into a shared texture.
 * The constructor does the outline work once: it takes the path from the font, simplifies and
 * flattens it, and sizes the box. DrawField then asks SignedDistance about each pixel of that box.
 * FontBaker needs Box to pack the glyphs before it draws them, and it draws them in parallel, so
 * drawing must only read the edges and write inside the glyph's own place.
 */
using SkiaSharp;

namespace Kelmers.ContentBuild;

/// <summary>A glyph's outline as short straight edges, in pixels from the pen, y down.</summary>
internal sealed class GlyphShape
{
    private const int EdgesPerCurve = 4;

    private readonly List<(Vector2 From, Vector2 To)> _edges = [];
    private readonly float _spread;

    public GlyphShape(SKFont font, char character, float spread)
    {
        (Character, _spread) = (character, spread);
        Advance = font.MeasureText(character.ToString());
        using var drawn = font.GetGlyphPath(font.GetGlyph(character));
        // A blank such as the space keeps its advance but has no edges and an empty box, so
        // DrawField writes nothing for it.
        if (drawn is null || drawn.IsEmpty)
            return;

        // Overlapping strokes would leave edges inside the glyph.
        using var outline = drawn.Simplify();
        Flatten(outline ?? drawn);
        Box = SKRectI.Ceiling(SKRect.Inflate(drawn.TightBounds, spread, spread), outwards: true);
    }

    public char Character { get; }
    public float Advance { get; }

    /// <summary>The pixels its field covers; empty for a blank.</summary>
    public SKRectI Box { get; }

    public void DrawField(TextureLevel field, int left, int top)
    {
        for (var y = 0; y < Box.Height; y++)
        {
            for (var x = 0; x < Box.Width; x++)
            {
                var depth = SignedDistance(new Vector2(Box.Left + x + 0.5f, Box.Top + y + 0.5f));
                // The outline maps to 0.5, a full spread outside to 0 and a full spread inside to
                // 1. With a spread of 8, a depth of -4 gives 0.25, stored as 64.
                var value = Math.Clamp(0.5f + depth / (2 * _spread), 0, 1);
                field.Pixels[(top + y) * field.Width + left + x] = (byte)MathF.Round(value * 255);
            }
        }
    }

    /// <summary>Positive inside the glyph.</summary>
    private float SignedDistance(Vector2 point)
    {
        var (nearest, inside) = (float.MaxValue, false);
        foreach (var (from, to) in _edges)
        {
            var edge = to - from;
            var along = Math.Clamp(Vector2.Dot(point - from, edge) / edge.LengthSquared(), 0, 1);
            nearest = Math.Min(nearest, Vector2.DistanceSquared(point, from + edge * along));
            // Counts the edges to the right of the point; an odd number means inside. The uneven
            // comparison counts a corner the outline passes through once, and skips level edges,
            // so edge.Y is not zero in the division.
            if (from.Y > point.Y != to.Y > point.Y && point.X < from.X + edge.X * (point.Y - from.Y) / edge.Y)
                inside = !inside;
        }
        return inside ? MathF.Sqrt(nearest) : -MathF.Sqrt(nearest);
    }

    private void Flatten(SKPath path)
    {
        // Counting crossings works only on closed contours, so the iterator is told to supply
        // missing closing lines.
        using var iterator = path.CreateIterator(forceClose: true);
        var points = new SKPoint[4];
        for (SKPathVerb verb; (verb = iterator.Next(points)) != SKPathVerb.Done;)
        {
            Vector2 Point(int index) => new(points[index].X, points[index].Y);
            Vector2 OnCurve(float t) => Vector2.Lerp(Vector2.Lerp(Point(0), Point(1), t), Vector2.Lerp(Point(1), Point(2), t), t);

            if (verb == SKPathVerb.Line)
                _edges.Add((Point(0), Point(1)));
            // TrueType outlines hold no other kind of curve.
            for (var i = 0f; verb == SKPathVerb.Quad && i < EdgesPerCurve; i++)
                _edges.Add((OnCurve(i / EdgesPerCurve), OnCurve((i + 1) / EdgesPerCurve)));
        }
        // An edge without length would make SignedDistance divide zero by zero, and the NaN would
        // stick in the nearest distance.
        _edges.RemoveAll(edge => edge.From == edge.To);
    }
}
