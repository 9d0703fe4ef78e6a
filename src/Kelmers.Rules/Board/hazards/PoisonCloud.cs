namespace Kelmers.Rules.Board;

/// <summary>Hurts a piece as it enters, and again on every player move while it stays.</summary>
public sealed class PoisonCloud(ILogicBoard board, PiecePosition pos) : BaseSlotStatus(board, pos)
{
    public override void OnPieceEntered(IPiece piece)
    {
        if (!piece.IsEmpty)
            piece.Hit(null, HitInfo.DefaultMonsterHit(Constants.K_POISON_CLOUD_HIT_POWER));
    }

    public override void BeforeTick(ITickStats stats)
    {
        if (stats.HasPlayerMoves && !Board.GetPiece(Position).IsEmpty)
            Strike(Constants.K_POISON_CLOUD_HIT_POWER);
    }
}
