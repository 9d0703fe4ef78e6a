namespace Kelmers.Rules.Core;

/// <summary>Fires a typed listener from a parameterless slot, with fixed arguments.</summary>
public sealed class CachedEventAdapter<T>(IEventTrigger<T> listener, T t) : IEventTrigger
{
    public bool IsValid => true;

    public void Trigger() => listener.Trigger(t);
}

/// <inheritdoc cref="CachedEventAdapter{T}"/>
public sealed class CachedEventAdapter<T, K>(IEventTrigger<T, K> listener, T t, K k) : IEventTrigger
{
    public bool IsValid => true;

    public void Trigger() => listener.Trigger(t, k);
}
