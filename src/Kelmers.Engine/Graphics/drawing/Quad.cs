using System.Runtime.CompilerServices;

namespace Kelmers.Engine.Graphics;

/// <summary>A corner of a quad, laid out as the graphics card reads it.</summary>
/// <param name="Position">Pixels from the bottom-left corner of the screen.</param>
/// <param name="Tint">Premultiplied. With no alpha it adds light.</param>
/// <param name="Shade">
/// A picture gives <c>texel * Tint</c>, plus <c>texel.a * Shade.X</c> of white. A distance field gives
/// <c>Tint * clamp(texel * Shade.X + Shade.Y, 0, 1)</c>.
/// </param>
public record struct Vertex(Vector2 Position, Vector2 Uv, Vector4 Tint, Vector2 Shade);

/// <summary>Four corners in order round the edge, drawn as the triangles 0-1-2 and 0-2-3.</summary>
[InlineArray(4)]
public struct Quad
{
    private Vertex _corner;

    public Quad(in Vertex a, in Vertex b, in Vertex c, in Vertex d) => (this[0], this[1], this[2], this[3]) = (a, b, c, d);

    public readonly Vector2 Min =>
        Vector2.Min(Vector2.Min(this[0].Position, this[1].Position), Vector2.Min(this[2].Position, this[3].Position));

    public readonly Vector2 Max =>
        Vector2.Max(Vector2.Max(this[0].Position, this[1].Position), Vector2.Max(this[2].Position, this[3].Position));
}

/// <summary>The path of a baked texture, and whether it is a font's distance field.</summary>
public readonly record struct Material(string Texture, bool IsDistanceField = false);

/// <summary>A run of quads that one draw call can take.</summary>
public readonly record struct DrawBatch(Material Material, int First, int Count);

/// <summary>A renderer that shows on screen: the pixels it spans, and its alpha with that of its groups.</summary>
public readonly record struct DrawnItem(Renderer Renderer, Rect ScreenRect, float Alpha);
