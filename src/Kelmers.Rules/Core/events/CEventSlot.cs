namespace Kelmers.Rules.Core;

/// <summary>An event slot as the rules name it: the same listeners and order as <see cref="EventSlot"/>, without its debug aids.</summary>
public sealed class CEventSlot : EventRegister, IEventTrigger
{
    public bool IsValid => true;

    public void Trigger() => Fire();
}

/// <inheritdoc cref="CEventSlot"/>
public sealed class CEventSlot<T> : EventRegister<T>, IEventTrigger<T>
{
    public bool IsValid => true;

    public void Trigger(T t) => Fire(t);
}

/// <inheritdoc cref="CEventSlot"/>
public sealed class CEventSlot<T, K> : EventRegister<T, K>, IEventTrigger<T, K>
{
    public bool IsValid => true;

    public void Trigger(T t, K k) => Fire(t, k);
}

/// <inheritdoc cref="CEventSlot"/>
public sealed class CEventSlot<T, K, L> : EventRegister<T, K, L>, IEventTrigger<T, K, L>
{
    public bool IsValid => true;

    public void Trigger(T t, K k, L l) => Fire(t, k, l);
}
