namespace Kelmers.Rules.Core;

/// <summary>A value that fires when it changes. Each kind says what counts as the same value.</summary>
public abstract class ValueState<T>(T initial) : IValueState<T>
{
    private readonly EventSlot<T> _onChange = new();
    private T _value = initial;

    public T Value
    {
        get => _value;
        set => Setter(value);
    }

    public IEventRegister<T> OnChange => _onChange;

    public T Get() => _value;

    public void Setter(T t)
    {
        if (Same(_value, t))
            return;
        _value = t;
        Announce(t);
    }

    public override string ToString() => $"{GetType().Name}({_value})";

    protected virtual bool Same(T a, T b) => EqualityComparer<T>.Default.Equals(a, b);

    protected virtual void Announce(T value) => _onChange.Trigger(value);
}

/// <summary>An observable integer.</summary>
public sealed class IntState(int initial = 0) : ValueState<int>(initial);
