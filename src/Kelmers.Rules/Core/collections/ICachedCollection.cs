namespace Kelmers.Rules.Core;

/// <summary>The read side of an observable list.</summary>
public interface ICachedCollectionObserver<T>
{
    int Count { get; }
    IEventRegister<T> OnElementAdded { get; }
    IEventRegister<T> OnElementRemoved { get; }

    /// <summary>Follows <see cref="OnElementRemoved"/>, unless the element is absent or destroyed.</summary>
    IEventRegister<T> OnNotNullElementRemoved { get; }

    T this[int id] { get; }
}

/// <summary>The write side of an observable list.</summary>
public interface ICachedCollectionInteration<T>
{
    void Add(T t);
    bool Remove(T t);
    void RemoveAt(int i);
    bool Contains(T t);
}

/// <summary>An observable list.</summary>
public interface ICachedCollection<T> : ICachedCollectionObserver<T>, ICachedCollectionInteration<T>;
