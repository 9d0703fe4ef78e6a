namespace Kelmers.Game.Core;

/// <summary>A callback as a listener. Capsules of equal callbacks are equal, which is how a slot unregisters one.</summary>
public sealed record ActionEventCapsule(Action? Callback) : IEventTrigger
{
    public bool IsValid => Callback is not null;

    public void Trigger() => Callback?.Invoke();
}

/// <inheritdoc cref="ActionEventCapsule"/>
public sealed record ActionEventCapsule<T>(Action<T>? Callback) : IEventTrigger<T>
{
    public bool IsValid => Callback is not null;

    public void Trigger(T t) => Callback?.Invoke(t);
}

/// <inheritdoc cref="ActionEventCapsule"/>
public sealed record ActionEventCapsule<T, K>(Action<T, K>? Callback) : IEventTrigger<T, K>
{
    public bool IsValid => Callback is not null;

    public void Trigger(T t, K k) => Callback?.Invoke(t, k);
}

/// <inheritdoc cref="ActionEventCapsule"/>
public sealed record ActionEventCapsule<T, K, L>(Action<T, K, L>? Callback) : IEventTrigger<T, K, L>
{
    public bool IsValid => Callback is not null;

    public void Trigger(T t, K k, L l) => Callback?.Invoke(t, k, l);
}
