namespace Kelmers.Game.BoardView;

/// <summary>Lets a piece's view make its piece hit a square.</summary>
public sealed class CNonEmptyInteraction : PieceViewComponent
{
    /// <summary>The damage of the hit.</summary>
    [Editable] public int Intensity { get; set; } = 1;

    public bool Use(int x, int y)
    {
        var board = Guaranteed<CBoard>.Instance.Board;
        board.GameStack.AddCommand(board.CommandFactory.CreateHitCommand(
            Piece?.LogicPiece, PiecePosition.Get(x, y), HitInfo.DefaultMonsterHit(Intensity), CCommand.EVER_UNIQUE));
        return true;
    }
}
