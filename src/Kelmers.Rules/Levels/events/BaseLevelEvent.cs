/*
 * Keeps the start and stop conditions that have fired in one list and drives a script entry's
 * actions from it. Activate registers the entry with its conditions, which report back through
 * Trigger and Untrigger; these update the list and then start or stop the actions. Fired stop
 * conditions stay listed after a stop and bar a new start until Deactivate clears the list.
 */
namespace Kelmers.Rules.Levels;

/// <summary>
/// Starts its actions once every start condition has fired, and stops them for good once every stop condition has. A start
/// condition that holds no longer, as a selection that ends, pauses the actions until it holds again.
/// </summary>
public abstract class BaseLevelEvent : ILevelEvent
{
    private readonly List<IBoardEvent> _fired = [];
    private bool _started;

    public bool Running { get; private set; }
    public bool StartFlags => StartConditions.All(_fired.Contains);
    /// <summary>
    /// All is true of an empty list, so without the count an entry with no stop conditions could
    /// not start.
    /// </summary>
    public bool DestroyFlags => StopConditions.Count > 0 && StopConditions.All(_fired.Contains);

    protected abstract IReadOnlyList<IBoardEvent> StartConditions { get; }
    protected abstract IReadOnlyList<IBoardEvent> StopConditions { get; }
    protected abstract IReadOnlyList<ILevelAction> Actions { get; }

    public virtual bool Activate(ILevelPart part)
    {
        if (Running)
            return false;

        Running = true;
        foreach (var condition in StartConditions.Concat(StopConditions))
            condition.Register(this, part);
        // An entry without start conditions starts here, since StartFlags is true of an empty
        // list.
        TryStart();
        return true;
    }

    public bool Deactivate()
    {
        if (!Running)
            return false;

        Running = false;
        foreach (var condition in StartConditions.Concat(StopConditions))
            condition.Unregister(this);
        Reset();
        return true;
    }

    public void Trigger(IBoardEvent ev)
    {
        if (!_fired.Contains(ev))
            _fired.Add(ev);
        TryStop();
        TryStart();
    }

    public void Untrigger(IBoardEvent ev)
    {
        // The removal happens even while the actions are not started, so the condition must fire
        // again before StartFlags can hold. A condition that only stops is turned away first and
        // keeps its mark.
        if (!StartConditions.Contains(ev) || !_fired.Remove(ev) || !_started || DestroyFlags)
            return;

        _started = false;
        foreach (var action in Actions)
            action.Stop();
    }

    public override string ToString() => $"{Describe(StartConditions)} | {Describe(StopConditions)} | {{ {Listed(Actions)} }}";

    private static string Listed(IEnumerable<object> items) => string.Concat(items.Select(item => $"{item}, "));

    private string Describe(IReadOnlyList<IBoardEvent> conditions) =>
        $"{{ {Listed(conditions)} {{{string.Concat(conditions.Select(each => _fired.Contains(each) ? '1' : '0'))}}} }}";

    private void Reset()
    {
        _started = false;
        _fired.Clear();
        // Destroy reaches the actions even if they were never started.
        foreach (var action in Actions)
            action.Destroy();
    }

    private void TryStart()
    {
        if (!Running || _started || DestroyFlags || !StartFlags)
            return;

        _started = true;
        foreach (var action in Actions)
            action.Start();
    }

    private void TryStop()
    {
        if (!_started || !DestroyFlags)
            return;

        _started = false;
        foreach (var action in Actions)
            action.Stop();
    }
}
