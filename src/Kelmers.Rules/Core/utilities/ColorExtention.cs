namespace Kelmers.Rules.Core;

/// <summary>Colours to and from hexadecimal and whole-number channels.</summary>
public static class ColorExtention
{
    /// <summary>Eight digits, alpha last, as the text renderer's "^g" code takes them.</summary>
    public static string ToHex(this Color color, bool includeHash = false) =>
        $"{(includeHash ? "#" : "")}{Pair(color.R)}{Pair(color.G)}{Pair(color.B)}{Pair(color.A)}";

    /// <summary>Six digits or eight, with or without a leading "#".</summary>
    public static Color FromHex(string text)
    {
        var digits = text.TrimStart('#');
        var channels = Convert.FromHexString(digits[..(digits.Length > 7 ? 8 : 6)]);
        return FromInt(channels[0], channels[1], channels[2], channels.Length > 3 ? channels[3] : 255);
    }

    public static Color FromInt(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
    public static int HexToInt(char digit) => Convert.ToInt32(digit.ToString(), 16);
    public static float HexToFloat(char digit) => HexToInt(digit) / 255f;
    public static ColorHSV ToHSV(this Color color) => new(color);

    private static string Pair(float channel) => $"{(int)(Scalar.Clamp01(channel) * 255):X2}";
}
