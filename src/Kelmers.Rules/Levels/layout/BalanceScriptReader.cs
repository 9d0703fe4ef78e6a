/*
 * Turns balance text into weighted piece types. Read tells a single code from a braced list and
 * passes it to ReadUnique or ReadCustom; the latter cuts out each bracketed entry, has
 * ReadBalanceValue parse it and adds it to the capsule. Mistakes get a fallback value and go to
 * the optional callback.
 */
using System.Globalization;

namespace Kelmers.Rules.Levels;

/// <summary>Reads a balance text: one piece code, or a list such as <c>{[+,6][M,2][K]}</c>.</summary>
/// <remarks>A mistake never stops the reading. It is told to <c>complain</c>, through which the content check hears it.</remarks>
public static class BalanceScriptReader
{
    public static SlotBalanceCapsule Read(string text, Action<string>? complain = null)
    {
        // Leading signs are skipped along with spaces, so a lone "+" leaves nothing and gives
        // NULL. Codes that are signs need ReadUnique or a list.
        var rest = string.Concat(text.SkipWhile(c => c != '{' && !char.IsLetterOrDigit(c)));
        if (rest.Length == 0)
            return SlotBalanceCapsule.NULL;
        if (rest[0] != '{')
            return ReadUnique(rest.Split(' ')[0], complain);

        if (!rest.Contains('}'))
            complain?.Invoke($"'{rest}' has no closing brace");
        return ReadCustom(rest[1..].Split('}')[0], complain);
    }

    public static SlotBalanceCapsule ReadCustom(string list, Action<string>? complain = null)
    {
        var balance = new SlotBalanceCapsule();
        for (var open = list.IndexOf('['); open >= 0;)
        {
            // An entry with no closing bracket runs to the end of the list, where the next search
            // finds nothing and the loop ends.
            var close = list.IndexOf(']', open) is >= 0 and var found ? found : list.Length;
            if (close > open + 1)
                Add(balance, ReadBalanceValue(list[(open + 1)..close], complain), complain);
            open = list.IndexOf('[', close);
        }

        if (balance.Count == 0)
            complain?.Invoke($"'{list}' holds no entry; write {{[CODE,WEIGHT][CODE,WEIGHT]}}");
        return balance;
    }

    /// <summary>Reads "CODE" or "CODE,WEIGHT". An unknown code is an empty square and an unreadable weight is 1.</summary>
    public static SlotBalanceData ReadBalanceValue(string entry, Action<string>? complain = null)
    {
        var fields = entry.Split(',', '|', ' ');
        var piece = Interpret(fields[0], complain) ?? PieceUtils.EType.EMPTY;
        if (fields.Length < 2)
            return new SlotBalanceData(piece);
        // The invariant culture keeps the point as decimal mark on any machine. NaN and infinity
        // are refused, but zero and negative weights are accepted.
        if (float.TryParse(fields[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var weight) && float.IsFinite(weight))
            return new SlotBalanceData(piece, weight);

        complain?.Invoke($"'{fields[1]}' in [{entry}] is not a weight");
        return new SlotBalanceData(piece);
    }

    /// <summary>
    /// An unknown code gives NULL, which a layout falls through, whereas in a list it becomes an
    /// EMPTY entry with a weight.
    /// </summary>
    public static SlotBalanceCapsule ReadUnique(string code, Action<string>? complain = null) =>
        Interpret(code, complain) is { } piece ? new SlotBalanceCapsule(piece) : SlotBalanceCapsule.NULL;

    private static PieceUtils.EType? Interpret(string code, Action<string>? complain)
    {
        var piece = PieceUtils.Interpret(code);
        if (piece is null)
            complain?.Invoke($"'{code}' is not a piece code");
        return piece;
    }

    /// <summary>
    /// The first weight of a piece stands and later ones are dropped. Two unknown codes also
    /// collide, as both became EMPTY.
    /// </summary>
    private static void Add(SlotBalanceCapsule balance, SlotBalanceData entry, Action<string>? complain)
    {
        if (!balance.Contains(entry.Piece))
        {
            balance.SetWeight(entry.Piece, entry.Weight);
            return;
        }

        Log.Warning("Duplicated piece on balance");
        complain?.Invoke($"{entry.Piece} is listed twice in one balance");
    }
}
