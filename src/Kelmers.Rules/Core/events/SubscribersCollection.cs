namespace Kelmers.Rules.Core;

/// <summary>The side of a listener chain that subscribers see.</summary>
public interface ISubscribableEvent<T>
{
    void Subscribe(T listener);
    bool Unsubscribe(T listener);
}

/// <summary>A chain of listeners that its owner walks itself: highest layer first, then in order of subscription.</summary>
public sealed class SubscribersCollection<T> : ISubscribableEvent<T>
{
    private readonly List<SubscribeEntry> _entries = [];

    /// <summary>A copy, so that listeners may come and go while it is walked.</summary>
    public List<T> Subscribers => _entries.ConvertAll(entry => entry.Listener);

    public bool HasSubscribers => _entries.Count > 0;

    public void Subscribe(T listener) => Subscribe(listener, 0);

    public void Subscribe(T listener, int layer) => Subscribe(new SubscribeEntry(listener, layer));

    /// <summary>Adds the entry behind those of its layer and above, unless this very entry is already in.</summary>
    public void Subscribe(SubscribeEntry entry)
    {
        if (!_entries.Contains(entry))
            _entries.Insert(_entries.FindLastIndex(each => each.CompareTo(entry) <= 0) + 1, entry);
    }

    /// <summary>Removes the listener's last entry; one subscribed twice has two.</summary>
    public bool Unsubscribe(T listener)
    {
        var index = _entries.FindLastIndex(entry => Utils.SafeEquals(entry.Listener, listener));
        if (index >= 0)
            _entries.RemoveAt(index);
        return index >= 0;
    }

    /// <summary>A listener at its layer. Sorting entries in ascending order puts the highest layer first.</summary>
    public sealed class SubscribeEntry(T listener, int layer) : IComparable<SubscribeEntry>
    {
        public T Listener { get; } = listener;
        public int Layer { get; } = layer;

        public int CompareTo(SubscribeEntry? other) => other is null ? 1 : other.Layer.CompareTo(Layer);
    }
}
