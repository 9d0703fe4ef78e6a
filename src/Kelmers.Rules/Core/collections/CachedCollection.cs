namespace Kelmers.Rules.Core;

/// <summary>A list that fires as elements come and go.</summary>
public class CachedCollection<T> : ICachedCollection<T>
{
    protected readonly List<T> _list = [];
    private readonly EventSlot<T> _onElementAdded = new();
    private readonly EventSlot<T> _onElementRemoved = new();
    private readonly EventSlot<T> _onNotNullElementRemoved = new();

    public int Count => _list.Count;
    public IEventRegister<T> OnElementAdded => _onElementAdded;
    public IEventRegister<T> OnElementRemoved => _onElementRemoved;
    public IEventRegister<T> OnNotNullElementRemoved => _onNotNullElementRemoved;

    public T this[int id] => _list[id];

    public void Add(T t)
    {
        _list.Add(t);
        _onElementAdded.Trigger(t);
    }

    public bool Remove(T t)
    {
        var index = _list.IndexOf(t);
        if (index >= 0)
            RemoveAt(index);
        return index >= 0;
    }

    public void RemoveAt(int i)
    {
        var element = _list[i];
        _list.RemoveAt(i);
        _onElementRemoved.Trigger(element);
        if (CachedCollectionExtentions.SafeNotDefault(element))
            _onNotNullElementRemoved.Trigger(element);
    }

    public bool Contains(T t) => _list.Contains(t);

    /// <summary>Empties the list without firing anything.</summary>
    public void Clear() => _list.Clear();

    public override string ToString() => $"[CachedCollection<{typeof(T).Name}>[{string.Join(", ", _list)}]]";
}

/// <summary>An observable list that silently sheds absent and destroyed elements when it is counted.</summary>
public sealed class CachedConsistentCollection<T> : CachedCollection<T>
{
    /// <summary>Only a holder of this very type gets the check; the observer interface gives the plain count.</summary>
    public new int Count
    {
        get
        {
            CheckConsistency();
            return base.Count;
        }
    }

    public void CheckConsistency() => _list.RemoveAll(element => !CachedCollectionExtentions.SafeNotDefault(element));
}
