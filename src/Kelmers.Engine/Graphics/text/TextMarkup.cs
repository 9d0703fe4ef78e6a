using System.Globalization;
using System.Text;

namespace Kelmers.Engine.Graphics;

/// <summary>The colours that a code in a text has set for the top and the bottom of its letters.</summary>
internal readonly record struct InlineColors(Color Top, Color Bottom)
{
    public static InlineColors None => new(Color.White, Color.White);
}

/// <summary>
/// Colour codes inside a text: "^c" and four hex digits (RGBA) set the colour of what follows, "^g" and eight a gradient
/// from top to bottom. White returns to the text's own colour. "^^" is a caret.
/// </summary>
public static class TextMarkup
{
    /// <summary>The text as a reader sees it: without codes, and without what they make clear.</summary>
    public static string Visible(string text)
    {
        var visible = new StringBuilder();
        var colors = InlineColors.None;
        for (var i = 0; Next(text, ref i, ref colors) is { } character;)
        {
            if (colors.Top.A > 0 || colors.Bottom.A > 0)
                visible.Append(character);
        }
        return visible.ToString();
    }

    /// <summary>Steps over any codes and then one character, which it returns; none at the end of the text.</summary>
    internal static char? Next(string text, ref int index, ref InlineColors colors)
    {
        while (index < text.Length)
        {
            var rest = text.AsSpan(index);
            if (rest.StartsWith("^c") && Hex(rest[2..]) is { } color)
            {
                (colors, index) = (new InlineColors(color, color), index + 6);
            }
            else if (rest.StartsWith("^g") && Hex(rest[2..]) is { } top && Hex(rest[6..]) is { } bottom)
            {
                (colors, index) = (new InlineColors(top, bottom), index + 10);
            }
            else
            {
                index += rest.StartsWith("^^") ? 2 : 1;
                return rest[0];
            }
        }
        return null;
    }

    private static Color? Hex(ReadOnlySpan<char> digits) =>
        digits.Length >= 4 && ushort.TryParse(digits[..4], NumberStyles.AllowHexSpecifier, null, out var bits)
            ? new Color((bits >> 12) / 15f, (bits >> 8 & 15) / 15f, (bits >> 4 & 15) / 15f, (bits & 15) / 15f)
            : null;
}
