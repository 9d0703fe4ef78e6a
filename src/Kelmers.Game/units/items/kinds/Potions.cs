/*
 * Defines the life and energy potions, which work alike: IsValid admits only a unit that lacks
 * something, then UseOn restores it, tells the piece and raises a static event with its position.
 */
namespace Kelmers.Game.Units;

public static partial class ItemFactory
{
    /// <summary>Heals a hurt unit by an amount, or fully when none is given.</summary>
    public sealed class LifePotionItem(string name, uint price, int? amount) : OnlyOnItem<LogicKelmerPiece>(name, price)
    {
        /// <summary>
        /// Static, so all sizes of life potion share one slot, and listeners learn where but not
        /// which size.
        /// </summary>
        private static readonly ProcessLocal<EventSlot<PiecePosition>> s_onUse = new(() => new());

        public static IEventRegister<PiecePosition> OnUse => s_onUse.Value;

        protected override bool IsValid(LogicKelmerPiece target) => target.Life.CurrentLife < target.Life.MaxLife;

        protected override void UseOn(LogicKelmerPiece target, ILogicBoard board)
        {
            // With no amount, a unit at 2 of 6 is healed by 6, not by the missing 4.
            target.Life.Heal(amount ?? target.Life.MaxLife);
            target.TriggerOnLifePotionUsed();
            // Raised last, so listeners find the healing already done.
            s_onUse.Value.Trigger(target.Position);
        }
    }

    /// <summary>Recharges a tired unit by an amount, or fully when none is given.</summary>
    public sealed class EnergyPotionItem(string name, uint price, int? amount) : OnlyOnItem<LogicKelmerPiece>(name, price)
    {
        private static readonly ProcessLocal<EventSlot<PiecePosition>> s_onUse = new(() => new());

        public static IEventRegister<PiecePosition> OnUse => s_onUse.Value;

        /// <summary>
        /// Strict: 2 of 2 is refused, 1 of 2 is accepted.
        /// </summary>
        protected override bool IsValid(LogicKelmerPiece target) => target.Energy.Current < target.Energy.Maximum;

        protected override void UseOn(LogicKelmerPiece target, ILogicBoard board)
        {
            target.Energy.Recover(amount ?? target.Energy.Maximum);
            target.TriggerOnManaPotionUsed();
            s_onUse.Value.Trigger(target.Position);
        }
    }
}
