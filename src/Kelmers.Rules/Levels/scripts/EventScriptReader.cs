/*
 * Turns one block of script lines into a LevelEvent. Read takes the three counts, already split
 * into words, and pulls that many start triggers, stop triggers and actions from the ScriptLines
 * cursor it shares with its caller, leaving the cursor just past the block. Each line is then
 * split into words, Head parts the keyword from its parameters, and ReadTrigger or ReadAction
 * picks the object to build, or null, which ReadAll drops.
 */
using System.Globalization;

namespace Kelmers.Rules.Levels;

/// <summary>Reads one event block of a text script. A line with an unknown keyword is dropped.</summary>
internal static class EventScriptReader
{
    public static LevelEvent Read(string[] counts, ScriptLines lines)
    {
        if (counts.Length < 3)
            throw new FormatException($"Line {lines.Count} of the script needs three counts.");

        // These three calls advance the same cursor, so their order is the order of the text:
        // counts 1 0 2 take one start trigger, then two actions.
        var starts = lines.Demand(Whole(counts[0]));
        var stops = lines.Demand(Whole(counts[1]));
        var actions = lines.Demand(Whole(counts[2]));
        Log.Message(string.Concat(actions));
        return new LevelEvent(ReadAll(starts, ReadTrigger), ReadAll(stops, ReadTrigger), ReadAll(actions, ReadAction));
    }

    public static int Whole(string word) => int.Parse(word, CultureInfo.InvariantCulture);

    /// <summary>
    /// A line that yields null has still used up one of the counted lines, so one misspelt action
    /// among three leaves two and shifts nothing after it.
    /// </summary>
    private static List<T> ReadAll<T>(List<string> lines, Func<string[], T?> read) where T : class =>
        [.. lines.Select(ScriptLines.Words).Select(read).OfType<T>()];

    /// <summary>
    /// Only the keyword is lowered; tags, paths and texts keep their case. A line of spaces has no
    /// words and gets the empty keyword, which matches no arm.
    /// </summary>
    private static (string Keyword, string[] Parameters) Head(string[] words) =>
        words.Length == 0 ? ("", []) : (words[0].ToLowerInvariant(), words[1..]);

    private static IBoardEvent? ReadTrigger(string[] words) => Head(words) switch
    {
        ("b" or "beg" or "begin", _) => new LevelBeginEvent(),
        ("e" or "end" or "exit", _) => new LevelEndEvent(),
        ("s" or "set", var keys) => new BoardSetEvent(Keys(keys).Tag, Keys(keys).Square),
        ("d" or "des" or "destroy", var keys) => new BoardDestroyEvent(Keys(keys).Tag, Keys(keys).Square),
        ("c" or "cst" or "cast", { Length: <= 1 } caster) => new BoardCastEvent(caster.FirstOrDefault()),
        _ => null,
    };

    /// <summary>
    /// The square is tried first, so a leading two-digit word is never a tag. "set 34 boss" and
    /// "set boss 34" both give boss at (3, 4); "set boss" leaves the square null, while an
    /// unreadable second word gives PiecePosition.Null.
    /// </summary>
    private static (string? Tag, PiecePosition? Square) Keys(string[] words) => words switch
    {
        [] => (null, null),
        [var first, ..] when Square(first) is { } square => (words.ElementAtOrDefault(1), square),
        [var tag] => (tag, null),
        _ => (words[0], Square(words[1]) ?? PiecePosition.Null),
    };

    private static PiecePosition? Square(string word) =>
        word is [>= '0' and <= '9' and var x, >= '0' and <= '9' and var y] ? new PiecePosition(x - '0', y - '0') : null;

    /// <summary>
    /// Letters differ from the triggers': "d" is a delay here and destroy there. A delay reads the
    /// rest of its line as an action of its own, so "delay 1 2 msg hi" wraps a message, and the
    /// whole line is dropped if that inner action is null.
    /// </summary>
    private static ILevelAction? ReadAction(string[] words) => Head(words) switch
    {
        ("m" or "msg" or "message", [var text, .. var at]) => new MessageAction(text, ReadAnchor(at)),
        ("p" or "tpl" or "template" or "s" or "spr" or "sprite", [var path, .. var at]) => new TemplateAction(path, ReadAnchor(at)),
        ("popup" or "pop", [var content]) => new PopupAction("", content, null),
        ("popup" or "pop", [var content, var title, .. var at]) => new PopupAction(title, content, ReadAnchor(at)),
        ("delay" or "dly" or "d", [var start, var stop, .. var rest]) =>
            ReadAction(rest) is { } action ? new DelayAction(action, Decimal(start), Decimal(stop)) : null,
        ("givexp" or "xp", [var xp, ..]) =>
            new GiveXpAction(uint.Parse(xp, CultureInfo.InvariantCulture), EXpRewardType.KELMERS_ON_PART),
        ("sceneevent" or "scv" or "e", [var what, var id, var flag, ..]) when what.ToLowerInvariant() == "exit" =>
            new LevelExitAction(Whole(id), flag),
        _ => null,
    };

    /// <summary>
    /// Null means no anchor, and the action is still built. Coordinates are separate words here,
    /// "bp 3 4", unlike the joined "34" of a trigger.
    /// </summary>
    private static ITransformPositionProvider? ReadAnchor(string[] words) => Head(words) switch
    {
        ("bp" or "boardpos" or "boardposition", [var x, var y, ..]) =>
            new ReferencePiecePosition(new PiecePosition(Whole(x), Whole(y))),
        ("bfp" or "boardfloatpos" or "boardfloatposition", [var x, var y, ..]) =>
            new FloatReferencePiecePosition(Decimal(x), Decimal(y)),
        ("pa" or "pieceanchor" or "pieceanchored" or "pieceanchorpos" or "pieceanchoredpos" or "pieceanchorposition"
            or "pieceanchoredposition", [var tag, ..]) => new PieceAnchoredPosition(tag),
        _ => null,
    };

    // Digits and the first comma or point count; everything else, a sign included, is ignored.
    private static float Decimal(string word)
    {
        // "1,5" becomes "01.5" and "1.2.3" becomes "01.23"; the leading zero lets a word without
        // digits parse as 0.
        var halves = word.Split([',', '.'], 2).Select(half => string.Concat(half.Where(char.IsAsciiDigit)));
        return float.Parse("0" + string.Join('.', halves), CultureInfo.InvariantCulture);
    }
}
