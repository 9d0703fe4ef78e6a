/*
 * Two items that give a unit back life and energy. The shared base class decides which units may
 * be picked, while each sealed item supplies its own name, price and amounts. On use, an item
 * triggers its own event with the unit's position first, then heals, then recovers energy.
 */
namespace Kelmers.Rules.Units;

public static partial class ItemFactory
{
    /// <summary>Restores both life and energy to a unit that lacks either.</summary>
    public abstract class RestorativeItem(string name, uint price) : OnlyOnItem<LogicKelmerPiece>(name, price)
    {
        /// <summary>
        /// One missing point of either is enough: a unit with 10 of 10 life and 2 of 3 energy
        /// passes, and one full in both does not.
        /// </summary>
        protected override bool IsValid(LogicKelmerPiece target) =>
            target.Life.CurrentLife < target.Life.MaxLife || target.Energy.Current < target.Energy.Maximum;
    }

    /// <summary>Restores a little life and energy.</summary>
    public sealed class MinorRejuvenationItem()
        : RestorativeItem("MinorRejuvenation", Constants.K_ITEM_MINOR_REJUVENATION_SELL_PRICE)
    {
        private static readonly ProcessLocal<EventSlot<PiecePosition>> s_onUse = new(() => new());

        public static IEventRegister<PiecePosition> OnUse => s_onUse.Value;

        protected override void UseOn(LogicKelmerPiece target, ILogicBoard board)
        {
            s_onUse.Value.Trigger(target.Position);
            target.Life.Heal(Constants.K_ITEM_MINOR_REJUVENATION_LIFE_HEAL);
            target.Energy.Recover(Constants.K_ITEM_MINOR_REJUVENATION_ENERGY_RECOVER);
        }
    }

    /// <summary>Restores all life and energy.</summary>
    public sealed class RejuvenationItem() : RestorativeItem("Rejuvenation", Constants.K_ITEM_REJUVENATION_SELL_PRICE)
    {
        private static readonly ProcessLocal<EventSlot<PiecePosition>> s_onUse = new(() => new());

        public static IEventRegister<PiecePosition> OnUse => s_onUse.Value;

        protected override void UseOn(LogicKelmerPiece target, ILogicBoard board)
        {
            s_onUse.Value.Trigger(target.Position);
            // The gap is measured at the moment of use, so 7 of 10 life heals 3 and full life
            // heals 0; energy works the same way below.
            target.Life.Heal(target.Life.MaxLife - target.Life.CurrentLife);
            target.Energy.Recover(target.Energy.Maximum - target.Energy.Current);
        }
    }
}
