/*
 * Potions that restore life or energy to one unit, in two parallel families. The base class of
 * each refuses a unit that is already full, applies the amount its subclass returns, and then
 * tells the unit, the family's listeners and the listeners of that one kind, in this order. A
 * concrete potion supplies a name, a price, an amount and its own event.
 */
namespace Kelmers.Rules.Units;

public static partial class ItemFactory
{
    /// <summary>Heals a hurt unit.</summary>
    public abstract class LifePotionItem(string name, uint price) : OnlyOnItem<LogicKelmerPiece>(name, price)
    {
        /// <summary>
        /// Declared in the base class, so there is one event for the whole family:
        /// SmallLifePotionItem.OnUse and FullLifePotionItem.OnUse are the same.
        /// </summary>
        private static readonly ProcessLocal<EventSlot<PiecePosition>> s_onUse = new(() => new());

        /// <summary>Raised by every kind of life potion.</summary>
        public static IEventRegister<PiecePosition> OnUse => s_onUse.Value;

        /// <summary>
        /// Only computes the amount and changes nothing, so it can be asked without using the
        /// potion.
        /// </summary>
        public abstract int HealValue(LogicKelmerPiece unit);

        /// <summary>
        /// Keeps a potion from being spent on a unit with full life: such a unit is neither offered
        /// as a target nor accepted in UseLogic.
        /// </summary>
        protected override bool IsValid(LogicKelmerPiece target) => target.Life.CurrentLife < target.Life.MaxLife;

        /// <summary>
        /// The base class cannot reach the static event of a subclass, so each kind raises its own
        /// here.
        /// </summary>
        protected abstract void TriggerSpecificUse(LogicKelmerPiece unit);

        protected override void UseOn(LogicKelmerPiece target, ILogicBoard board)
        {
            // Healing comes first, so the listeners below run after the unit's life has been
            // raised.
            target.Life.Heal(HealValue(target));
            target.TriggerOnLifePotionUsed();
            s_onUse.Value.Trigger(target.Position);
            TriggerSpecificUse(target);
        }
    }

    /// <summary>Gives a tired unit energy.</summary>
    public abstract class EnergyPotionItem(string name, uint price) : OnlyOnItem<LogicKelmerPiece>(name, price)
    {
        /// <summary>
        /// Separate from the life potions' event, so a listener for both families must subscribe
        /// twice.
        /// </summary>
        private static readonly ProcessLocal<EventSlot<PiecePosition>> s_onUse = new(() => new());

        /// <summary>Raised by every kind of energy potion.</summary>
        public static IEventRegister<PiecePosition> OnUse => s_onUse.Value;

        public abstract int RecoverValue(LogicKelmerPiece unit);

        /// <summary>
        /// At 5 of 5 energy the unit is refused and the potion stays in the backpack. At 4 of 5 it
        /// is accepted, however much the potion gives.
        /// </summary>
        protected override bool IsValid(LogicKelmerPiece target) => target.Energy.Current < target.Energy.Maximum;

        protected abstract void TriggerSpecificUse(LogicKelmerPiece unit);

        protected override void UseOn(LogicKelmerPiece target, ILogicBoard board)
        {
            target.Energy.Recover(RecoverValue(target));
            // The unit's own notification says mana where the rest of this class says energy.
            target.TriggerOnManaPotionUsed();
            s_onUse.Value.Trigger(target.Position);
            TriggerSpecificUse(target);
        }
    }

    public sealed class SmallLifePotionItem() : LifePotionItem("HealthSmall", Constants.K_ITEM_SMALL_LIFE_POTION_SELL_PRICE)
    {
        /// <summary>
        /// A new kind needs its own copy of this field. A shared one in the base class could not
        /// tell listeners which kind was used.
        /// </summary>
        private static readonly ProcessLocal<EventSlot<PiecePosition>> s_onSpecificUse = new(() => new());

        public static IEventRegister<PiecePosition> OnSpecificUse => s_onSpecificUse.Value;

        /// <summary>
        /// A fixed amount, whatever the unit's maximum. Only the full potion looks at the unit.
        /// </summary>
        public override int HealValue(LogicKelmerPiece unit) => Constants.K_ITEM_SMALL_LIFE_POTION_HEAL;
        protected override void TriggerSpecificUse(LogicKelmerPiece unit) => s_onSpecificUse.Value.Trigger(unit.Position);
    }

    /// <summary>
    /// Deriving from LifePotionItem is also what makes ItemFactory.Healer recognise a potion.
    /// </summary>
    public sealed class MinorLifePotionItem() : LifePotionItem("HealthMinor", Constants.K_ITEM_MINOR_LIFE_POTION_SELL_PRICE)
    {
        private static readonly ProcessLocal<EventSlot<PiecePosition>> s_onSpecificUse = new(() => new());

        public static IEventRegister<PiecePosition> OnSpecificUse => s_onSpecificUse.Value;

        public override int HealValue(LogicKelmerPiece unit) => Constants.K_ITEM_MINOR_LIFE_POTION_HEAL;
        protected override void TriggerSpecificUse(LogicKelmerPiece unit) => s_onSpecificUse.Value.Trigger(unit.Position);
    }

