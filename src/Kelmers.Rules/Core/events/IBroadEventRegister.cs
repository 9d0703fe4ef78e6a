namespace Kelmers.Rules.Core;

/// <summary>The side of a broadcast that listeners see. A callback is held once, until it is unregistered.</summary>
public interface IBroadEventRegister
{
    void Register(Action callback);
    bool Unregister(Action callback);
}

/// <summary>Also takes callbacks for the broadcasts of one key.</summary>
public interface IBroadEventRegister<T> : IBroadEventRegister
{
    void Register(T t, Action callback);
    bool Unregister(T t, Action callback);
}

/// <summary>Also takes callbacks for a second key, alone or paired with the first.</summary>
public interface IBroadEventRegister<T, K> : IBroadEventRegister<T>
{
    void Register(T t, K k, Action callback);
    void Register(K k, Action callback);
    bool Unregister(T t, K k, Action callback);
    bool Unregister(K k, Action callback);
}
