using System.Globalization;

namespace Kelmers.Engine;

/// <summary>A colour with straight alpha. Channels run from 0 to 1; a tint may go beyond to brighten.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color Lerp(Color from, Color to, float t) =>
        new(Scalar.Lerp(from.R, to.R, t), Scalar.Lerp(from.G, to.G, t), Scalar.Lerp(from.B, to.B, t), Scalar.Lerp(from.A, to.A, t));

    /// <summary>Reads RRGGBB or RRGGBBAA, with or without a leading "#".</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        text = text.TrimStart('#');
        if (text.Length is not (6 or 8) || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, null, out var bits))
            return false;
        if (text.Length == 6)
            bits = bits << 8 | 0xFF;
        color = new Color((bits >> 24) / 255f, (bits >> 16 & 0xFF) / 255f, (bits >> 8 & 0xFF) / 255f, (bits & 0xFF) / 255f);
        return true;
    }

    /// <summary>Reads <c>[r, g, b, a]</c>, hex digits or a name of the palette; the last two may add an opacity: <c>ink 50%</c>.</summary>
    public static Color FromContent(ContentValue value)
    {
        if (value.IsList)
        {
            var channels = value.Numbers(3, 4);
            return new Color(channels[0], channels[1], channels[2], channels.Length > 3 ? channels[3] : 1);
        }

        return value.Text.Split(' ') switch
        {
            [var name] => Named(name, value),
            [var name, [.. var digits, '%']] when int.TryParse(digits, out var percent) =>
                Named(name, value).WithAlpha(percent / 100f),
            _ => throw value.Error($"'{value.Text}' is not a colour"),
        };
    }

    private static Color Named(string name, ContentValue source) => name switch
    {
        "white" => White,
        "black" => Black,
        "clear" => Clear,
        _ when TryParseHex(name, out var color) || Palette.TryGet(name, out color) => color,
        _ => throw source.Error($"'{name}' is neither hex digits nor a colour of the palette"),
    };
}
