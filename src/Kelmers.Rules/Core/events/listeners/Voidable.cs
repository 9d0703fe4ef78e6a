namespace Kelmers.Rules.Core;

/// <summary>A callback that listens until it is expired; subclasses may add to what a firing does.</summary>
public class Voidable(Action callback) : BaseExpirableEvent, IEventTrigger
{
    public virtual void Trigger() => callback();
}

/// <inheritdoc cref="Voidable"/>
public class Voidable<T>(Action<T> callback) : BaseExpirableEvent, IEventTrigger<T>
{
    public virtual void Trigger(T t) => callback(t);
}
