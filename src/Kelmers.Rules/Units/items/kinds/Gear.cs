/*
 * Items that put a status on one unit, chosen and checked by OnlyOnItem. Each UseOn adds the
 * status with its duration, then raises the OnUse event of that class with the unit's square. None
 * of them overrides IsValid, so any unit will do, and the item is spent even on one that already
 * has the status.
 */
namespace Kelmers.Rules.Units;

public static partial class ItemFactory
{
    /// <summary>Strengthens a unit's next attack.</summary>
    public sealed class SaltItem() : OnlyOnItem<LogicKelmerPiece>("Salt", Constants.K_ITEM_SALT_SELL_PRICE)
    {
        /// <summary>
        /// Static, so one subscription hears of every use, whichever unit it was on. Each class
        /// here has its own field, so the events stay apart.
        /// </summary>
        private static readonly ProcessLocal<EventSlot<PiecePosition>> s_onUse = new(() => new());

        public static IEventRegister<PiecePosition> OnUse => s_onUse.Value;

        protected override void UseOn(LogicKelmerPiece target, ILogicBoard board)
        {
            // The duration is made anew for each use, because it is tied to this unit and counts
            // its attacks, here just one.
            target.AddStatus(new LogicPiece.SaltStatus(), new DurationFactory.AttackCountInstance(1, target));
            s_onUse.Value.Trigger(target.Position);
        }
    }

    /// <summary>Strengthens a unit's attacks for the rest of the part.</summary>
    public sealed class VibroAxeItem() : OnlyOnItem<LogicKelmerPiece>("VibroAxe", Constants.K_ITEM_VIBRO_AXE_SELL_PRICE)
    {
        private static readonly ProcessLocal<EventSlot<PiecePosition>> s_onUse = new(() => new());

        public static IEventRegister<PiecePosition> OnUse => s_onUse.Value;

        protected override void UseOn(LogicKelmerPiece target, ILogicBoard board)
        {
            // Takes the shared Forever duration, as there is nothing to count for this unit.
            target.AddStatus(new LogicPiece.VibroAxeStatus(), DurationFactory.Forever);
            s_onUse.Value.Trigger(target.Position);
        }
    }

    /// <summary>Shields a unit through the first tick in which it is hit.</summary>
    public sealed class ArmorItem() : OnlyOnItem<LogicKelmerPiece>("Armor", Constants.K_ITEM_ARMOR_SELL_PRICE)
    {
        private static readonly ProcessLocal<EventSlot<PiecePosition>> s_onUse = new(() => new());

        public static IEventRegister<PiecePosition> OnUse => s_onUse.Value;

        protected override void UseOn(LogicKelmerPiece target, ILogicBoard board)
        {
            // The duration is given the unit's own hit event, so hits on other units do not use it
            // up.
            target.AddStatus(
                new LogicPiece.ShieldStatus(),
                new CountTickTriggerDuration(board, target.OnHitTaken, Constants.K_ITEM_ARMOR_DURATION));
            s_onUse.Value.Trigger(target.Position);
        }
    }

    /// <summary>Shields a unit through two ticks in which it is hit.</summary>
    public sealed class HeavyArmorItem() : OnlyOnItem<LogicKelmerPiece>("HeavyArmor", Constants.K_ITEM_HEAVY_ARMOR_SELL_PRICE)
    {
        private static readonly ProcessLocal<EventSlot<PiecePosition>> s_onUse = new(() => new());

        public static IEventRegister<PiecePosition> OnUse => s_onUse.Value;

        protected override void UseOn(LogicKelmerPiece target, ILogicBoard board)
        {
            // Uses the same status as ArmorItem. Only the count passed to the duration differs, so
            // a change to ShieldStatus affects both.
            target.AddStatus(
                new LogicPiece.ShieldStatus(),
                new CountTickTriggerDuration(board, target.OnHitTaken, Constants.K_ITEM_HEAVY_ARMOR_DURATION));
            s_onUse.Value.Trigger(target.Position);
        }
    }
}
