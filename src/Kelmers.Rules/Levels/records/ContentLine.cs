using System.Globalization;

namespace Kelmers.Rules.Levels;

/// <summary>The words of a record that is written on one line, such as "Hunt 4 PUTRID", taken from the front.</summary>
public sealed class ContentLine
{
    private readonly ContentValue _value;
    private readonly Queue<string> _words;

    private ContentLine(ContentValue value) => (_value, _words) = (value, new(LayoutScriptReader.Split(value.Text)));

    public bool HasMore => _words.Count > 0;

    /// <summary>Fills a record from its line, or from a map of its fields.</summary>
    public static T Read<T>(ContentValue value, Action<T, ContentLine> read) where T : class, new()
    {
        var record = new T();
        if (value.IsMap)
            return value.ReadFields(record);

        var line = new ContentLine(value);
        read(record, line);
        return line.HasMore ? throw line.Error($"'{line._words.Peek()}' is not expected here") : record;
    }

    public ContentException Error(string problem) => _value.Error($"in '{_value.Text}': {problem}");

    public string Word(string what) => _words.TryDequeue(out var word) ? word : throw Error($"{what} is missing");

    /// <summary>Whether the next word is this one, in any case.</summary>
    public bool Sees(string word) => _words.TryPeek(out var next) && next.Equals(word, StringComparison.OrdinalIgnoreCase);

    /// <summary>Takes the next word if it is this one.</summary>
    public bool Takes(string word) => Sees(word) && _words.TryDequeue(out _);

    public T Number<T>(string what) where T : INumber<T>
    {
        var word = Word(what);
        return T.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : throw Error($"'{word}' is not {what}");
    }

    public T Member<T>(string what) where T : struct, Enum => Enum.GetValues<T>()[IndexIn(Enum.GetNames<T>(), what)];

    /// <summary>The place, among some choices, of the one whose text is the next word.</summary>
    public int IndexIn<T>(IEnumerable<T> choices, string what)
    {
        var names = choices.Select(choice => $"{choice}").ToList();
        var index = names.FindIndex(Sees);
        var word = Word(what);
        return index >= 0 ? index : throw Error($"'{word}' is not {what}; use one of {string.Join(", ", names)}");
    }

    /// <summary>A layout code or a type name.</summary>
    public PieceUtils.EType Piece()
    {
        var word = Word("a piece");
        return PieceUtils.Interpret(word) ?? throw Error($"'{word}' is not a piece code");
    }

    /// <summary>The place of a piece in the group that it must belong to.</summary>
    public int PieceIn(IList<PieceUtils.EType> group, string what)
    {
        var piece = Piece();
        return group.IndexOf(piece) is >= 0 and var index ? index : throw Error($"{piece} is not {what}");
    }

    public T Resource<T>(string folder = "") where T : class
    {
        var path = folder + Word("a path");
        return Resources.Load<T>(path) ?? throw Error($"there is no {Noun(typeof(T))} at '{path}'");
    }

    /// <summary>What a designer calls it: an interface by the name of what implements it.</summary>
    private static string Noun(Type type) =>
        type.IsInterface && type.Name is ['I', var next, ..] && char.IsUpper(next) ? type.Name[1..] : type.Name;
}
