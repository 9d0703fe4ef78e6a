namespace Kelmers.Engine.Graphics;

/// <summary>Draws a ribbon through a list of points, blending its width and colour from end to end.</summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>The points it passes through.</summary>
    [Editable] public List<Vector3> Points { get; set; } = [];

    /// <summary>Whether points and widths are in the world. Otherwise they move and scale with the object.</summary>
    [Editable] public bool WorldSpace { get; set; } = true;

    /// <summary>Stretched along the line, or repeated if it is a tile. None draws a plain smooth line.</summary>
    [Editable] public Sprite? Sprite { get; set; }

    /// <summary>Slides a tile along the line, in tiles.</summary>
    [Editable] public float TextureOffset { get; set; }

    /// <summary>The width at the first point.</summary>
    [Editable] public float StartWidth { get; set; } = 0.02f;

    /// <summary>The width at the last point.</summary>
    [Editable] public float EndWidth { get; set; } = 0.02f;

    /// <summary>The colour at the first point.</summary>
    [Editable] public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour at the last point.</summary>
    [Editable] public Color EndColor { get; set; } = Color.White;

    public int PointCount
    {
        get => Points.Count;
        set
        {
            while (Points.Count < value)
                Points.Add(Vector3.Zero);
            Points.RemoveRange(value, Points.Count - value);
        }
    }

    public override bool HasShape => Points.Count > 1;

    public override Rect LocalBounds =>
        !WorldSpace ? Extent(Matrix3x2.Identity) : Matrix3x2.Invert(SceneObject.LocalToWorld, out var local) ? Extent(local) : default;

    public override Bounds Bounds =>
        WorldSpace && HasShape ? Bounds.Around(Extent(Matrix3x2.Identity), Matrix3x2.Identity, SceneObject.Position.Z) : base.Bounds;

    public void SetPoint(int index, Vector3 point) => Points[index] = point;

    internal override void Draw(in Painter painter)
    {
        var length = 0f;
        for (var i = 1; i < Points.Count; i++)
            length += Vector2.Distance(Point(i - 1), Point(i));
        var meanWidth = (StartWidth + EndWidth) / 2;
        if (length <= 0 || meanWidth <= 0)
            return;

        var sprite = Sprite ?? BasicSprites.Line;
        var (start, tiles) = sprite.Repeats ? (-TextureOffset, length * sprite.Size.Y / (meanWidth * sprite.Size.X)) : (0, 1);
        var space = WorldSpace ? painter.InWorld() : painter;
        Vertex lastLeft = default, lastRight = default;
        var travelled = 0f;
        for (var i = 0; i < Points.Count; i++)
        {
            travelled += Vector2.Distance(Point(i - 1), Point(i));
            var along = travelled / length;
            var heading = Heading(Point(i - 1), Point(i)) + Heading(Point(i), Point(i + 1));
            var side = Heading(Vector2.Zero, new Vector2(-heading.Y, heading.X)) * float.Lerp(StartWidth, EndWidth, along) / 2;
            var color = Color * Color.Lerp(StartColor, EndColor, along);
            var left = space.Corner(Point(i) + side, sprite.Uv.At(start + along * tiles, 0), color);
            var right = space.Corner(Point(i) - side, sprite.Uv.At(start + along * tiles, 1), color);
            if (i > 0)
                painter.List.Add(new Material(sprite.Texture), new Quad(lastLeft, left, right, lastRight));
            (lastLeft, lastRight) = (left, right);
        }
    }

    private static Vector2 Heading(Vector2 from, Vector2 to) =>
        Vector2.Distance(from, to) is > 1e-6f and var distance ? (to - from) / distance : Vector2.Zero;

    private Vector2 Point(int index) => Points[Math.Clamp(index, 0, Points.Count - 1)].AsVector2();

    private Rect Extent(Matrix3x2 transform)
    {
        if (!HasShape)
            return default;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var reach = Vector2.Abs(Vector2.TransformNormal(new Vector2(MathF.Max(StartWidth, EndWidth) / 2), transform));
        for (var i = 0; i < Points.Count; i++)
        {
            var point = Vector2.Transform(Point(i), transform);
            (min, max) = (Vector2.Min(min, point - reach), Vector2.Max(max, point + reach));
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
