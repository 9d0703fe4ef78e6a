/*
 * Splits a colour into hue, saturation and value, turns the hue, and rebuilds the colour; alpha is
 * dropped on the way in.
 */
namespace Kelmers.Rules.Core;

/// <summary>An opaque colour as saturation and value from 0 to 1, and hue in degrees.</summary>
public struct ColorHSV
{
    public float saturation;
    public float value;
    public float hue;

    public ColorHSV(Color color)
    {
        var (r, g, b, _) = color;
        value = MathF.Max(r, MathF.Max(g, b));
        var spread = value - MathF.Min(r, MathF.Min(g, b));
        // Greys leave here with hue and saturation at 0, so black never reaches the division by a
        // value of 0.
        if (Scalar.Approximately(spread, 0))
            return;
        saturation = spread / value;
        hue = 60 * (value == r ? (g - b) / spread : value == g ? (b - r) / spread + 2 : (r - g) / spread + 4);
        // Reds that lean to blue come out negative: (1, 0, 0.5) gives -30, stored as 330.
        if (hue < 0)
            hue += 360;
    }

    public readonly Color RGB
    {
        get
        {
            var (c, sector) = (saturation * value, hue / 60);
            var x = c * (1 - MathF.Abs(sector % 2 - 1));
            (float R, float G, float B) pure = sector switch
            {
                < 0 or > 6 => (0, 0, 0),
                < 1 => (c, x, 0),
                < 2 => (x, c, 0),
                < 3 => (0, c, x),
                < 4 => (0, x, c),
                < 5 => (x, 0, c),
                _ => (c, 0, x),
            };
            var grey = value - c;
            return new Color(pure.R + grey, pure.G + grey, pure.B + grey);
        }
    }

    /// <summary>Turns the hue of this very value, and returns it.</summary>
    public ColorHSV Rotate(float rotation)
    {
        // The inner sum brings a negative turn into 0 to 360: hue 30 turned by -90 adds 270 and
        // ends at 300.
        hue = (hue + (rotation % 360 + 360) % 360) % 360;
        return this;
    }

    public ColorHSV Invert() => Rotate(180);
    public ColorHSV Triad() => Rotate(120);
}
