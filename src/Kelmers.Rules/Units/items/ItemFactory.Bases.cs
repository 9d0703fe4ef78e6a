/*
 * Defines the empty item and the base classes that decide how an item is aimed and when it counts
 * as used. NonEmptyItem.Use runs the UseLogic of the subclass and announces the use only on
 * success. OnlyOnItem takes one square, DirectUseItem none, and TwoStepItem two, remembering the
 * first between calls. A concrete item then supplies only its effect.
 */
namespace Kelmers.Rules.Units;

public static partial class ItemFactory
{
    /// <summary>What a free backpack slot holds.</summary>
    public sealed class CEmptyItem : IItem
    {
        public bool IsEmpty => true;
        public uint SellPrice => 0;
        public bool QuickUse => false;

        public bool Use(ILogicBoard board, PiecePosition[]? positions) => false;
        public List<PiecePosition> ValidPositions(ILogicBoard board) => [];
        public List<PiecePosition> SecondValidPositions(ILogicBoard board) => [];
        public override string ToString() => "Empty";

        public void RemoveFocus()
        {
        }
    }

    /// <summary>What all real items share: a name, a price, and the announcement of their use.</summary>
    public abstract class NonEmptyItem(string name, uint price) : IItem
    {
        public bool IsEmpty => false;
        public uint Price => price;
        /// <summary>
        /// The cast drops any fraction, so the price is rounded down.
        /// </summary>
        public uint SellPrice => (uint)(price * Constants.K_ITEM_SELL_PERCENTAGE_PRICE);
        public virtual bool QuickUse => false;

        public bool Use(ILogicBoard board, PiecePosition[]? positions)
        {
            // Missing positions become an empty array, so UseLogic never has to deal with null.
            if (!UseLogic(board, positions ?? []))
                return false;
            CLogicBoard.EventBroadcaster.TriggerItemUse(this);
            return true;
        }

        public abstract List<PiecePosition> ValidPositions(ILogicBoard board);
        public virtual List<PiecePosition> SecondValidPositions(ILogicBoard board) => [];
        public override string ToString() => name;

        public virtual void RemoveFocus()
        {
        }

        protected abstract bool UseLogic(ILogicBoard board, PiecePosition[] positions);
    }

    /// <summary>An item used on one piece of a given type.</summary>
    public abstract class OnlyOnItem<T>(string name, uint price) : NonEmptyItem(name, price)
    {
        /// <summary>
        /// Uses the same type test and IsValid as UseLogic, so a square offered here is accepted as
        /// long as the board has not changed since.
        /// </summary>
        public override List<PiecePosition> ValidPositions(ILogicBoard board) =>
            board.SquaresOf(piece => piece is T target && IsValid(target));

        protected virtual bool IsValid(T target) => true;
        protected abstract void UseOn(T target, ILogicBoard board);

        protected override bool UseLogic(ILogicBoard board, PiecePosition[] positions)
        {
            // Only the first square counts. The piece is read and tested again here, since the
            // caller may pass a square that ValidPositions did not offer.
            if (positions is not [var square, ..] || board.GetPiece(square) is not T target || !IsValid(target))
                return false;
            UseOn(target, board);
            return true;
        }
    }

    /// <summary>An item that acts on the whole board as soon as it is picked.</summary>
    public abstract class DirectUseItem(string name, uint price) : NonEmptyItem(name, price)
    {
        public override bool QuickUse => true;

        public override List<PiecePosition> ValidPositions(ILogicBoard board) => [];

        protected abstract void UseDirectLogic(ILogicBoard board);

        protected override bool UseLogic(ILogicBoard board, PiecePosition[] positions)
        {
            UseDirectLogic(board);
            // Always counts as used, whatever the effect found on the board.
            return true;
        }
    }

    /// <summary>An item aimed with two squares. Picking more judges the last against the first.</summary>
    public abstract class TwoStepItem(string name, uint price) : NonEmptyItem(name, price)
    {
        /// <summary>
        /// The catalogue holds one object for each kind, so two slots with the same kind share this
        /// half-made choice.
        /// </summary>
        private readonly ProcessLocal<PiecePosition?> _pos = new();

        /// <summary>The first square, while the second is awaited.</summary>
        protected PiecePosition? Picked => _pos.Value;

        /// <summary>
        /// Without this, the next aiming would start at the second step, with the old square still
        /// picked.
        /// </summary>
        public override void RemoveFocus() => _pos.Value = null;

        protected abstract bool UseOn(PiecePosition first, PiecePosition second, ILogicBoard board);

        protected override bool UseLogic(ILogicBoard board, PiecePosition[] positions)
        {
            if (positions.Length == 0)
                return false;

            // With [A] the first and last squares are the same, so nothing happens and A is
            // remembered. [A, B] tries A with B, and [A, B, C] tries A with C.
            var used = positions[0] != positions[^1] && UseOn(positions[0], positions[^1], board);
            // A refused second square leaves the first one picked, so the player can try another.
            _pos.Value = used ? null : positions[0];
            return used;
        }
    }
}
