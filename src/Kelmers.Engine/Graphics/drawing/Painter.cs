namespace Kelmers.Engine.Graphics;

/// <summary>What a renderer and the groups above it do to every colour it draws.</summary>
internal readonly record struct Tone(Color Tint, float Flash, bool Additive)
{
    public static Tone Plain => new(Color.White, 0, false);

    /// <summary>A group's colour is passed on to its members; any other renderer applies its own.</summary>
    public Tone Under(Renderer renderer) => new(
        renderer is RenderGroup ? Tint * renderer.Color : Tint,
        Math.Clamp(MathF.Max(Flash, renderer.Flash), 0, 1),
        Additive || renderer.Additive);
}

/// <summary>Turns a renderer's shapes, given in its own space, into quads on the screen.</summary>
internal readonly record struct Painter(DrawList List, Matrix3x2 ToScreen, Tone Tone)
{
    /// <summary>Screen pixels to one unit of its space.</summary>
    public float Magnification => MathF.Sqrt(MathF.Abs(ToScreen.GetDeterminant()));

    public Painter InWorld() => this with { ToScreen = List.WorldToScreen };

    public Painter Within(in Matrix3x2 place) => this with { ToScreen = place * ToScreen };

    public Vertex Corner(Vector2 point, Vector2 uv, Color color)
    {
        var (tint, white) = Blend(color);
        return new Vertex(Vector2.Transform(point, ToScreen), uv, tint, new Vector2(white, 0));
    }

    public void Picture(string texture, in Area frame, in Area uv, Color color)
    {
        var (tint, white) = Blend(color);
        Add(new Material(texture), frame, uv, tint, tint, new Vector2(white, 0));
    }

    /// <param name="edge">The factor and the addend that turn a distance into coverage.</param>
    public void Field(string texture, in Area frame, in Area uv, Color top, Color bottom, Vector2 edge) =>
        Add(new Material(texture, IsDistanceField: true), frame, uv, Solid(top), Solid(bottom), edge);

    private void Add(Material material, in Area frame, in Area uv, Vector4 top, Vector4 bottom, Vector2 shade) =>
        List.Add(material, new Quad(
            new Vertex(Vector2.Transform(new Vector2(frame.Left, frame.Top), ToScreen), new(uv.Left, uv.Top), top, shade),
            new Vertex(Vector2.Transform(new Vector2(frame.Right, frame.Top), ToScreen), new(uv.Right, uv.Top), top, shade),
            new Vertex(Vector2.Transform(new Vector2(frame.Right, frame.Bottom), ToScreen), new(uv.Right, uv.Bottom), bottom, shade),
            new Vertex(Vector2.Transform(new Vector2(frame.Left, frame.Bottom), ToScreen), new(uv.Left, uv.Bottom), bottom, shade)));

    private (Vector4 Tint, float White) Blend(Color color)
    {
        color *= Tone.Tint;
        var alpha = Math.Clamp(color.A, 0, 1);
        var kept = new Vector3(color.R, color.G, color.B) * (alpha * (1 - Tone.Flash));
        return (new Vector4(kept, Tone.Additive ? 0 : alpha), alpha * Tone.Flash);
    }

    private Vector4 Solid(Color color)
    {
        var (tint, white) = Blend(color);
        return tint + new Vector4(white, white, white, 0);
    }
}
