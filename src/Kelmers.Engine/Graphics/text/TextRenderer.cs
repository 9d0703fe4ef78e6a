namespace Kelmers.Engine.Graphics;

/// <summary>The point of a text's box that sits on its object.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>How lines of different lengths line up.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>Draws text, with the colour codes of <see cref="TextMarkup"/>.</summary>
public sealed class TextRenderer : Renderer
{
    private const float CapitalHeight = 0.714f;
    private const float SmallestShrink = 0.5f;

    private static readonly ProcessLocal<Func<Font, Font?>?> s_fontSwap = new();

    private readonly TextLayout _layout = new();
    private (string Text, Font Font, float Size, float Width, float Height, float LineHeight) _laidOut;
    private float _em;

    public TextRenderer() => Color = Palette.Text;

    /// <summary>Asked for the font to use in place of each text's own, whenever that is read.</summary>
    public static Func<Font, Font?>? FontSwap
    {
        get => s_fontSwap.Value;
        set => s_fontSwap.Value = value;
    }

    /// <summary>What it says, as it stands. Words for players come from the text tables instead.</summary>
    [Editable]
    public string Text
    {
        get;
        set => field = value ?? "";
    } = "";

    /// <summary>The font size, in pixels at 720 lines: a plain number, 16 or more to be read with ease.</summary>
    [Editable] public float Size { get; set; } = 22;

    /// <summary>Uses the bold font, unless another is set.</summary>
    [Editable] public bool Bold { get; set; }

    /// <summary>A font other than the regular or the bold one.</summary>
    [Editable]
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public Font Font
    {
        get
        {
            var own = field ?? (Bold ? Font.Bold : Font.Regular);
            return FontSwap?.Invoke(own) ?? own;
        }
        set;
    }

    /// <summary>The width of the outline, in pixels at 720 lines: a plain number, up to a fifth of the size.</summary>
    [Editable] public float Outline { get; set; }

    /// <summary>The colour of the outline.</summary>
    [Editable] public Color OutlineColor { get; set; } = Palette.Ink;

    /// <summary>The point of the text that sits on the object.</summary>
    [Editable] public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>How its lines line up. None follows the anchor.</summary>
    [Editable] public TextAlignment? Align { get; set; }

    /// <summary>The width at which lines wrap. Zero never wraps.</summary>
    [Editable] public float Width { get; set; }

    /// <summary>The height it shrinks to fit, down to half its size. Zero never shrinks.</summary>
    [Editable] public float Height { get; set; }

    /// <summary>From one line to the next, as a multiple of the size.</summary>
    [Editable] public float LineHeight { get; set; } = 1.25f;

    public int LineCount => Layout.LineCount;

    /// <summary>The font size after shrinking to fit.</summary>
    public float FittedSize
    {
        get
        {
            LayOut();
            return _em * Camera.PixelsPerUnit;
        }
    }

    public override bool HasShape => Layout.LineCount > 0;

    public override Rect LocalBounds
    {
        get
        {
            var size = new Vector2(Layout.Width, _layout.LineCount * LineHeight) * _em;
            return new Rect(-size.X * ((int)Anchor % 3) / 2, size.Y * ((int)Anchor / 3 - 2) / 2, size.X, size.Y);
        }
    }

    private TextLayout Layout
    {
        get
        {
            LayOut();
            return _layout;
        }
    }

    internal override void Draw(in Painter painter)
    {
        var box = LocalBounds;
        var inEms = painter.Within(new Matrix3x2(_em, 0, 0, _em, box.XMin, box.YMax));
        if (Outline > 0 && Size > 0)
            DrawLetters(inEms, outline: Outline / Size);
        DrawLetters(inEms, outline: 0);

        foreach (ref readonly var letter in _layout.Letters)
        {
            if (BasicSprites.IsIcon(letter.Character) && BasicSprites.IconFor(letter.Character) is { } icon)
                inEms.Picture(icon.Texture, FrameOf(letter), icon.Uv, Color.White with { A = Alpha * letter.Colors.Top.A });
        }
    }

    /// <param name="outline">In ems. Zero draws the letters themselves.</param>
    private void DrawLetters(in Painter painter, float outline)
    {
        // Coverage climbs from none to full across one screen pixel at the edge, and must be none where the field ends.
        var pixelsPerEm = MathF.Max(painter.Magnification, 0.5f / FontFile.Spread);
        var growth = MathF.Min(outline, FontFile.Spread - 0.5f / pixelsPerEm);
        var edge = new Vector2(2 * FontFile.Spread * pixelsPerEm, 0.5f + (growth - FontFile.Spread) * pixelsPerEm);
        foreach (ref readonly var letter in _layout.Letters)
        {
            if (letter.Glyph.Frame.Width == 0 || BasicSprites.IsIcon(letter.Character))
                continue;
            var (top, bottom) = (Shade(letter.Colors.Top, outline > 0), Shade(letter.Colors.Bottom, outline > 0));
            painter.Field(_laidOut.Font.Texture, FrameOf(letter), letter.Glyph.Uv, top, bottom, edge);
        }
    }

    private Color Shade(Color inline, bool forOutline)
    {
        var alpha = Alpha * inline.A;
        return forOutline ? OutlineColor with { A = OutlineColor.A * alpha }
            : (inline is { R: 1, G: 1, B: 1 } ? Color : inline) with { A = alpha };
    }

    /// <summary>In ems from the top-left corner of the text. Capitals stand in the middle of their line.</summary>
    private Area FrameOf(in Letter letter)
    {
        var alignment = (int?)Align ?? (int)Anchor % 3;
        var x = letter.X + (_layout.Width - _layout.WidthOfLine(letter.Line)) * alignment / 2;
        var y = -(letter.Line + 0.5f) * LineHeight - CapitalHeight / 2;
        var frame = letter.Glyph.Frame;
        return new Area(x + frame.Left, y + frame.Top, x + frame.Right, y + frame.Bottom);
    }

    private void LayOut()
    {
        var wanted = (Text, Font, Size, Width, Height, LineHeight);
        if (wanted == _laidOut)
            return;

        _laidOut = wanted;
        _layout.Read(Text, wanted.Font);
        for (var size = MathF.Max(Size, 0); ; size *= 0.96f)
        {
            _em = size / Camera.PixelsPerUnit;
            _layout.Wrap(Width > 0 ? Width / _em : float.PositiveInfinity);
            // The gap above the first line and below the last may spill over.
            var fits = !_layout.CutsAWord && ((_layout.LineCount - 1) * LineHeight + 1) * _em <= Height;
            if (Height <= 0 || fits || size <= Size * SmallestShrink)
                return;
        }
    }
}
