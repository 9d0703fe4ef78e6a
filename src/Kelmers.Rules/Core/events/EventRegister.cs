namespace Kelmers.Rules.Core;

/// <summary>The parameterless listeners of a slot. Each arity builds on the one below, so a slot takes them all.</summary>
public abstract class EventRegister : IEventRegister
{
    private readonly ListenerList<IEventTrigger> _listeners = new();

    private protected int GenericCount => _listeners.Count;

    public void Register(IEventTrigger listener) => _listeners.Add(listener);
    public bool Unregister(IEventTrigger listener) => _listeners.Remove(listener);
    // A parameterless capsule is always valid, so none is made without a callback.
    public void Register(Action callback)
    {
        if (callback is not null)
            Register(new ActionEventCapsule(callback));
    }

    public bool Unregister(Action callback) => callback is not null && Unregister(new ActionEventCapsule(callback));

    private protected void Fire()
    {
        foreach (var listener in _listeners)
            listener.Trigger();
    }
}

/// <summary>Adds the listeners of one argument, which are called before those of fewer.</summary>
public abstract class EventRegister<T> : EventRegister, IEventRegister<T>
{
    private readonly ListenerList<IEventTrigger<T>> _listeners = new();

    private protected int UnaryCount => _listeners.Count;

    public void Register(IEventTrigger<T> listener) => _listeners.Add(listener);
    public bool Unregister(IEventTrigger<T> listener) => _listeners.Remove(listener);
    public void Register(Action<T> callback) => Register(new ActionEventCapsule<T>(callback));
    public bool Unregister(Action<T> callback) => Unregister(new ActionEventCapsule<T>(callback));

    private protected void Fire(T t)
    {
        foreach (var listener in _listeners)
            listener.Trigger(t);
        Fire();
    }
}

/// <summary>Adds the listeners of two arguments, which are called before those of fewer.</summary>
public abstract class EventRegister<T, K> : EventRegister<T>, IEventRegister<T, K>
{
    private readonly ListenerList<IEventTrigger<T, K>> _listeners = new();

    private protected int BinaryCount => _listeners.Count;

    public void Register(IEventTrigger<T, K> listener) => _listeners.Add(listener);
    public bool Unregister(IEventTrigger<T, K> listener) => _listeners.Remove(listener);
    public void Register(Action<T, K> callback) => Register(new ActionEventCapsule<T, K>(callback));
    public bool Unregister(Action<T, K> callback) => Unregister(new ActionEventCapsule<T, K>(callback));

    private protected void Fire(T t, K k)
    {
        foreach (var listener in _listeners)
            listener.Trigger(t, k);
        Fire(t);
    }
}

/// <summary>Adds the listeners of three arguments, which are called before those of fewer.</summary>
public abstract class EventRegister<T, K, L> : EventRegister<T, K>, IEventRegister<T, K, L>
{
    private readonly ListenerList<IEventTrigger<T, K, L>> _listeners = new();

    public void Register(IEventTrigger<T, K, L> listener) => _listeners.Add(listener);
    public bool Unregister(IEventTrigger<T, K, L> listener) => _listeners.Remove(listener);
    public void Register(Action<T, K, L> callback) => Register(new ActionEventCapsule<T, K, L>(callback));
    public bool Unregister(Action<T, K, L> callback) => Unregister(new ActionEventCapsule<T, K, L>(callback));

    private protected void Fire(T t, K k, L l)
    {
        foreach (var listener in _listeners)
            listener.Trigger(t, k, l);
        Fire(t, k);
    }
}
