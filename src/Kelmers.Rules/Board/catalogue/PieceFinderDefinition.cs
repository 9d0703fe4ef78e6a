namespace Kelmers.Rules.Board;

/// <summary>Names a piece on the board by type, group or unit name, so that a line of dialog can be given to it.</summary>
public sealed class PieceFinderDefinition
{
    /// <summary>Whether this names a piece at all.</summary>
    [Editable] private bool _define;

    /// <summary>The group to look in, counted from 0: units, creatures, traps, chests, gold plants, doors, levers.</summary>
    [Editable] private int _pieceType;

    /// <summary>Look for one type instead of a group.</summary>
    [Editable] private bool _definePiece;

    /// <summary>That type.</summary>
    [Editable] private PieceUtils.EType _piece;

    /// <summary>Accept only a unit with a certain name.</summary>
    [Editable] private bool _defineName;

    /// <summary>That name.</summary>
    [Editable] private string _name = "";

    public bool IsDefined => _define;

    private bool HasGroup => _pieceType >= 0 && _pieceType < PieceUtils.K_PIECES_TYPES.Count;

    /// <summary>One of the matching pieces of the level being played, at random.</summary>
    public IPiece? GetPiece() => CRun.Playing?.Board is { } board ? GetPiece(board) : null;

    public IPiece? GetPiece(ILogicBoard board)
    {
        var candidates = board.Where(Matches).ToList();
        return candidates.Count == 0 ? null : candidates[ZelqRandom.Less(candidates.Count)];
    }

    /// <summary>Whether it looks for the beast, whose view outlives its piece while it leaves the board.</summary>
    public bool SeeksTheBeast => _piece == PieceUtils.EType.BEAST;

    public override string ToString()
    {
        var name = _defineName ? $" {_name}" : "";
        var group = HasGroup ? $" {PieceUtils.K_PIECES_TYPES_KEYS[_pieceType]}" : "";
        var type = _definePiece ? $" {_piece}" : "";
        return $"[SceneDialogActor:{(_define ? name + group + type : "")}]";
    }

    private bool Matches(IPiece piece)
    {
        if (!_define || (_defineName && (piece as LogicKelmerPiece)?.KelmerData.Name != _name))
            return false;

        var type = PieceUtils.ToEnum(piece);
        return _definePiece ? type == _piece : HasGroup && PieceUtils.K_PIECES_TYPES_VALUES[_pieceType].Contains(type);
    }
}
