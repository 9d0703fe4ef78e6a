/*
 * Two items that act on the countdowns of the whole board, with no target to pick. Each triggers
 * its own event first and then calls the board's Duration, which does the work. Listeners are
 * therefore told before any countdown changes.
 */
namespace Kelmers.Rules.Units;

public static partial class ItemFactory
{
    /// <summary>Ends every countdown on the board at once.</summary>
    public sealed class TimeMachineFowardItem()
        : DirectUseItem("TimeMachineFoward", Constants.K_ITEM_TIME_MACHINE_FOWARD_SELL_PRICE)
    {
        private static readonly ProcessLocal<EventSlot> s_onUse = new(() => new());

        public static IEventRegister OnUse => s_onUse.Value;

        protected override void UseDirectLogic(ILogicBoard board)
        {
            s_onUse.Value.Trigger();
            board.Duration.TimeMachineFoward();
        }
    }

    /// <summary>Lengthens every countdown on the board.</summary>
    public sealed class TimeMachineSlowItem() : DirectUseItem("TimeMachineSlow", Constants.K_ITEM_TIME_MACHINE_SLOW_SELL_PRICE)
    {
        private static readonly ProcessLocal<EventSlot> s_onUse = new(() => new());

        public static IEventRegister OnUse => s_onUse.Value;

        protected override void UseDirectLogic(ILogicBoard board)
        {
            s_onUse.Value.Trigger();
            // Only this item passes an amount, the delay constant; the other one calls its
            // Duration method with no argument.
            board.Duration.TimeMachineSlow(Constants.K_ITEM_TIME_MACHINE_SLOW_DELAY);
        }
    }
}
