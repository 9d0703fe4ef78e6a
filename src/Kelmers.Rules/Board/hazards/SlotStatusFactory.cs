/*
 * Owns the list of hazards on a board and ties each one to its square and its duration. The Add
 * methods build a hazard and pass it to AddStatus, which ends an older one of the same type there,
 * lists the new one and registers it for entering pieces. Expiration calls Destroy, and the
 * destroy event undoes both the listing and the registration.
 */
namespace Kelmers.Rules.Board;

public partial class CLogicBoard
{
    /// <summary>Holds the hazards, and tells them of each tick and of each piece that enters their square.</summary>
    private sealed class SlotStatusFactory : ISlotStatusFactory
    {
        private readonly List<SlotStatusInstance> m_status = [];
        private readonly CLogicBoard _board;

        public SlotStatusFactory(CLogicBoard board)
        {
            _board = board;
            // The board's game stack must exist before this object is built.
            board.GameStack.Events.BeforeTick.Register(BeforeTick);
        }

        public int Count => m_status.Count;

        public ISlotStatusInstance this[int index] => m_status[index];

        public void AddSpikeTrap(PiecePosition pos)
        {
            // A spike at (4,2) keeps new ones off (3,2), (4,2) and (5,2), but not off (6,2) or
            // (4,3). On its own square the older spike therefore stays.
            if (!m_status.Exists(it => it.Status is SpikeTrap && it.Position.Y == pos.Y && Math.Abs(it.Position.X - pos.X) <= 1))
                AddStatus(new SpikeTrap(_board, pos), null);
        }

        public void AddPoisonCloud(PiecePosition pos, IDuration duration) => AddStatus(new PoisonCloud(_board, pos), duration);

        public void AddAnomaly(PiecePosition pos, int damageIntensity, IDuration duration) =>
            AddStatus(new Anomaly(_board, pos, damageIntensity), duration);

        public IEnumerator<ISlotStatusInstance> GetEnumerator() => m_status.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        private void AddStatus(ISlotStatus status, IDuration? duration)
        {
            if (m_status.Find(it => it.Position == status.Position && it.Status.GetType() == status.GetType()) is { } older)
            {
                // A timed hazard is ended through its duration, to which Destroy is registered
                // below. One without a duration has nothing to expire and is destroyed directly.
                if (older.Duration is null)
                    older.Status.Destroy();
                else
                    older.Duration.ForceExpiration();
            }

            var instance = new SlotStatusInstance(status, duration);
            // Held in a local so that the handler below unregisters from the very event it was
            // registered with.
            var entry = _board.Slot(status.Position).OnPieceEntered;
            m_status.Add(instance);
            entry.Register(status.OnPieceEntered);
            status.OnDestroy.Register(() =>
            {
                entry.Unregister(status.OnPieceEntered);
                m_status.Remove(instance);
            });
            duration?.OnExpiration.Register(status.Destroy);
        }

        private void BeforeTick(ITickStats stats)
        {
            // Goes by index because a list's enumerator throws once the list has changed, and a
            // hazard that ends removes its entry.
            for (var i = 0; i < m_status.Count; i++)
                m_status[i].Status.BeforeTick(stats);
        }
    }
}
