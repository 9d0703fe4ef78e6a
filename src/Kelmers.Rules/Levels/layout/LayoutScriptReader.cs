namespace Kelmers.Rules.Levels;

/// <summary>Reads a layout string: rows of nine entries, the top lane first. The exit column is never written.</summary>
public static class LayoutScriptReader
{
    public const string SEPARATORS = " \n\r\t";
    public const int ROW_LENGTH = CLogicBoard.K_DEFAULT_WIDTH - 1;

    /// <summary>The word for a square that is left to the part's balances and, in column 0, to the party.</summary>
    public const string UNSET = "-";

    private const int MAX_ENTRIES = ROW_LENGTH * (CLogicBoard.K_DEFAULT_HEIGHT + 1);

    public static ILevelLayout Read(string script, IReadOnlyDictionary<string, ISlotBalance>? knowBalances = null)
    {
        var words = Split(script);
        var squares = new Dictionary<PiecePosition, ISlotBalance>();
        for (int k = 0, position = 0; k < MAX_ENTRIES && position < words.Length; k++)
        {
            var square = new PiecePosition(k % ROW_LENGTH, CLogicBoard.K_DEFAULT_HEIGHT - 1 - k / ROW_LENGTH);
            squares[square] = ReadBalance(words, ref position, knowBalances);
        }

        return new LevelLayout(squares, []);
    }

    /// <summary>Reads the brace group, balance name or piece code at a position, and moves the position past it.</summary>
    public static ISlotBalance ReadBalance(
        string[] words, ref int position, IReadOnlyDictionary<string, ISlotBalance>? knowBalances, Action<string>? complain = null)
    {
        if (position >= words.Length)
            return SlotBalanceCapsule.NULL;

        var word = words[position++];
        if (word.StartsWith('{'))
        {
            while (!word.EndsWith('}') && position < words.Length)
                word += words[position++];
            return BalanceScriptReader.Read(word, complain);
        }

        if (knowBalances is not null && knowBalances.TryGetValue(word, out var named))
            return named;
        // Not Read, which would skip the codes that are signs: + < >.
        return word == UNSET ? SlotBalanceCapsule.NULL : BalanceScriptReader.ReadUnique(word, complain);
    }

    public static string[] Split(string script) => script.Split(SEPARATORS.ToCharArray(), StringSplitOptions.RemoveEmptyEntries);
}
