namespace Kelmers.Rules.Board;

/// <summary>One change to the board, waiting on the game stack for its tick.</summary>
public abstract class CCommand(IPiece? source, PiecePosition targetPosition, CLogicBoard board, int uniqueFactor, bool kelmerMove)
{
    /// <summary>The unique factor of a command that is never refused as a duplicate.</summary>
    public const int EVER_UNIQUE = -1;

    protected CCommand(IPiece? source, PiecePosition targetPosition, CLogicBoard board, bool kelmerMove)
        : this(source, targetPosition, board, EVER_UNIQUE, kelmerMove) { }

    /// <summary>Absent for hazards and items.</summary>
    public IPiece? Source { get; } = source;

    public PiecePosition TargetPosition { get; } = targetPosition;

    /// <summary>Whatever stands on the target square now, which need not be what stood there when the command was made.</summary>
    public IPiece Target => Board.GetPiece(TargetPosition);

    public CLogicBoard Board { get; } = board;

    /// <summary>A source can have only one command queued for each factor.</summary>
    public int UniqueFactor { get; set; } = uniqueFactor;

    /// <summary>Whether the command makes time pass for hazards, timers and walking creatures.</summary>
    public bool PlayerMove { get; } = kelmerMove;

    /// <summary>Whether the command keeps the player's combo going.</summary>
    public virtual bool AcumulateCombo => CountsForCombo(TargetPosition);

    public abstract void Activate();

    public override string ToString() => $"[{GetType().Name}:{AcumulateCombo}]";

    protected static bool IsUnit(IPiece? piece) => piece is { IsKelmer: true };

    protected bool CountsForCombo(PiecePosition square) =>
        Board.GetPiece(square) is { IsEmpty: false, IsKelmer: false, IsDestructable: true };
}
