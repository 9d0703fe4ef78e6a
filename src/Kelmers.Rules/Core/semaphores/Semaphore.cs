/*
 * Each owner's hold count sits in one dictionary, and the gate is free exactly while that
 * dictionary is empty. Block and Release change the counts first and fire only when the gate
 * turns, so a handler that reads Free sees the new state. The plain event goes out before the one
 * that carries a bool.
 */
namespace Kelmers.Rules.Core;

/// <summary>Counts holds by owner, and fires when the first one arrives and when the last one goes.</summary>
public sealed class Semaphore : ISemaphore
{
    /// <summary>
    /// Owners match by Equals and GetHashCode, so two equal boxed values are one owner. A stored
    /// count is at least 1.
    /// </summary>
    private readonly Dictionary<object, int> _semaphores = [];
    private readonly EventSlot _blockEvent = new();
    private readonly EventSlot _releaseEvent = new();
    private readonly EventSlot<bool> _changeStateEvent = new();

    public bool Free => _semaphores.Count == 0;
    public bool Value => Free;
    public IReadOnlyDictionary<object, int> Semaphores => _semaphores;

    public IEventRegister OnBlock => _blockEvent;
    public IEventRegister OnRelease => _releaseEvent;
    public IEventRegister<bool> OnStateChange => _changeStateEvent;
    public IEventRegister OnTrueState => _releaseEvent;
    public IEventRegister OnFalseState => _blockEvent;
    public IEventRegister<bool> OnChange => _changeStateEvent;

    public bool Get() => Free;

    public void Block(object? obj)
    {
        if (obj is null)
            return;
        // Read before the count goes up, since afterwards Free is false whoever came first.
        var wasFree = Free;
        _semaphores[obj] = _semaphores.GetValueOrDefault(obj) + 1;
        if (!wasFree)
            return;
        _blockEvent.Trigger();
        _changeStateEvent.Trigger(false);
    }

    public void BlockButDoNotIncrease(object? obj)
    {
        if (!Holds(obj))
            Block(obj);
    }

    public void Release(object? obj)
    {
        if (obj is null || !_semaphores.TryGetValue(obj, out var holds))
            return;
        // An owner that blocked twice goes from 2 to 1 here and still holds. The second release
        // removes the entry instead of storing 0, because Free looks at the number of entries.
        if (holds > 1)
            _semaphores[obj] = holds - 1;
        else
            _semaphores.Remove(obj);
        if (!Free)
            return;
        _releaseEvent.Trigger();
        _changeStateEvent.Trigger(true);
    }

    public void Toggle(object? obj)
    {
        // Drops a single hold, so an owner with two still holds after one toggle.
        if (Holds(obj))
            Release(obj);
        else
            Block(obj);
    }

    /// <summary>Forgets every owner without firing anything.</summary>
    public void Clear() => _semaphores.Clear();

    public void RegisterAndStart(IEventTrigger<bool> listener) => this.Synchronize(listener, true);
    public void RegisterAndStart(Action<bool> callback) => this.Synchronize(callback, true);

    public override string ToString()
    {
        var holds = string.Join(", ", _semaphores.Select(hold => $"{hold.Key}({hold.Value})"));
        return $"[{(Free ? "Free " : "")}Semaphore:{{ {holds} }}]";
    }

    private bool Holds(object? obj) => obj is not null && _semaphores.ContainsKey(obj);
}
