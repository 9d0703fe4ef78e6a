/*
 * Gives the hazards their square, their end event and a way to queue a hit, while subclasses
 * override the empty hooks for ticks and entering pieces.
 */
namespace Kelmers.Rules.Board;

/// <summary>A hazard that does nothing yet.</summary>
public abstract class BaseSlotStatus(ILogicBoard board, PiecePosition position) : ISlotStatus
{
    private readonly CEventSlot _destroyEvent = new();

    public ILogicBoard Board { get; } = board;
    public PiecePosition Position { get; } = position;
    public IEventRegister OnDestroy => _destroyEvent;

    /// <summary>
    /// Only raises the event. Whatever has to happen at the end, such as a last blast or leaving
    /// the board's list, is done by its listeners.
    /// </summary>
    public void Destroy() => _destroyEvent.Trigger();

    public virtual void BeforeTick(ITickStats stats) { }

    public virtual void OnPieceEntered(IPiece piece) { }

    public override string ToString() => $"[{GetType().Name}: Position={Position}]";

    /// <summary>Queues a hit on whatever stands on the square when the hit lands.</summary>
    protected void Strike(int power, IEventTrigger? afterHit = null)
    {
        var trigger = afterHit is null ? null : new EventTriggerFilter<IHitResult>(afterHit);
        // The hit is queued for the square with no piece as its source.
        var hit = HitInfo.DefaultMonsterHit(power);
        Board.GameStack.AddCommand(Board.CommandFactory.CreateHitCommand(null, Position, hit, CCommand.EVER_UNIQUE, trigger));
    }
}
