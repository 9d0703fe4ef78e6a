namespace Kelmers.Rules.Core;

/// <summary>A listener that its owner can end.</summary>
public interface IExpirableTrigger
{
    void Expire();
}

/// <summary>Valid until expired, and never again.</summary>
public abstract class BaseExpirableEvent : IExpirableTrigger, IEventListener
{
    public bool IsValid { get; private set; } = true;

    public void Expire() => IsValid = false;
}

/// <summary>A callback that listens until it is expired.</summary>
public sealed class ExpirableTrigger(Action callback) : BaseExpirableEvent, IEventTrigger
{
    public void Trigger() => callback();
}

/// <inheritdoc cref="ExpirableTrigger"/>
public sealed class ExpirableTrigger<T>(Action<T> callback) : BaseExpirableEvent, IEventTrigger<T>
{
    public void Trigger(T t) => callback(t);
}

/// <inheritdoc cref="ExpirableTrigger"/>
public sealed class ExpirableTrigger<T, K>(Action<T, K> callback) : BaseExpirableEvent, IEventTrigger<T, K>
{
    public void Trigger(T t, K k) => callback(t, k);
}
