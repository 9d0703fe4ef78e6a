namespace Kelmers.Rules.Core;

/// <summary>One quantity to which each owner contributes one value.</summary>
public interface IValueStack<T>
{
    T Sum { get; }

    /// <summary>The largest contribution, but never below zero.</summary>
    T Max { get; }

    /// <summary>Sets the owner's contribution, replacing its earlier one.</summary>
    void Add(object owner, T value);

    /// <summary>Drops the owner's contribution, whatever the value.</summary>
    void Remove(object owner, T value);
}

/// <summary>Contributions by owner, such as the damage bonuses that statuses give a creature.</summary>
public abstract class ValueStack<T> : IValueStack<T> where T : struct, INumber<T>
{
    private readonly Dictionary<object, T> _stack = [];

    public T Sum => Fold(static (a, b) => a + b);
    public T Max => Fold(T.Max);

    public void Add(object owner, T value) => _stack[owner] = value;
    public void Remove(object owner, T value) => _stack.Remove(owner);

    private T Fold(Func<T, T, T> combine)
    {
        var result = T.Zero;
        foreach (var value in _stack.Values)
            result = combine(result, value);
        return result;
    }
}

/// <summary>Whole-number contributions by owner.</summary>
public sealed class IntValueStack : ValueStack<int>;

/// <summary>Fractional contributions by owner.</summary>
public sealed class FloatValueStack : ValueStack<float>;
