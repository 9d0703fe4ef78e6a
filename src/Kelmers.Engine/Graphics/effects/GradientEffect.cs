namespace Kelmers.Engine.Graphics;

/// <summary>Whether a gradient spans the whole renderer or each letter.</summary>
public enum GradientMode
{
    Global,
    Local,
}

/// <summary>The way a gradient runs. All but the horizontal one start at the top.</summary>
public enum GradientDirection
{
    Vertical,
    Horizontal,
    DiagonalLeftToRight,
    DiagonalRightToLeft,
}

/// <summary>Shades a renderer from one colour to another.</summary>
public sealed class GradientEffect : RenderEffect
{
    /// <summary>Over the whole renderer, or over each letter.</summary>
    [Editable] public GradientMode Mode { get; set; } = GradientMode.Local;

    /// <summary>The way it runs.</summary>
    [Editable] public GradientDirection Direction { get; set; }

    /// <summary>The colour where it starts.</summary>
    [Editable] public Color Color1 { get; set; } = Color.White;

    /// <summary>The colour where it ends.</summary>
    [Editable] public Color Color2 { get; set; } = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>Replaces the colours drawn so far instead of multiplying them.</summary>
    [Editable] public bool OverwriteAllColors { get; set; }

    internal override void Apply(DrawList list, int first, in DrawnItem item)
    {
        var whole = item.ScreenRect;
        foreach (ref var quad in list.QuadsFrom(first))
        {
            var (min, max) = Mode == GradientMode.Local ? (quad.Min, quad.Max) : (new(whole.X, whole.Y), new(whole.XMax, whole.YMax));
            foreach (ref var corner in quad)
            {
                var at = (corner.Position - min) / Vector2.Max(max - min, new Vector2(1e-3f));
                var color = Color.Lerp(Color1, Color2, Math.Clamp(Progress(at.X, 1 - at.Y), 0, 1));
                var under = OverwriteAllColors ? new Vector4(corner.Tint.W) : corner.Tint;
                corner.Tint = under * new Vector4(color.R, color.G, color.B, 1) * color.A;
            }
        }
    }

    private float Progress(float across, float down) => Direction switch
    {
        GradientDirection.Vertical => down,
        GradientDirection.Horizontal => across,
        GradientDirection.DiagonalLeftToRight => (across + down) / 2,
        _ => (1 - across + down) / 2,
    };
}
