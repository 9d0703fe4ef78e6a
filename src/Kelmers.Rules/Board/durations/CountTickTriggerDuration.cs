namespace Kelmers.Rules.Board;

/// <summary>Counts the ticks in which an event fired, however often it did: one shield stops every blow of a tick.</summary>
public sealed class CountTickTriggerDuration(ILogicBoard board, IEventRegister counted, int count) : IStartableDuration
{
    private readonly CEventSlot _onExpiration = new();
    private int _count = count;
    private bool _triggered;

    public IEventRegister OnExpiration => _onExpiration;
    public bool IsExpired => _count <= 0;
    public bool IsStarted { get; private set; }
    public string SuccinctTextCode => $"<Last {_count}";

    public void Start()
    {
        if (IsStarted)
            return;
        IsStarted = true;
        counted.Register(Fill);

        // Without arguments, so that it runs after the creatures and the board's own durations.
        board.GameStack.Events.OnPosTick.Register(TickEnd);
    }

    public void ForceExpiration()
    {
        if (IsExpired)
            return;
        _count = 0;
        counted.Unregister(Fill);
        board.GameStack.Events.OnPosTick.Unregister(TickEnd);
        _onExpiration.Trigger();
    }

    private void Fill() => _triggered = true;

    private void TickEnd()
    {
        if (_triggered && _count > 1)
            _count--;
        else if (_triggered)
            ForceExpiration();
        _triggered = false;
    }
}
