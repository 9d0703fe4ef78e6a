namespace Kelmers.Rules.Core;

/// <summary>A broadcast: calls each of its callbacks once, oldest first (an event slot calls the newest first).</summary>
public sealed class BroadEvent : IBroadEventRegister
{
    private readonly List<Action> _events = [];

    public void Register(Action callback)
    {
        if (!_events.Contains(callback))
            _events.Add(callback);
    }

    public bool Unregister(Action callback) => _events.Remove(callback);

    public void Trigger() => TriggerAll(_events);

    /// <summary>Calls the callbacks first to last, going by the list as it is at each step.</summary>
    /// <remarks>So a callback added on the way is called in this same firing, and one removed shifts the rest under the walk.</remarks>
    public static void TriggerAll(IReadOnlyList<Action> list)
    {
        for (var i = 0; i < list.Count; i++)
            list[i]();
    }
}

/// <summary>A broadcast about a key: the unkeyed callbacks hear it first, then those of the key.</summary>
public sealed class BroadEvent<T> : IBroadEventRegister<T> where T : notnull
{
    private readonly KeyedBroadcasts<T> _specificEvents = new();
    private readonly BroadEvent _genericEvents = new();

    public void Register(T t, Action callback) => _specificEvents.Register(t, callback);
    public bool Unregister(T t, Action callback) => _specificEvents.Unregister(t, callback);
    public void Register(Action callback) => _genericEvents.Register(callback);
    public bool Unregister(Action callback) => _genericEvents.Unregister(callback);

    public void Trigger(T t)
    {
        _genericEvents.Trigger();
        _specificEvents.Trigger(t);
    }
}

/// <summary>A broadcast about several keys of one kind and one of another, such as a piece's tags and its square.</summary>
public sealed class BroadEvent<T, K> : IBroadEventRegister<T, K> where T : notnull where K : notnull
{
    private readonly KeyedBroadcasts<(T, K)> _TKSpecificEvents = new();
    private readonly KeyedBroadcasts<T> _TSpecificEvents = new();
    private readonly KeyedBroadcasts<K> _KSpecificEvents = new();
    private readonly BroadEvent _genericEvents = new();

    public void Register(T t, K k, Action callback) => _TKSpecificEvents.Register((t, k), callback);
    public void Register(K k, Action callback) => _KSpecificEvents.Register(k, callback);
    public void Register(T t, Action callback) => _TSpecificEvents.Register(t, callback);
    public void Register(Action callback) => _genericEvents.Register(callback);
    public bool Unregister(T t, K k, Action callback) => _TKSpecificEvents.Unregister((t, k), callback);
    public bool Unregister(K k, Action callback) => _KSpecificEvents.Unregister(k, callback);
    public bool Unregister(T t, Action callback) => _TSpecificEvents.Unregister(t, callback);
    public bool Unregister(Action callback) => _genericEvents.Unregister(callback);

    public void Trigger(IReadOnlyList<T> ts, K k)
    {
        _genericEvents.Trigger();
        _KSpecificEvents.Trigger(k);
        for (var i = 0; i < ts.Count; i++)
        {
            _TSpecificEvents.Trigger(ts[i]);
            _TKSpecificEvents.Trigger((ts[i], k));
        }
    }
}

/// <summary>One broadcast to a key, made when somebody first listens to it.</summary>
internal sealed class KeyedBroadcasts<TKey> where TKey : notnull
{
    private readonly Dictionary<TKey, BroadEvent> _broadcasts = [];

    public void Register(TKey key, Action callback)
    {
        if (!_broadcasts.TryGetValue(key, out var broadcast))
            _broadcasts[key] = broadcast = new BroadEvent();
        broadcast.Register(callback);
    }

    public bool Unregister(TKey key, Action callback) => _broadcasts.GetValueOrDefault(key)?.Unregister(callback) ?? false;

    public void Trigger(TKey key) => _broadcasts.GetValueOrDefault(key)?.Trigger();
}
