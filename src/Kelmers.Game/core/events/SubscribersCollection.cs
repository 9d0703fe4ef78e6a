namespace Kelmers.Game.Core;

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

    public void Subscribe(T listener, int layer) =>
        _entries.Insert(_entries.FindLastIndex(entry => entry.Layer >= layer) + 1, new SubscribeEntry(listener, layer));

    /// <summary>Removes the listener's last entry; one subscribed twice has two.</summary>
    public bool Unsubscribe(T listener)
    {
        var index = _entries.FindLastIndex(entry => Algorithm.SafeEquals(entry.Listener, listener));
        if (index >= 0)
            _entries.RemoveAt(index);
        return index >= 0;
    }

    private readonly record struct SubscribeEntry(T Listener, int Layer);
}
