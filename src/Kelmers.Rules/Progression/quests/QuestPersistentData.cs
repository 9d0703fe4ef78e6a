namespace Kelmers.Rules.Progression;

/// <summary>What an objective has counted so far. Its fields are its file.</summary>
[Serializable]
public sealed class QuestPersistentData
{
    private int _count;
    private bool _completed;

    // Written before it is cleared, so a record read back from a file starts dirty.
    private bool _dirty;

    public int Count
    {
        get => _count;
        set
        {
            if (_count == value)
                return;
            _count = value;
            _dirty = true;
        }
    }

    public bool IsCompleted
    {
        get => _completed;
        set
        {
            if (_completed == value)
                return;
            _completed = value;
            _dirty = true;
        }
    }

    public bool IsDirty => _dirty;

    /// <summary>Writes the record when it has changed.</summary>
    public void SaveIfDirty(string path)
    {
        if (!_dirty)
            return;
        PersistencyAdapter.Current.Save(path, this);
        _dirty = false;
    }

    public override string ToString() => $"[DynamicQuest: _count:{_count} _completed:{_completed}]";
}
