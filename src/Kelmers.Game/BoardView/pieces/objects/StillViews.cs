namespace Kelmers.Game.BoardView;

/// <summary>A view that adds nothing to what all views do.</summary>
public abstract class StillPieceView<T> : PieceView<T> where T : class, IPiece
{
    protected override void InitPieceLogic() { }

    protected override IEnumerator PieceDemonstration() => Delays.OneFrame();
}

/// <summary>The view of a gold plant.</summary>
public class GoldPlantPiece : StillPieceView<CLogicGoldPiece>
{
    public CLogicGoldPiece? LogicGold => SpecificLogicPiece;
}

/// <summary>The view of a small gold plant.</summary>
public sealed class CGoldCoinPieceView : GoldPlantPiece;

/// <summary>The view of a large gold plant.</summary>
public sealed class CGoldBagPieceView : GoldPlantPiece;

/// <summary>An empty square, which is there to be pointed at.</summary>
public sealed class CEmptyPiece : StillPieceView<CLogicEmptyPiece>;

/// <summary>A view that will stand for any piece beyond the board's edge.</summary>
public sealed class COutOfBoardPiece : StillPieceView<IPiece>
{
    public override bool Compatible(Type type) => true;
}
