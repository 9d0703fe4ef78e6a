namespace Kelmers.Rules.Levels;

/// <summary>The lines of a text script, without the empty ones and the comments.</summary>
internal sealed class ScriptLines(string text)
{
    private readonly string[] _lines = text.ReplaceLineEndings("\n").Split('\n');

    /// <summary>How many lines have been read, skipped ones included.</summary>
    public int Count { get; private set; }

    public static string[] Words(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    public string? Next()
    {
        while (Count < _lines.Length)
        {
            var line = _lines[Count++];
            if (line.Length > 0 && line[0] != '#')
                return line;
        }

        return null;
    }

    public string Demand() => Next() ?? throw new FormatException($"The script ends too early, at line {Count}.");

    public List<string> Demand(int count) => [.. Enumerable.Range(0, count).Select(_ => Demand())];
}
