/*
 * Three items that strike squares of the board. Two start from a picked obstacle and hit either
 * its square or the lane sharing its Y, while the third draws squares at random without a pick.
 * None touches a piece directly: each builds a default hit with its own intensity, has the board's
 * CommandFactory turn it into a command and adds that to the GameStack. Static events report the
 * positions to listeners.
 */
namespace Kelmers.Rules.Units;

public static partial class ItemFactory
{
    /// <summary>Hits one creature or object.</summary>
    public sealed class OrbitalStrikeItem() : OnlyOnItem<IPiece>("OrbitalStrike", Constants.K_ITEM_ORBITAL_STRIKE_SELL_PRICE)
    {
        private static readonly ProcessLocal<EventSlot<PiecePosition>> s_onUse = new(() => new());

        public static IEventRegister<PiecePosition> OnUse => s_onUse.Value;

        protected override bool IsValid(IPiece target) => target.IsObstacle();

        protected override void UseOn(IPiece target, ILogicBoard board)
        {
            var hit = HitInfo.DefaultKelmerHit(Constants.K_ITEM_ORBITAL_STRIKE_HIT_INTENSITY);
            board.GameStack.AddCommand(board.CommandFactory.CreateHitCommand(null, target.Position, hit, CCommand.EVER_UNIQUE));
            s_onUse.Value.Trigger(target.Position);
        }
    }

    /// <summary>Hits every creature and object in the lane of the one picked.</summary>
    public sealed class LaserSweepItem() : OnlyOnItem<IPiece>("LaserSweep", Constants.K_ITEM_LASER_SWEEP_SELL_PRICE)
    {
        private static readonly ProcessLocal<EventSlot<List<PiecePosition>>> s_onUsePositions = new(() => new());

        public static IEventRegister<List<PiecePosition>> OnUsePositions => s_onUsePositions.Value;

        protected override bool IsValid(IPiece target) => target.IsObstacle();

        protected override void UseOn(IPiece target, ILogicBoard board)
        {
            var lane = target.Position.Y;
            var hit = HitInfo.DefaultKelmerHit(Constants.K_ITEM_LASER_SWEEP_HIT_INTENSITY);
            board.GameStack.AddCommand(board.CommandFactory.LaseSweep(null, lane, hit, CCommand.EVER_UNIQUE));
            // Narrows the valid positions to those whose Y equals the picked piece's, so listeners
            // get the squares of the lane and not just the one picked.
            s_onUsePositions.Value.Trigger(ValidPositions(board).FindAll(square => square.Y == lane));
        }
    }

    /// <summary>Hits a few pieces at random. A bolt may be wasted on a unit, which it spares.</summary>
    public sealed class ChaosItem() : DirectUseItem("Chaos", Constants.K_ITEM_CHAOS_SELL_PRICE)
    {
        private static readonly ProcessLocal<EventSlot> s_onUseInstance = new(() => new());
        private static readonly ProcessLocal<EventSlot<PiecePosition>> s_onUsePosition = new(() => new());
        private static readonly ProcessLocal<EventSlot<List<PiecePosition>>> s_onUsePositions = new(() => new());

        public static IEventRegister OnUseInstance => s_onUseInstance.Value;

        /// <summary>Raised as each bolt lands.</summary>
        public static IEventRegister<PiecePosition> OnUsePosition => s_onUsePosition.Value;

        public static IEventRegister<List<PiecePosition>> OnUsePositions => s_onUsePositions.Value;

        protected override void UseDirectLogic(ILogicBoard board)
        {
            var candidates = board.SquaresOf(piece => !piece.IsEmpty);
            // With no occupied square this event stays silent and the loop below is skipped, yet
            // the list event at the end is still triggered, with an empty list.
            if (candidates.Count > 0)
                s_onUseInstance.Value.Trigger();

            var hit = HitInfo.DefaultKelmerHit(Constants.K_ITEM_CHAOS_HIT_INTENSITY);
            List<PiecePosition> struck = [];
            // Stops at the limit or when the candidates run out, whichever comes first: two
            // occupied squares get at most two bolts, however high the limit.
            while (candidates.Count > 0 && struck.Count < Constants.K_ITEM_CHAOS_OBJECTS_AFFECTED)
            {
                var square = candidates[Rng.Range(0, candidates.Count)];
                // Taking the square out keeps a later draw from choosing it again, so the bolts of
                // one use land on different squares.
                candidates.Remove(square);
                struck.Add(square);
                // Binds this bolt's square to the position event and goes along with the hit
                // command, so the event is not triggered by this loop itself.
                var onHit =
                    new EventTriggerFilter<IHitResult>(new CachedEventAdapter<PiecePosition>(s_onUsePosition.Value, square));
                board.GameStack.AddCommand(board.CommandFactory.CreateHitCommand(null, square, hit, CCommand.EVER_UNIQUE, onHit));
            }

            s_onUsePositions.Value.Trigger(struck);
        }
    }
}
