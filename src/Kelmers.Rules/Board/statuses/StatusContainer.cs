/*
 * Holds a status on a piece for as long as a duration runs. Building an instance applies the
 * status and hooks RemoveStatus to the duration. Expiry or a direct call then undoes the status
 * and triggers OnExpiration, on which the container drops the instance.
 */
namespace Kelmers.Rules.Board;

public partial class LogicPiece
{
    /// <summary>Ties a status to a piece until its duration expires.</summary>
    private sealed class PieceStatusInstance : IPieceStatusInstance
    {
        private readonly CEventSlot _onExpiration = new();
        private readonly IStartableDuration _duration;

        public PieceStatusInstance(IPiece piece, IPieceStatus status, IStartableDuration duration)
        {
            Status = status;
            _duration = duration;
            // A spent duration or a refused Apply leaves Piece null, so Valid is false and nothing
            // needs undoing.
            if (duration.IsExpired || !status.Apply(piece))
                return;

            if (!duration.IsStarted)
                duration.Start();
            Piece = piece;
            duration.OnExpiration.Register(RemoveStatus);
        }

        public IPiece? Piece { get; private set; }
        public IPieceStatus Status { get; }
        public bool Valid => Piece is not null;
        public IEventRegister OnExpiration => _onExpiration;

        public void RemoveStatus()
        {
            if (Piece is null)
                return;

            Status.Remove(Piece);
            // Cleared before the trigger, so listeners see Valid as false and a repeated call
            // returns at once.
            Piece = null;
            _duration.OnExpiration.Unregister(RemoveStatus);
            _onExpiration.Trigger();
        }
    }

    /// <summary>A status leaves this list by itself, however it ends.</summary>
    private sealed class StatusContainer : IPieceStatusContainer
    {
        private readonly List<PieceStatusInstance> _status = [];

        public int Count => _status.Count;

        public IPieceStatusInstance this[int id] => _status[id];

        public void Add(PieceStatusInstance instance)
        {
            _status.Add(instance);
            instance.OnExpiration.Register(() => _status.Remove(instance));
        }

        public void RemoveAll(Type? ofClass = null)
        {
            // Walks a copy, because RemoveStatus makes the instance leave _status during the loop.
            foreach (var instance in _status.ToArray())
            {
                // The type must match exactly: asking for IgnoreDamageStatus removes neither a
                // ShieldStatus nor a ShadowStatus.
                if (ofClass is null || instance.Status.GetType() == ofClass)
                    instance.RemoveStatus();
            }
        }

        public IEnumerator<IPieceStatusInstance> GetEnumerator() => _status.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
