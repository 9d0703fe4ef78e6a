using System.Runtime.InteropServices;

namespace Kelmers.Engine.Graphics;

/// <summary>A character, its line, and its distance in ems from that line's start.</summary>
internal record struct Letter(char Character, Glyph Glyph, InlineColors Colors, int Line = 0, float X = 0);

/// <summary>Breaks a text into lines. All its lengths are in ems.</summary>
internal sealed class TextLayout
{
    private static readonly Glyph Icon = new(' ', Advance: 1.15f, new Area(0.025f, 0.91f, 1.125f, -0.19f), Area.Whole);

    private readonly List<Letter> _letters = [];
    private readonly List<float> _lineWidths = [];

    public ReadOnlySpan<Letter> Letters => CollectionsMarshal.AsSpan(_letters);
    public int LineCount => _lineWidths.Count;
    public float Width { get; private set; }

    /// <summary>Whether some word was wider than a whole line, and had to be cut.</summary>
    public bool CutsAWord { get; private set; }

    public float WidthOfLine(int line) => _lineWidths[line];

    public void Read(string text, Font font)
    {
        _letters.Clear();
        var colors = InlineColors.None;
        for (var i = 0; TextMarkup.Next(text, ref i, ref colors) is { } character;)
        {
            // A line break gets an empty glyph, with no advance and nothing to draw. Carriage
            // returns are dropped, so "\r\n" breaks once.
            var glyph = BasicSprites.IsIcon(character) ? Icon : character == '\n' ? default : font[character];
            if (character != '\r')
                _letters.Add(new Letter(character, glyph, colors));
        }
    }

    /// <summary>
    /// Infinite room breaks only at '\n'. An empty text has no lines, and a '\n' at the very end
    /// starts no further one.
    /// </summary>
    public void Wrap(float room)
    {
        _lineWidths.Clear();
        (Width, CutsAWord) = (0, false);
        var letters = CollectionsMarshal.AsSpan(_letters);
        for (var start = 0; start < letters.Length;)
        {
            var end = EndOfLine(letters, start, room);
            float x = 0, width = 0;
            foreach (ref var letter in letters[start..end])
            {
                (letter.Line, letter.X) = (_lineWidths.Count, x);
                x += letter.Glyph.Advance;
                // Trailing spaces move x but do not count in the width, so they cannot push
                // centred or right-aligned lines aside.
                if (letter.Character is not (' ' or '\n'))
                    width = x;
            }
            _lineWidths.Add(width);
            (Width, start) = (MathF.Max(Width, width), end);
        }
    }

    private int EndOfLine(ReadOnlySpan<Letter> letters, int start, float room)
    {
        var (x, lastBreak) = (0f, -1);
        for (var i = start; i < letters.Length; i++)
        {
            var character = letters[i].Character;
            x += letters[i].Glyph.Advance;
            if (character == '\n')
                return i + 1;
            // Spaces may overhang. Requiring i > start puts at least one letter on each line, so
            // Wrap always advances. With advances of 1 and room 4, "ab cd" overflows at 'd' and
            // breaks at 3, after the space; "abcdef" has no break and is cut at 4.
            if (x > room && character != ' ' && i > start)
            {
                CutsAWord |= lastBreak < 0;
                return lastBreak < 0 ? i : lastBreak;
            }

            // A hyphen joins two words; a minus stays with its number.
            if (character == ' ' || (character == '-' && i > start && char.IsLetter(letters[i - 1].Character)))
                lastBreak = i + 1;
        }
        return letters.Length;
    }
}