    public sealed class MajorLifePotionItem() : LifePotionItem("HealthMajor", Constants.K_ITEM_MAJOR_LIFE_POTION_SELL_PRICE)
    {
        private static readonly ProcessLocal<EventSlot<PiecePosition>> s_onSpecificUse = new(() => new());

        public static IEventRegister<PiecePosition> OnSpecificUse => s_onSpecificUse.Value;

        public override int HealValue(LogicKelmerPiece unit) => Constants.K_ITEM_MAJOR_LIFE_POTION_HEAL;
        protected override void TriggerSpecificUse(LogicKelmerPiece unit) => s_onSpecificUse.Value.Trigger(unit.Position);
    }

    /// <summary>Heals a unit completely.</summary>
    public sealed class FullLifePotionItem() : LifePotionItem("HealthFull", Constants.K_ITEM_FULL_LIFE_POTION_SELL_PRICE)
    {
        private static readonly ProcessLocal<EventSlot<PiecePosition>> s_onSpecificUse = new(() => new());

        public static IEventRegister<PiecePosition> OnSpecificUse => s_onSpecificUse.Value;

        /// <summary>
        /// The unit's whole maximum, not what it lacks: at 3 of 10 life, Heal is given 10 and not
        /// 7.
        /// </summary>
        public override int HealValue(LogicKelmerPiece unit) => unit.Life.MaxLife;
        protected override void TriggerSpecificUse(LogicKelmerPiece unit) => s_onSpecificUse.Value.Trigger(unit.Position);
    }

    public sealed class SmallEnergyPotionItem()
        : EnergyPotionItem("EnergySmall", Constants.K_ITEM_SMALL_ENERGY_POTION_SELL_PRICE)
    {
        private static readonly ProcessLocal<EventSlot<PiecePosition>> s_onSpecificUse = new(() => new());

        public static IEventRegister<PiecePosition> OnSpecificUse => s_onSpecificUse.Value;

        /// <summary>
        /// The argument is unused here. It is in the signature for the full potion, which needs the
        /// unit's maximum.
        /// </summary>
        public override int RecoverValue(LogicKelmerPiece unit) => Constants.K_ITEM_SMALL_ENERGY_POTION_RECOVER;
        protected override void TriggerSpecificUse(LogicKelmerPiece unit) => s_onSpecificUse.Value.Trigger(unit.Position);
    }

    /// <summary>
    /// Being an EnergyPotionItem makes it pass ItemFactory.Renergizer but not Healer.
    /// </summary>
    public sealed class MinorEnergyPotionItem()
        : EnergyPotionItem("EnergyMinor", Constants.K_ITEM_MINOR_ENERGY_POTION_SELL_PRICE)
    {
        private static readonly ProcessLocal<EventSlot<PiecePosition>> s_onSpecificUse = new(() => new());

        public static IEventRegister<PiecePosition> OnSpecificUse => s_onSpecificUse.Value;

        public override int RecoverValue(LogicKelmerPiece unit) => Constants.K_ITEM_MINOR_ENERGY_POTION_RECOVER;
        protected override void TriggerSpecificUse(LogicKelmerPiece unit) => s_onSpecificUse.Value.Trigger(unit.Position);
    }

    public sealed class MajorEnergyPotionItem()
        : EnergyPotionItem("EnergyMajor", Constants.K_ITEM_MAJOR_ENERGY_POTION_SELL_PRICE)
    {
        private static readonly ProcessLocal<EventSlot<PiecePosition>> s_onSpecificUse = new(() => new());

        public static IEventRegister<PiecePosition> OnSpecificUse => s_onSpecificUse.Value;

        /// <summary>
        /// Changing this constant alters only the amount. The price is a separate constant passed
        /// to the base class.
        /// </summary>
        public override int RecoverValue(LogicKelmerPiece unit) => Constants.K_ITEM_MAJOR_ENERGY_POTION_RECOVER;
        protected override void TriggerSpecificUse(LogicKelmerPiece unit) => s_onSpecificUse.Value.Trigger(unit.Position);
    }

    /// <summary>Restores all of a unit's energy.</summary>
    public sealed class FullEnergyPotionItem()
        : EnergyPotionItem("EnergyFull", Constants.K_ITEM_FULL_ENERGY_POTION_SELL_PRICE)
    {
        private static readonly ProcessLocal<EventSlot<PiecePosition>> s_onSpecificUse = new(() => new());

        public static IEventRegister<PiecePosition> OnSpecificUse => s_onSpecificUse.Value;

        /// <summary>
        /// As with the full life potion, this is the maximum and not the difference: at 2 of 6
        /// energy, Recover is given 6.
        /// </summary>
        public override int RecoverValue(LogicKelmerPiece unit) => unit.Energy.Maximum;
        protected override void TriggerSpecificUse(LogicKelmerPiece unit) => s_onSpecificUse.Value.Trigger(unit.Position);
    }
}
