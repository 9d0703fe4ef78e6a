/*
 * Wraps a callback and turns invalid once it has run, whereupon the slot drops it. Trigger tests
 * IsValid itself, so a later direct call does nothing.
 */
namespace Kelmers.Rules.Core;

/// <summary>Calls its callback once, even when it is triggered directly.</summary>
public sealed class SealedTrigger(Action callback) : IEventTrigger
{
    public bool IsValid { get; private set; } = true;

    public void Trigger()
    {
        if (IsValid)
            callback();
        // Reached only when the callback returns; ListenerList rechecks IsValid after the call and
        // removes the entry.
        IsValid = false;
    }
}

/// <inheritdoc cref="SealedTrigger"/>
public sealed class SealedTrigger<T>(Action<T> callback) : IEventTrigger<T>
{
    public bool IsValid { get; private set; } = true;

    public void Trigger(T t)
    {
        if (IsValid)
            callback(t);
        IsValid = false;
    }
}

/// <inheritdoc cref="SealedTrigger"/>
public sealed class SealedTrigger<T, K>(Action<T, K> callback) : IEventTrigger<T, K>
{
    public bool IsValid { get; private set; } = true;

    public void Trigger(T t, K k)
    {
        if (IsValid)
            callback(t, k);
        IsValid = false;
    }
}
