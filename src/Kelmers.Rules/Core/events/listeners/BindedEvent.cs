namespace Kelmers.Rules.Core;

/// <summary>Lets a parameterless listener take its turn among the typed listeners of a slot.</summary>
public class BindedEvent<T>(IEventTrigger binded) : IEventTrigger<T>
{
    public bool IsValid => true;

    public void Trigger(T t) => binded.Trigger();
}

/// <inheritdoc cref="BindedEvent{T}"/>
public class BindedEvent<T, K>(IEventTrigger binded) : IEventTrigger<T, K>
{
    public bool IsValid => true;

    public void Trigger(T t, K k) => binded.Trigger();
}

/// <inheritdoc cref="BindedEvent{T}"/>
public sealed class CBindedEvent<T>(IEventTrigger binded) : BindedEvent<T>(binded);

/// <inheritdoc cref="BindedEvent{T}"/>
public sealed class CBindedEvent<T, K>(IEventTrigger binded) : BindedEvent<T, K>(binded);

/// <summary>Like <see cref="BindedEvent{T}"/>, but invalid when it has no listener to call.</summary>
public sealed class EventTriggerFilter<T>(IEventTrigger? lesserTrigger) : IEventTrigger<T>
{
    public bool IsValid => lesserTrigger is not null;

    public void Trigger(T t) => lesserTrigger?.Trigger();
}
