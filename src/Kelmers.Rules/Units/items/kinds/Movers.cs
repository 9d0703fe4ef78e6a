/*
 * Two items that need two squares, built on TwoStepItem, which calls UseOn once it has both. They
 * do not move pieces themselves but register the move or swap with the board's movement manager,
 * and OnUse is raised through what they hand over. The squares they offer depend on whether a
 * first one is already picked.
 */
namespace Kelmers.Rules.Units;

public static partial class ItemFactory
{
    /// <summary>Moves a creature or an object to any free square.</summary>
    public sealed class TeleporterItem() : TwoStepItem("Teleport", Constants.K_ITEM_TELEPORT_SELL_PRICE)
    {
        private static readonly ProcessLocal<EventSlot<PiecePosition, PiecePosition>> s_onUse = new(() => new());

        /// <summary>Raised with where from and where to, in the tick that makes the move.</summary>
        public static IEventRegister<PiecePosition, PiecePosition> OnUse => s_onUse.Value;

        /// <summary>
        /// Before the first pick this offers the occupied squares that can be moved. Afterwards it
        /// offers the picked square and the free ones.
        /// </summary>
        public override List<PiecePosition> ValidPositions(ILogicBoard board) =>
            Picked is { } first ? [first, .. SecondValidPositions(board)] : board.SquaresOf(Targeting.IsObstacle);

        public override List<PiecePosition> SecondValidPositions(ILogicBoard board) =>
            Picked is null ? [] : board.SquaresOf(piece => piece.IsEmpty);

        protected override bool UseOn(PiecePosition first, PiecePosition second, ILogicBoard board)
        {
            var traveller = board.GetPiece(first);
            // Checked again at the time of use. False makes TwoStepItem keep the first square and
            // the item.
            if (!traveller.IsObstacle() || !board.GetPiece(second).IsEmpty)
                return false;
            // The item counts as used once the move is registered. The event waits for the
            // callback and reports the arrival square given there.
            board.MovementManager.RegisterMovementInterest(traveller, second, arrival => s_onUse.Value.Trigger(first, arrival));
            return true;
        }
    }

    /// <summary>Swaps two creatures or objects.</summary>
    public sealed class ReplecementItem() : TwoStepItem("Replacement", Constants.K_ITEM_REPLECEMENT_SELL_PRICE)
    {
        private static readonly ProcessLocal<EventSlot<PiecePosition, PiecePosition>> s_onUse = new(() => new());

        public static IEventRegister<PiecePosition, PiecePosition> OnUse => s_onUse.Value;

        public override List<PiecePosition> ValidPositions(ILogicBoard board) => board.SquaresOf(Targeting.IsObstacle);
        public override List<PiecePosition> SecondValidPositions(ILogicBoard board) => Picked is { } first ? [first] : [];

        protected override bool UseOn(PiecePosition first, PiecePosition second, ILogicBoard board)
        {
            // Hands over the event slot itself, so raising it is left to the movement manager.
            board.MovementManager.RegisterSwapInterest(first, second, s_onUse.Value);
            return true;
        }
    }
}
