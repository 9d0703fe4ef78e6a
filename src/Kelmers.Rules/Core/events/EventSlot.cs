namespace Kelmers.Rules.Core;

/// <summary>An event. Its owner fires it and shows others only its <see cref="IEventRegister"/> side.</summary>
/// <remarks>Listeners are called newest first. A slot is itself a listener, so it can relay another slot.</remarks>
public class EventSlot : EventRegister, IEventTrigger
{
    public bool IsValid => true;

    /// <summary>Includes spent listeners that no firing has dropped yet.</summary>
    public int EventCount => GenericCount;

    public void Trigger() => Fire();

    public override string ToString() => $"[EventSlot: Count={GenericCount}]";
}

/// <summary>An event with one argument. Listeners of fewer get the leading ones, after the others.</summary>
public class EventSlot<T> : EventRegister<T>, IEventTrigger<T>
{
    public bool IsValid => true;

    public void Trigger(T t) => Fire(t);

    public override string ToString() => $"[EventSlot<T>: Count={UnaryCount}, Generic:[EventSlot: Count={GenericCount}]]";
}

/// <summary>An event with two arguments. Listeners of fewer get the leading ones, after the others.</summary>
public class EventSlot<T, K> : EventRegister<T, K>, IEventTrigger<T, K>
{
    public bool IsValid => true;

    public void Trigger(T t, K k) => Fire(t, k);

    public override string ToString() => $"[EventSlot<T,K>: Count={BinaryCount}, Generic:[EventSlot: Count={GenericCount}]]";
}

/// <summary>An event with three arguments. Listeners of fewer get the leading ones, after the others.</summary>
public class EventSlot<T, K, L> : EventRegister<T, K, L>, IEventTrigger<T, K, L>
{
    public bool IsValid => true;

    public void Trigger(T t, K k, L l) => Fire(t, k, l);
}
