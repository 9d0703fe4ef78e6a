namespace Kelmers.Game.Core;

/// <summary>The listeners of one arity. A foreach over it is one firing: the valid ones, newest first.</summary>
/// <remarks>
/// While a firing is under way, a removed listener leaves a hole instead of shifting the others. A listener may
/// therefore unregister anybody or fire the slot again, and each of the rest still gets its one turn.
/// </remarks>
internal sealed class ListenerList<T> where T : class, IEventListener
{
    private List<T?>? _entries;
    private int _holes;
    private int _firings;

    public int Count => (_entries?.Count ?? 0) - _holes;

    public void Add(T? listener)
    {
        if (listener is not null)
            (_entries ??= []).Add(listener);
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
