using System.Globalization;
using System.Text.RegularExpressions;

namespace Kelmers.ContentBuild;

/// <summary>Note names. A note's number counts semitones, with middle C ("C4") at 60.</summary>
public static partial class Notes
{
    public static int Parse(string name)
    {
        var match = NotePattern().Match(name);
        if (!match.Success)
            throw new FormatException($"'{name}' is not a note");
        return PitchClass(match.Groups[1].Value) + 12 * (match.Groups[2].Value[0] - '0' + 1);
    }

    public static float Hertz(int note) => 440 * float.Exp2((note - 69) / 12f);

    /// <summary>Reads a note name or a plain number of hertz.</summary>
    public static float Hertz(string pitch) =>
        float.TryParse(pitch, CultureInfo.InvariantCulture, out var hertz) && hertz > 0 ? hertz : Hertz(Parse(pitch));

    public static string[] Words(string text) => text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Semitones above C of a letter with an optional sharp or flat.</summary>
    internal static int PitchClass(string name) =>
        "C D EF G A B".IndexOf(name[0]) + (name[1..] switch { "#" => 1, "b" => -1, _ => 0 });

    [GeneratedRegex("^([A-G][#b]?)([0-8])$")]
    private static partial Regex NotePattern();
}
