namespace Kelmers.Rules.Board;

/// <summary>A target that never falls and adds up the damage it takes.</summary>
public sealed class TestHitLogicPiece : LogicPiece
{
    public TestHitLogicPiece(PiecePosition pos, ILogicBoard? board) : base(pos, board, int.MaxValue) =>
        Life.OnHitTaken.Register(damage => DamageTaken += damage);

    public int DamageTaken { get; set; }
}
