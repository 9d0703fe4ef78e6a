namespace Kelmers.Rules.Board;

/// <summary>Fills every free square.</summary>
public sealed class CLogicEmptyPiece : LogicPiece
{
    public CLogicEmptyPiece(PiecePosition pos, ILogicBoard? board) : base(pos, board) => IgnoreDamage.Request(this);

    public override bool IsEmpty => true;
}

/// <summary>The hazards that a layout can name.</summary>
public enum EStatusPieceType
{
    NONE,
    SPIKE_TRAP,
}

/// <summary>Stands for a hazard in a layout. The board turns it into that hazard and an empty square.</summary>
public sealed class CLogicHoldStatusPiece : LogicPiece
{
    private readonly EStatusPieceType _type;

    public CLogicHoldStatusPiece(PiecePosition pos, ILogicBoard? board, EStatusPieceType type) : base(pos, board)
    {
        _type = type;
        IgnoreDamage.Request(this);
    }

    public override bool IsEmpty => true;

    public void AddStatus()
    {
        if (_type == EStatusPieceType.SPIKE_TRAP)
            Board.Status.AddSpikeTrap(Position);
    }
}
