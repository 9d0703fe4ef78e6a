namespace Kelmers.Rules.Core;

/// <summary>Named locks, each held by a set of activators.</summary>
public interface IFlagSemaphore
{
    /// <summary>Fires with a lock's name and whether it is now locked.</summary>
    IEventRegister<string, bool> OnChangeState { get; }

    void Lock(string lockName, object activator);
    void Release(string lockName, object releaser);
    bool Locked(string lockName);
    void Clear();
}

/// <summary>Named locks that fire as they lock and unlock. Inside either event the name reads as locked.</summary>
public sealed class FlagSemaphore : IFlagSemaphore
{
    private readonly OrderedDictionary<string, List<object>> _activators = [];
    private readonly EventSlot<string, bool> _changeStateEvent = new();

    public FlagSemaphore() { }

    public FlagSemaphore(Action<string, bool> onChange) => _changeStateEvent.Register(onChange);

    public IEventRegister<string, bool> OnChangeState => _changeStateEvent;

    public void Lock(string lockName, object activator)
    {
        if (!_activators.TryGetValue(lockName, out var holders))
            _activators[lockName] = holders = [];
        if (holders.Contains(activator))
            return;
        if (holders.Count == 0)
            _changeStateEvent.Trigger(lockName, true);
        holders.Add(activator);
    }

    public void Release(string lockName, object releaser)
    {
        if (!_activators.TryGetValue(lockName, out var holders) || !holders.Remove(releaser) || holders.Count > 0)
            return;
        _changeStateEvent.Trigger(lockName, false);
        _activators.Remove(lockName);
    }

    public bool Locked(string lockName) => _activators.ContainsKey(lockName);

    public void Clear()
    {
        // A copy, since a handler may lock or release.
        foreach (var (lockName, holders) in _activators.ToArray())
        {
            holders.Clear();
            _changeStateEvent.Trigger(lockName, false);
        }
        _activators.Clear();
    }
}
