/*
 * Turns a score's written sections into timed notes, with one list for each track. The constructor
 * appends the sections in order, each starting at the beat where the one before ended. Append
 * fills in the lines borrowed from another section, parses the chords, and has ReadTrack place
 * every track's notes against them. Mistakes in the lines come out as a FormatException that names
 * the section and the line.
 */
namespace Kelmers.ContentBuild;

/// <summary>A note of a track, timed in beats. One with no pitch is a drum hit.</summary>
public readonly record struct PlayedNote(double Start, double Length, int? Pitch, float Volume);

/// <summary>A run of a score's sections, read into the notes that each track plays.</summary>
public sealed class Arrangement
{
    private const string ChordsKey = "chords";
    private const string LikeKey = "like";
    private const float SoftHit = 0.45f;

    private readonly Score _score;
    private readonly Dictionary<string, List<PlayedNote>> _notes;

    public Arrangement(Score score, IEnumerable<string> sections)
    {
        _score = score;
        // Every track gets a list, so one that no section plays reads as empty.
        _notes = score.Tracks.Keys.ToDictionary(track => track, _ => new List<PlayedNote>());
        foreach (var section in sections)
            Append(section);
    }

    public int Beats { get; private set; }

    public IReadOnlyList<PlayedNote> this[string track] => _notes[track];

    private void Append(string section)
    {
        var lines = LinesOf(section, depth: 0);
        // Taken out of the lines, so that the loop below meets only tracks. The number of chord
        // bars sets the section's length.
        if (!lines.Remove(ChordsKey, out var symbols))
            throw new FormatException($"sections.{section} has no chords");
        var field = ChordsKey;
        try
        {
            var chords = symbols.Split('|').Select(bar => Cells(Notes.Words(bar)).Select(Chord.Parse).ToArray()).ToArray();
            foreach (var (track, line) in lines)
            {
                field = track;
                ReadTrack(track, line.Split('|'), chords);
            }

            // Moved on only after all tracks are read, because ReadTrack counts its starts from
            // here.
            Beats += chords.Length * _score.Beats;
        }
        catch (FormatException mistake)
        {
            throw new FormatException($"sections.{section}.{field}: {mistake.Message}");
        }
    }

    private Dictionary<string, string> LinesOf(string section, int depth)
    {
        if (!_score.Sections.TryGetValue(section, out var written))
            throw new FormatException($"there is no section '{section}'");
        // A chain longer than the number of sections must have come round: with two that are like
        // each other, depth 3 is refused.
        if (depth > _score.Sections.Count)
            throw new FormatException($"sections.{section} is like itself");
        // A copy, since the removals here and in Append would otherwise change the score.
        var lines = new Dictionary<string, string>(written);
        if (lines.Remove(LikeKey, out var model))
        {
            // TryAdd keeps the section's own line where both have one; the chords can be borrowed
            // too.
            foreach (var (track, line) in LinesOf(model, depth + 1))
                lines.TryAdd(track, line);
        }

        return lines;
    }

    private void ReadTrack(string name, string[] bars, Chord[][] chords)
    {
        if (!_score.Tracks.TryGetValue(name, out var track))
            throw new FormatException("there is no such track");
        // Two bars over eight play four times, while three over eight are refused.
        if (chords.Length % bars.Length != 0)
            throw new FormatException($"{bars.Length} bars do not repeat evenly over the section's {chords.Length}");

        var notes = _notes[name];
        // Index of the first note of the latest cell that was not "-". Starting at the end of the
        // list keeps a "-" that opens a section from lengthening the section before.
        var held = notes.Count;
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var cells = CellsOf(bars[bar % bars.Length]);
            var length = (double)_score.Beats / cells.Length;
            for (var cell = 0; cell < cells.Length; cell++)
            {
                if (cells[cell] == "-")
                {
                    // Lengthens every note of a held chord: in four beats of four cells, "*" then
                    // "-" makes each last two beats. After a "." there is nothing to lengthen.
                    for (var i = held; i < notes.Count; i++)
                        notes[i] = notes[i] with { Length = notes[i].Length + length };
                    continue;
                }

                held = notes.Count;
                var start = Beats + bar * _score.Beats + cell * length;
                // Spreads the bar's chords evenly over its cells: with two chords and eight cells,
                // cell 5 gives 5 × 2 / 8 = 1, the second chord.
                var chord = chords[bar][cell * chords[bar].Length / cells.Length];
                // Adding the transposition to a drum hit's null pitch leaves it null.
                foreach (var pitch in Pitches(cells[cell], chord, Notes.Parse(track.From)))
                    notes.Add(new PlayedNote(start, length, pitch + track.Transpose, cells[cell] == "o" ? SoftHit : 1));
            }
        }
    }

    // A bar of one-letter cells may be written without spaces, as drum patterns read best.
    private string[] CellsOf(string bar)
    {
        var words = Notes.Words(bar);
        // A lone "x-x-" becomes four cells, but a lone word starting with A to G stays one.
        return Cells(words is [var word] && word[0] is < 'A' or > 'G' ? [.. word.Select(letter => letter.ToString())] : words);
    }

    /// <summary>
    /// With four beats, 1, 2, 4 or 8 cells pass, while 3, 6 or an empty bar are refused.
    /// </summary>
    private string[] Cells(string[] cells) =>
        cells.Length > 0 && (cells.Length % _score.Beats == 0 || _score.Beats % cells.Length == 0)
            ? cells
            : throw new FormatException($"the bar '{string.Join(' ', cells)}' does not divide into {_score.Beats} beats");

    /// <summary>
    /// No pitches at all is a rest, whereas a single null is a hit. A "+" after a digit raises the
    /// chord's tone by 12 and a "," lowers it by 12.
    /// </summary>
    private static IEnumerable<int?> Pitches(string cell, Chord chord, int lowest) => cell switch
    {
        "." => [],
        "x" or "o" => [null],
        "*" => chord.Voicing(lowest).Cast<int?>(),
        [>= '0' and <= '9'] => [chord.Tone(cell[0], lowest)],
        [>= '0' and <= '9', '+'] => [chord.Tone(cell[0], lowest) + 12],
        [>= '0' and <= '9', ','] => [chord.Tone(cell[0], lowest) - 12],
        _ => [Notes.Parse(cell)],
    };
}
