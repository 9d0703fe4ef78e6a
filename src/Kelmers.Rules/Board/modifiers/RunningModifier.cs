namespace Kelmers.Rules.Board;

/// <summary>What the switchable modifiers share: the run they serve, a tick for each player move and a countdown.</summary>
internal sealed class RunningModifier(Action tick)
{
    public EventSlot<int> OnCountChange { get; } = new();
    public EventSlot<bool> OnActivityChange { get; } = new();
    public IRun? Run { get; private set; }

    public int Counter
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            OnCountChange.Trigger(value);
        }
    }

    public void Start(IRun run)
    {
        run.GameEventsRelay.OnMovementExecuted.Register(tick);
        Run = run;
        OnActivityChange.Trigger(true);
    }

    /// <summary>Returns whether it was running.</summary>
    public bool Stop()
    {
        if (Run is null)
            return false;

        Run.GameEventsRelay.OnMovementExecuted.Unregister(tick);
        Run = null;
        OnActivityChange.Trigger(false);
        return true;
    }
}
