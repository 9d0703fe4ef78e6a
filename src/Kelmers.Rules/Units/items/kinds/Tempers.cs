/*
 * Three items that act on the temper of creatures: two make them react without a hit, and one
 * stops them from attacking. The reacting items pass null where a reaction would take its cause,
 * both when asking whether a piece will react and when making it do so. The freezing item works
 * through a status instead, which blocks attacks when applied and releases that block when
 * removed. Events are triggered after the effect.
 */
namespace Kelmers.Rules.Units;

public static partial class ItemFactory
{
    /// <summary>Makes one creature lash out as if it had been hit.</summary>
    public sealed class RageItem() : OnlyOnItem<IReactablePiece>("Rage", Constants.K_ITEM_RAGE_SELL_PRICE)
    {
        private static readonly ProcessLocal<EventSlot<PiecePosition>> s_onUse = new(() => new());

        public static IEventRegister<PiecePosition> OnUse => s_onUse.Value;

        /// <summary>
        /// Asks with the same null that UseOn passes to React, so the check and the reaction rest
        /// on the same condition.
        /// </summary>
        protected override bool IsValid(IReactablePiece target) => target.WillReact(null);

        protected override void UseOn(IReactablePiece target, ILogicBoard board)
        {
            target.React(null);
            s_onUse.Value.Trigger(target.Position);
        }
    }

    /// <summary>Makes every creature lash out at once.</summary>
    public sealed class MassRageItem() : DirectUseItem("MassRage", Constants.K_ITEM_MASS_RAGE_SELL_PRICE)
    {
        private static readonly ProcessLocal<EventSlot<PiecePosition>> s_onUsePosition = new(() => new());
        private static readonly ProcessLocal<EventSlot> s_onUseInstance = new(() => new());
        private static readonly ProcessLocal<EventSlot<List<PiecePosition>>> s_onUsePositions = new(() => new());

        public static IEventRegister<PiecePosition> OnUsePosition => s_onUsePosition.Value;
        public static IEventRegister OnUseInstance => s_onUseInstance.Value;
        public static IEventRegister<List<PiecePosition>> OnUsePositions => s_onUsePositions.Value;

        protected override void UseDirectLogic(ILogicBoard board)
        {
            // The squares are gathered before the first reaction, so the loop runs over a fixed
            // list whatever the reactions do to the board.
            var enraged = board.SquaresOf(piece => piece.WillReact(null));
            foreach (var square in enraged)
            {
                // The piece is looked up again by its square on each turn, so whatever stands
                // there at that moment is the one that reacts.
                board.GetPiece(square).React(null);
                s_onUsePosition.Value.Trigger(square);
            }

            // Both closing events are triggered even if nothing reacted, in which case the list is
            // empty.
            s_onUseInstance.Value.Trigger();
            s_onUsePositions.Value.Trigger(enraged);
        }
    }

    /// <summary>Freezes a creature for the rest of the part.</summary>
    public sealed class IceRifleItem() : OnlyOnItem<CLogicEnemy>("IceRifle", Constants.K_ITEM_ICE_RIFLE_SELL_PRICE)
    {
        private static readonly ProcessLocal<EventSlot<PiecePosition>> s_onUse = new(() => new());

        public static IEventRegister<PiecePosition> OnUse => s_onUse.Value;

        protected override void UseOn(CLogicEnemy target, ILogicBoard board)
        {
            target.AddStatus(new FrozenStatus(), DurationFactory.Forever);
            s_onUse.Value.Trigger(target.Position);
        }

        /// <summary>Keeps a creature from attacking or striking back.</summary>
        public sealed class FrozenStatus : BaseStatus<CLogicEnemy>
        {
            public override bool Apply(CLogicEnemy piece)
            {
                // The status names itself as the holder of the block, and Remove releases with the
                // same object, so the two calls must stay paired.
                piece.AttackBlock.Block(this);
                return true;
            }

            public override void Remove(CLogicEnemy piece) => piece.AttackBlock.Release(this);
        }
    }
}
