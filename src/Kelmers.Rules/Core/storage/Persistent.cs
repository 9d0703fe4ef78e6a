namespace Kelmers.Rules.Core;

/// <summary>An observable object in a file of its own: read on first use, written as it changes, deleted when absent.</summary>
public sealed class Persistent<T> : ICachedReference<T> where T : class
{
    private static readonly ProcessLocal<Dictionary<string, Persistent<T>>> s_dict = new(() => []);

    private readonly string _path;
    private readonly EventSlot<T?> _onChange = new();
    private T? _t;
    private bool _readed;

    private Persistent(string path) => _path = path;

    public T? CurrentReference => Get();
    public IEventRegister<T?> OnReferenceChange => _onChange;

    /// <summary>The one instance for a full path.</summary>
    public static Persistent<T> At(string path) =>
        s_dict.Value.TryGetValue(path, out var known) ? known : s_dict.Value[path] = new Persistent<T>(path);

    public T? Get()
    {
        if (!_readed)
            (_t, _readed) = (BinaryFile.Read<T>(_path), true);
        return _t;
    }

    public void ChangeReference(T? value)
    {
        if (_t is not null && _t.Equals(value))
            return;
        // The file first: after a failed write, the same change must not be taken for done.
        if (value is null)
            FileAdapter.Delete(_path);
        else
            BinaryFile.Write(_path, value);
        _t = value;
        _onChange.Trigger(value);
    }
}
