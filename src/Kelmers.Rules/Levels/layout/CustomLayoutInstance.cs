namespace Kelmers.Rules.Levels;

/// <summary>
/// A part's picture of its board: a layout string with one lane to a line. A line of "#" is a blocked lane, and a picture
/// of one or three lines stands for the middle lanes with the others blocked.
/// </summary>
public sealed class CustomLayoutInstance
{
    private const int LANES = CLogicBoard.K_DEFAULT_HEIGHT;

    private readonly string[] _lines;
    private readonly Dictionary<string, ISlotBalance> _balanceReference;
    private readonly string _script;
    private ILevelLayout? _layout;

    public CustomLayoutInstance(string picture, IReadOnlyDictionary<string, BalanceInstance> named)
    {
        _lines = picture.Split('\n');
        _balanceReference = named.ToDictionary(entry => entry.Key, ISlotBalance (entry) => entry.Value.BuildCapsule());

        var rows = _lines.Where(IsRow).ToList();
        var margin = Enumerable.Repeat("#", rows.Count is 1 or 3 ? (LANES - rows.Count) / 2 : 0).ToList();
        rows = [.. margin, .. rows, .. margin];
        LaneBlocks = [.. Enumerable.Range(0, LANES).Select(lane => IsBlocked(rows.ElementAtOrDefault(LANES - 1 - lane)))];

        var unsetRow = string.Join(' ', Enumerable.Repeat(LayoutScriptReader.UNSET, LayoutScriptReader.ROW_LENGTH));
        _script = string.Join('\n', rows.Select(row => IsBlocked(row) ? unsetRow : row));
    }

    /// <summary>Whether each authored lane, from the bottom, is blocked.</summary>
    public IReadOnlyList<bool> LaneBlocks { get; }

    public ILevelLayout Layout => _layout ??= LayoutScriptReader.Read(_script, _balanceReference);

    public ISlotBalance Balance(PiecePosition pos) => Layout.Balance(pos);

    public void Reload() => _layout = null;

    /// <summary>Reports, with the line it is on, each mistake that reading would pass over in silence.</summary>
    public void Check(Action<string, int> report)
    {
        if (_lines.Count(IsRow) is not (0 or 1 or 3 or LANES) and var rows)
            report($"has {rows} rows; draw 5, or the middle 3 or 1", 0);
        if (!LaneBlocks.Contains(false))
            report("every lane is blocked", 0);

        foreach (var (index, line) in _lines.Index().Where(each => IsRow(each.Item) && !IsBlocked(each.Item)))
            CheckRow(LayoutScriptReader.Split(line), problem => report(problem, index));
    }

    private static bool IsRow(string line) => !string.IsNullOrWhiteSpace(line);

    private static bool IsBlocked(string? row) => row is not null && row.All(c => c == '#' || char.IsWhiteSpace(c));

    private static bool FacesWest(PieceUtils.EType piece) =>
        piece is PieceUtils.EType.WOODEN_TRAP_WEST or PieceUtils.EType.STONE_TRAP_WEST or PieceUtils.EType.FIRE_TRAP_WEST;

    private void CheckRow(string[] words, Action<string> complain)
    {
        var column = 0;
        for (var position = 0; position < words.Length; column++)
        {
            var square = LayoutScriptReader.ReadBalance(words, ref position, _balanceReference, complain);
            if (column == 2 && square.Count == 1 && FacesWest(square[0].Piece))
                complain("a trap that faces west is never placed in column 2");
        }

        if (column != LayoutScriptReader.ROW_LENGTH)
            complain($"this row has {column} squares, not {LayoutScriptReader.ROW_LENGTH}");
    }
}
