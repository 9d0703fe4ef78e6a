namespace Kelmers.Rules.Core;

/// <summary>The side of an event slot that everybody but its owner sees.</summary>
public interface IEventRegister
{
    void Register(IEventTrigger listener);
    bool Unregister(IEventTrigger listener);
    void Register(Action callback);
    bool Unregister(Action callback);
}

/// <summary>Takes listeners of one argument or fewer.</summary>
public interface IEventRegister<T> : IEventRegister
{
    void Register(IEventTrigger<T> listener);
    bool Unregister(IEventTrigger<T> listener);
    void Register(Action<T> callback);
    bool Unregister(Action<T> callback);
}

/// <summary>Takes listeners of two arguments or fewer.</summary>
public interface IEventRegister<T, K> : IEventRegister<T>
{
    void Register(IEventTrigger<T, K> listener);
    bool Unregister(IEventTrigger<T, K> listener);
    void Register(Action<T, K> callback);
    bool Unregister(Action<T, K> callback);
}

/// <summary>Takes listeners of three arguments or fewer.</summary>
public interface IEventRegister<T, K, L> : IEventRegister<T, K>
{
    void Register(IEventTrigger<T, K, L> listener);
    bool Unregister(IEventTrigger<T, K, L> listener);
    void Register(Action<T, K, L> callback);
    bool Unregister(Action<T, K, L> callback);
}
