namespace Kelmers.Engine.Graphics;

/// <summary>Draws a sprite: plain, stretched, sliced, tiled or clipped.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>None draws nothing.</summary>
    [Editable] public Sprite? Sprite { get; set; }

    /// <summary>
    /// The size to draw at. A sprite with borders is sliced, a tile repeats and any other stretches. Zero on both axes
    /// means the sprite's own size.
    /// </summary>
    [Editable] public Vector2 Size { get; set; }

    /// <summary>Fits the sprite inside <see cref="Size"/> instead of stretching it.</summary>
    [Editable] public bool KeepAspect { get; set; }

    /// <summary>Replaces the sprite's own pivot: fractions of the size from the bottom-left corner.</summary>
    [Editable] public Vector2? Pivot { get; set; }

    /// <summary>The part that shows, in fractions of the size from the bottom-left corner: a bar's fill.</summary>
    [Editable] public Rect Clip { get; set; } = new(0, 0, 1, 1);

    /// <summary>The width of <see cref="Clip"/>, for a bar that fills from the left.</summary>
    [Editable]
    public float Fill
    {
        get => Clip.Width;
        set => Clip = Clip with { Width = value };
    }

    /// <summary>Mirrors it left to right about the pivot.</summary>
    [Editable] public bool FlipX { get; set; }

    /// <summary>Mirrors it top to bottom about the pivot.</summary>
    [Editable] public bool FlipY { get; set; }

    /// <summary>How much of the picture spans the sprite. Only a tile can go beyond its edges.</summary>
    [Editable] public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Where in the picture the sprite's bottom-left corner starts, in fractions of the picture.</summary>
    [Editable] public Vector2 TextureOffset { get; set; }

    /// <summary>The size it is really drawn at, before its object's scale.</summary>
    public Vector2 DrawnSize =>
        Sprite is null ? Size
        : Size == Vector2.Zero ? Sprite.Size
        : KeepAspect ? Sprite.Size * MathF.Min(Size.X / Sprite.Size.X, Size.Y / Sprite.Size.Y)
        : Size;

    public override bool HasShape => Sprite is not null;

    /// <summary>Clipping does not change it, so that a bar keeps its place in a row as it empties.</summary>
    public override Rect LocalBounds
    {
        get
        {
            if (Sprite is null)
                return default;
            var (size, pivot) = (DrawnSize, Pivot ?? Sprite.Pivot);
            return new Rect(-size.X * (FlipX ? 1 - pivot.X : pivot.X), -size.Y * (FlipY ? 1 - pivot.Y : pivot.Y), size.X, size.Y);
        }
    }

    internal override void Draw(in Painter painter)
    {
        var size = DrawnSize;
        if (Sprite is not { } sprite || size.X <= 0 || size.Y <= 0)
            return;

        var repeats = sprite.Repeats ? TextureScale * size / sprite.Size : TextureScale;
        var (from, to) = (TextureOffset, TextureOffset + repeats);
        var uv = sprite.Uv.Section(new Area(from.X, 1 - to.Y, to.X, 1 - from.Y));
        if (sprite.Border != default && size != sprite.Size && !KeepAspect)
        {
            DrawSliced(painter, sprite, size, uv);
        }
        else if (from != Vector2.Zero || to != Vector2.One)
        {
            DrawPart(painter, sprite, size, Area.Whole, uv);
        }
        else
        {
            foreach (var patch in sprite.Patches)
                DrawPart(painter, sprite, size, patch, uv.Section(patch));
        }
    }

    private void DrawSliced(in Painter painter, Sprite sprite, Vector2 size, in Area uv)
    {
        var (border, own) = (sprite.Border, sprite.Size);
        // Borders give way when there is no room for both.
        var room = Vector2.Max(size, new Vector2(border.Left + border.Right, border.Top + border.Bottom));
        ReadOnlySpan<float> xs = [0, border.Left / room.X, 1 - border.Right / room.X, 1];
        ReadOnlySpan<float> ys = [0, border.Top / room.Y, 1 - border.Bottom / room.Y, 1];
        ReadOnlySpan<float> us = [0, border.Left / own.X, 1 - border.Right / own.X, 1];
        ReadOnlySpan<float> vs = [0, border.Top / own.Y, 1 - border.Bottom / own.Y, 1];
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                var source = uv.Section(new Area(us[x], vs[y], us[x + 1], vs[y + 1]));
                DrawPart(painter, sprite, size, new Area(xs[x], ys[y], xs[x + 1], ys[y + 1]), source);
            }
        }
    }

    /// <param name="part">In fractions of the size from the top-left corner.</param>
    private void DrawPart(in Painter painter, Sprite sprite, Vector2 size, in Area part, in Area uv)
    {
        var shown = new Area(
            MathF.Max(part.Left, Clip.XMin), MathF.Max(part.Top, 1 - Clip.YMax),
            MathF.Min(part.Right, Clip.XMax), MathF.Min(part.Bottom, 1 - Clip.YMin));
        if (shown.Right <= shown.Left || shown.Bottom <= shown.Top)
            return;

        var height = part.Bottom - part.Top;
        var kept = new Area(
            (shown.Left - part.Left) / part.Width, (shown.Top - part.Top) / height,
            (shown.Right - part.Left) / part.Width, (shown.Bottom - part.Top) / height);
        var pivot = Pivot ?? sprite.Pivot;
        var reach = size * new Vector2(FlipX ? -1 : 1, FlipY ? -1 : 1);
        var frame = new Area(-pivot.X * reach.X, (1 - pivot.Y) * reach.Y, (1 - pivot.X) * reach.X, -pivot.Y * reach.Y);
        painter.Picture(sprite.Texture, frame.Section(shown), uv.Section(kept), Color);
    }
}
