namespace Kelmers.Rules.Core;

/// <summary>The read side of an observable reference.</summary>
public interface IReferenceHolder<T>
{
    T? CurrentReference { get; }
    IEventRegister<T?> OnReferenceChange { get; }
}

/// <summary>The write side of an observable reference.</summary>
public interface IReferenceSetter<T>
{
    void ChangeReference(T? value);
}

/// <summary>An observable reference.</summary>
public interface ICachedReference<T> : IReferenceHolder<T>, IReferenceSetter<T>;

/// <summary>A reference, possibly absent, that fires when it changes.</summary>
public sealed class CachedReference<T>(T? start = default) : ICachedReference<T>
{
    private readonly EventSlot<T?> _onChange = new();
    private T? _current = start;

    public T? CurrentReference
    {
        get => _current;
        private set => ChangeReference(value);
    }

    public IEventRegister<T?> OnReferenceChange => _onChange;

    public void ChangeReference(T? value)
    {
        if (Utils.SafeEquals(_current, value))
            return;
        _current = value;
        _onChange.Trigger(value);
    }
}
