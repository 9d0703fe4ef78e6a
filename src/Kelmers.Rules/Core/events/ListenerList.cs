namespace Kelmers.Rules.Core;

/// <summary>The listeners of one arity. A foreach over it is one firing: the valid ones, newest first.</summary>
/// <remarks>
/// While a firing is under way, a removed listener leaves a hole instead of shifting the others. A listener may
/// therefore unregister anybody or fire the slot again, and each of the rest still gets its one turn.
/// </remarks>
internal sealed class ListenerList<T> : EventListeners.IHolder where T : class, IEventListener
{
    // A list is swept of invalid listeners whenever it has doubled since the last sweep.
    private const int MinSwept = 8;

    private List<T?>? _entries;
    private int _swept = MinSwept;
    private int _holes;
    private int _firings;

    public int Count => (_entries?.Count ?? 0) - _holes;

    int EventListeners.IHolder.Sweep()
    {
        if (_entries is null)
            return 0;
        for (var i = 0; i < _entries.Count; i++)
            DropIfInvalid(i);
        CloseHoles();
        return Count;
    }

    public void Add(T? listener)
    {
        if (listener is null)
            return;
        if (_entries is null)
        {
            _entries = [];
            EventListeners.Track(this);
        }
        else if (_entries.Count >= _swept * 2)
        {
            // A slot that seldom fires would keep every listener that has left since, and the views they hold.
            _swept = Math.Max(((EventListeners.IHolder)this).Sweep(), MinSwept);
        }
        _entries.Add(listener);
    }

    /// <summary>Removes the earliest equal entry.</summary>
    public bool Remove(T? listener)
    {
        if (listener is null || _entries?.IndexOf(listener) is not (>= 0 and var index))
            return false;
        Drop(index);
        CloseHoles();
        return true;
    }

    public Firing GetEnumerator() => new(this);

    private void Drop(int index)
    {
        _entries![index] = null;
        _holes++;
    }

    private void DropIfInvalid(int index)
    {
        if (_entries![index] is { IsValid: false })
            Drop(index);
    }

    private void CloseHoles()
    {
        if (_firings > 0 || _holes == 0)
            return;
        var kept = 0;
        for (var i = 0; i < _entries!.Count; i++)
        {
            if (_entries[i] is { } listener)
                _entries[kept++] = listener;
        }
        _entries.RemoveRange(kept, _holes);
        _holes = 0;
    }

    public struct Firing : IDisposable
    {
        private readonly ListenerList<T> _list;
        private int _index;
        private T? _current;

        public Firing(ListenerList<T> list)
        {
            _list = list;
            _index = list._entries?.Count ?? 0;
            list._firings++;
        }

        public readonly T Current => _current!;

        public bool MoveNext()
        {
            // The listener just called may have spent itself.
            if (_current is not null)
                _list.DropIfInvalid(_index);

            while (--_index >= 0)
            {
                _list.DropIfInvalid(_index);
                _current = _list._entries![_index];
                if (_current is not null)
                    return true;
            }
            return false;
        }

        public readonly void Dispose()
        {
            _list._firings--;
            _list.CloseHoles();
        }
    }
}

/// <summary>A census of the listeners that event slots hold, to tell whether views that are gone are still listened for.</summary>
public static class EventListeners
{
    // A scene's views turn their listeners invalid as it goes, so each change of scene sweeps every slot.
    private static readonly ProcessLocal<List<WeakReference<IHolder>>> s_holders = new(() =>
    {
        Scenes.Changed += () => Count();
        return [];
    });

    internal interface IHolder
    {
        /// <summary>Drops the listeners gone invalid, as a firing would, and says how many are left.</summary>
        int Sweep();
    }

    /// <summary>The listeners still listening, in every slot that can still be reached. Those that have left are dropped.</summary>
    public static int Count()
    {
        var holders = s_holders.Value;
        holders.RemoveAll(reference => !reference.TryGetTarget(out _));
        var count = 0;
        foreach (var reference in holders)
            count += reference.TryGetTarget(out var holder) ? holder.Sweep() : 0;
        return count;
    }

    internal static void Track(IHolder holder) => s_holders.Value.Add(new WeakReference<IHolder>(holder));
}
