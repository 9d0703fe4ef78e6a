namespace Kelmers.Rules.Core;

/// <summary>Valid while a condition holds. A slot that once finds it false drops the listener for good.</summary>
public abstract class BaseConditionalEventListener(Delegate callback, Func<bool>? condition) : IEventListener
{
    private readonly Delegate _callback = callback;
    private readonly Func<bool>? _condition = condition;

    public bool IsValid => _condition is not null && _condition();

    public override bool Equals(object? obj) =>
        ReferenceEquals(this, obj)
        || (obj is BaseConditionalEventListener other && other.GetType() == GetType()
            && _condition is not null && _condition == other._condition && _callback.Equals(other._callback));

    public override int GetHashCode() => HashCode.Combine(_callback, _condition);
}

/// <summary>A callback that listens while a condition holds, typically while its owner exists.</summary>
public sealed class ConditionalEventListener(Action callback, Func<bool>? condition)
    : BaseConditionalEventListener(callback, condition), IEventTrigger
{
    private readonly Action _callback = callback;

    public void Trigger() => _callback();
}

/// <inheritdoc cref="ConditionalEventListener"/>
public sealed class ConditionalEventListener<T>(Action<T> callback, Func<bool>? condition)
    : BaseConditionalEventListener(callback, condition), IEventTrigger<T>
{
    private readonly Action<T> _callback = callback;

    public void Trigger(T t) => _callback(t);
}

/// <inheritdoc cref="ConditionalEventListener"/>
public sealed class ConditionalEventListener<T, K>(Action<T, K> callback, Func<bool>? condition)
    : BaseConditionalEventListener(callback, condition), IEventTrigger<T, K>
{
    private readonly Action<T, K> _callback = callback;

    public void Trigger(T t, K k) => _callback(t, k);
}

/// <summary>A conditional listener that cannot be made without its condition.</summary>
public sealed class DelegateConditionalEventListener<T>(Action<T> callback, Func<bool> condition)
    : BaseConditionalEventListener(callback, condition), IEventTrigger<T>
{
    private readonly Action<T> _callback = callback;

    public void Trigger(T t) => _callback(t);
}
