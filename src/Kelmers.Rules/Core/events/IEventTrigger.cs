namespace Kelmers.Rules.Core;

/// <summary>What a slot asks of a listener of any arity.</summary>
public interface IEventListener
{
    /// <summary>A slot skips and drops a listener that answers false; this is how most subscriptions end.</summary>
    bool IsValid { get; }
}

/// <summary>A listener that an event slot can fire.</summary>
public interface IEventTrigger : IEventListener
{
    void Trigger();
}

/// <inheritdoc cref="IEventTrigger"/>
public interface IEventTrigger<T> : IEventListener
{
    void Trigger(T t);
}

/// <inheritdoc cref="IEventTrigger"/>
public interface IEventTrigger<T, K> : IEventListener
{
    void Trigger(T t, K k);
}

/// <inheritdoc cref="IEventTrigger"/>
public interface IEventTrigger<T, K, L> : IEventListener
{
    void Trigger(T t, K k, L l);
}
