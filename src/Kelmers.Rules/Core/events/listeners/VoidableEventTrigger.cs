/*
 * Wraps a listener, or a callback put in a capsule, so that its holder can mark it invalid from
 * outside. Void lowers the wrapper's own flag and nothing raises it again; the three types differ
 * in how many arguments they hand on.
 */
namespace Kelmers.Rules.Core;

/// <summary>Passes firings on until voided, whatever the wrapped listener says of its own validity.</summary>
public sealed class VoidableEventTrigger(IEventTrigger trigger) : IEventTrigger
{
    public VoidableEventTrigger(Action callback) : this(new ActionEventCapsule(callback)) { }

    public bool IsValid { get; private set; } = true;

    /// <summary>
    /// Forwards without reading IsValid, so whoever fires must look at the flag first to leave out
    /// a voided listener.
    /// </summary>
    public void Trigger() => trigger.Trigger();
    public void Void() => IsValid = false;
}

/// <inheritdoc cref="VoidableEventTrigger"/>
public sealed class VoidableEventTrigger<T>(IEventTrigger<T> trigger) : IEventTrigger<T>
{
    public VoidableEventTrigger(Action<T> callback) : this(new ActionEventCapsule<T>(callback)) { }

    public bool IsValid { get; private set; } = true;

    public void Trigger(T t) => trigger.Trigger(t);
    public void Void() => IsValid = false;
}

/// <inheritdoc cref="VoidableEventTrigger"/>
public sealed class VoidableEventTrigger<T, K>(IEventTrigger<T, K> trigger) : IEventTrigger<T, K>
{
    public VoidableEventTrigger(Action<T, K> callback) : this(new ActionEventCapsule<T, K>(callback)) { }

    public bool IsValid { get; private set; } = true;

    public void Trigger(T t, K k) => trigger.Trigger(t, k);
    public void Void() => IsValid = false;
}
