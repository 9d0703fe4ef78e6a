namespace Kelmers.Rules.Core;

/// <summary>The read side of an observable value.</summary>
public interface IValueStateObserver<T>
{
    T Value { get; }

    /// <summary>Fires with the new value, once it is stored, and only on a real change.</summary>
    IEventRegister<T> OnChange { get; }

    T Get();
}

/// <summary>The write side of an observable value.</summary>
public interface IValueStateSetter<T>
{
    void Setter(T t);
}

/// <summary>An observable value.</summary>
public interface IValueState<T> : IValueStateObserver<T>, IValueStateSetter<T>;

/// <summary>An observable truth value, with an event for each way it can turn.</summary>
public interface IBoolStateObserver : IValueStateObserver<bool>
{
    IEventRegister OnTrueState { get; }
    IEventRegister OnFalseState { get; }
}

/// <summary>An observable truth value that can be set.</summary>
public interface IBoolState : IValueState<bool>, IBoolStateObserver
{
    void SetTrue();
    void SetFalse();
}
