namespace Kelmers.Rules.Board;

/// <summary>The rules board of one level part. It enumerates its pieces column by column, empty ones included.</summary>
public interface ILogicBoard : IEnumerable<IPiece>
{
    int Rows { get; }
    int Columns { get; }
    IReadOnlyList<LevelRequirement> Requirements { get; }
    IGameStack GameStack { get; }
    ILogicBoardStats Stats { get; }
    ICommandFactory CommandFactory { get; }
    IDurationFactory Duration { get; }
    IMovimentManager MovementManager { get; }
    ILogicBoardEvents Events { get; }

    /// <summary>The hazards that lie on the squares.</summary>
    ISlotStatusFactory Status { get; }

    /// <summary>The damage events of the current run of ticks that each damaged something other than a unit.</summary>
    int ChainCount { get; }

    /// <summary>Every piece that has been replaced on this board, oldest first.</summary>
    IReadOnlyList<IPiece> BrokenPieces { get; }

    /// <summary>Whether the square lies in the playing area, which leaves out the exit column.</summary>
    bool Contains(PiecePosition pos);

    bool IsOutOfBoard(PiecePosition pos);

    /// <summary>Whether the piece still stands here. One that has left keeps its last position, and may well be alive.</summary>
    bool Holds(IPiece piece);

    /// <summary>Off the board this is an empty piece at (-1, -1).</summary>
    IPiece GetPiece(PiecePosition pos);

    IPiece GetPieceUnchecked(PiecePosition pos);

    /// <summary>The neighbours on the board, in the order west, east, south, north.</summary>
    List<PiecePosition> GetAdjacents(PiecePosition pos);

    /// <summary>The up to eight squares around a square, column by column.</summary>
    List<PiecePosition> GetRoundSquare(PiecePosition pos);

    /// <summary>Puts the piece on the square that its own position names.</summary>
    void SetPiece(IPiece piece);

    /// <summary>Takes the piece off for good, without touching its life. A piece that has already left is ignored.</summary>
    void DestroyPiece(IPiece piece);

    void SwapPieces(IPiece p1, IPiece p2);
    void IncreaseChainCount();

    /// <summary>Empties every square, without raising destruction or all-clear events.</summary>
    void Clear();

    void AddDrop(PiecePosition pos, IDrop drop);

    /// <summary>Returns whether anything was left to collect.</summary>
    bool PickUpDrops(PiecePosition pos);

    /// <summary>Collected drops stay in the list.</summary>
    IReadOnlyList<IDrop> GetDrops(PiecePosition pos);

    /// <summary>Writes the layout to the log.</summary>
    void DebugState();
}
