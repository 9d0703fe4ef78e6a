/*
 * Parses a whole level script in the constructor, so the lists and dictionaries are filled once it
 * returns. The main loop hands each line to ReadParameters, ReadSlides or ReadPart, which all draw
 * on one ScriptLines cursor. LevelLayouts.Count serves as the index of the part still to come, so
 * death marks and both kinds of cutscene belong to the part that follows them in the text.
 */
using System.Globalization;

namespace Kelmers.Rules.Levels;

/// <summary>Reads a level written as plain text: for each part its header lines, five rows of pieces and its events.</summary>
public sealed class LevelScriptReader
{
    private readonly ScriptLines _lines;

    /// <exception cref="FormatException">The text ends inside a part, or a number in it is not one.</exception>
    public LevelScriptReader(string script)
    {
        _lines = new ScriptLines(script);
        while (_lines.Next() is { } line)
        {
            if (line.StartsWith('+'))
                ReadParameters(line);
            else if (line.ToLowerInvariant() is "opencutscene" or "opening" or "open")
                OpeningCutscenes[LevelLayouts.Count] = ReadSlides();
            else if (line.ToLowerInvariant() is "endcutscene" or "ending" or "end")
                EndingCutscenes[LevelLayouts.Count] = ReadSlides();
            else
                ReadPart(line);
        }
    }

    public List<Dictionary<PiecePosition, PieceUtils.EType>> LevelLayouts { get; } = [];
    public List<int> DeathLevels { get; } = [];
    public List<List<LevelEvent>> LevelEvents { get; } = [];
    public Dictionary<int, List<CutSceneSlide>> OpeningCutscenes { get; } = [];
    public Dictionary<int, List<CutSceneSlide>> EndingCutscenes { get; } = [];
    public int StageCount => Math.Max(LevelLayouts.Count, LevelEvents.Count);

    private static CutSceneSlide ReadSlide(string line) => ScriptLines.Words(line) is [var seconds, var caption, var picture, ..]
        ? new CutSceneSlide(float.Parse(seconds, CultureInfo.InvariantCulture), caption, picture)
        : throw new FormatException($"The slide '{line}' needs a duration, a caption and an illustration.");

    /// <summary>
    /// The line after the keyword holds the number of slides, and each slide then takes one line.
    /// </summary>
    private List<CutSceneSlide> ReadSlides() => _lines.Demand(EventScriptReader.Whole(_lines.Demand())).ConvertAll(ReadSlide);

    private void ReadParameters(string line)
    {
        foreach (var word in line.Split([' ', '+', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (word.ToLowerInvariant() is "deathlevel" or "dl" or "death")
                DeathLevels.Add(LevelLayouts.Count);
            else
                Log.Error($"Unreconizable level parameter: {word} at line({_lines.Count})");
        }
    }

    private void ReadPart(string topRow)
    {
        var layout = new Dictionary<PiecePosition, PieceUtils.EType>();
        var lane = CLogicBoard.K_DEFAULT_HEIGHT;
        foreach (var codes in _lines.Demand(lane - 1).Prepend(topRow).Select(ScriptLines.Words))
        {
            // Lowered before use, so the first row of text lands on the highest lane and the last
            // row on lane 0.
            lane--;
            // A short row is filled up with "-" and words past ROW_LENGTH are ignored, so each
            // cell of the row gets an entry.
            for (var x = 0; x < LayoutScriptReader.ROW_LENGTH; x++)
                layout[PiecePosition.Get(x, lane)] = PieceUtils.Interpret(codes.ElementAtOrDefault(x) ?? "-") ?? PieceUtils.EType.EMPTY;
        }

        var events = new List<LevelEvent>();
        // The line that ends this loop is consumed too, whether it holds a '*' or has fewer than
        // three words. A separator line must therefore stand between a part's last event and the
        // next header or part.
        while (_lines.Next() is { } line && !line.Contains('*') && ScriptLines.Words(line) is { Length: >= 3 } counts)
            events.Add(EventScriptReader.Read(counts, _lines));

        // Both lists grow together, after the events are read, so a layout and its events share an
        // index.
        LevelLayouts.Add(layout);
        LevelEvents.Add(events);
    }
}
