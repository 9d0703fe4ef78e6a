namespace Kelmers.ContentBuild;

/// <summary>A chord symbol such as "F#m7", from which accompaniments take their notes.</summary>
public sealed record Chord(int Root, int[] Intervals)
{
    public static Chord Parse(string symbol)
    {
        var rootLength = symbol is [_, '#' or 'b', ..] ? 2 : 1;
        int[]? intervals = symbol[rootLength..] switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "5" => [0, 7, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "sus" => [0, 5, 7],
            "dim" => [0, 3, 6],
            _ => null,
        };
        if (intervals is null || symbol[0] is < 'A' or > 'G')
            throw new FormatException($"'{symbol}' is not a chord");
        return new Chord(Notes.PitchClass(symbol[..rootLength]), intervals);
    }

    /// <summary>Its root ('1'), third, fifth, seventh or octave ('8'), built on the first root at or above a note.</summary>
    public int Tone(char degree, int lowest) => Above(Root, lowest) + degree switch
    {
        '1' => 0,
        '3' => Intervals[1],
        '5' => Intervals[2],
        '7' => Intervals.Length > 3 ? Intervals[3] : 12,
        '8' => 12,
        _ => throw new FormatException($"'{degree}' is not a chord tone"),
    };

    /// <summary>All its notes within the octave above a note, so that one chord leads to the next by small steps.</summary>
    public IEnumerable<int> Voicing(int lowest) => Intervals.Distinct().Select(interval => Above(Root + interval, lowest));

    private static int Above(int pitchClass, int lowest) => lowest + ((pitchClass - lowest) % 12 + 12) % 12;
}
