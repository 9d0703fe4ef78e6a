/*
 * Groups listeners of one arity into a single entry of a slot, so they take their turn together
 * and in the given order. The members' own IsValid is not consulted, and an exception from one
 * keeps the later ones from being called.
 */
namespace Kelmers.Rules.Core;

/// <summary>Fires several listeners as one, first to last, spent ones included.</summary>
public sealed class EventTriggerList(IEnumerable<IEventTrigger> triggers) : IEventTrigger
{
    /// <summary>
    /// Copied at construction, so later changes to the source sequence do not alter who is fired.
    /// </summary>
    private readonly IEventTrigger[] _triggers = [.. triggers];

    public bool IsValid => true;

    public void Trigger()
    {
        foreach (var trigger in _triggers)
            trigger.Trigger();
    }
}

/// <inheritdoc cref="EventTriggerList"/>
public sealed class EventTriggerList<T>(IEnumerable<IEventTrigger<T>> triggers) : IEventTrigger<T>
{
    private readonly IEventTrigger<T>[] _triggers = [.. triggers];

    public bool IsValid => true;

    public void Trigger(T t)
    {
        foreach (var trigger in _triggers)
            trigger.Trigger(t);
    }
}

/// <inheritdoc cref="EventTriggerList"/>
public sealed class EventTriggerList<T, K>(IEnumerable<IEventTrigger<T, K>> triggers) : IEventTrigger<T, K>
{
    private readonly IEventTrigger<T, K>[] _triggers = [.. triggers];

    public bool IsValid => true;

    public void Trigger(T t, K k)
    {
        foreach (var trigger in _triggers)
            trigger.Trigger(t, k);
    }
}
