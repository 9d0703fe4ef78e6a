namespace Kelmers.Rules.Core;

/// <summary>An observable value in a file of its own, which exists only while the value is not false or zero.</summary>
public sealed class PersistentValue<T> : IValueState<T> where T : struct
{
    private static readonly ProcessLocal<Dictionary<string, PersistentValue<T>>> s_dict = new(() => []);

    private readonly string _path;
    private readonly EventSlot<T> _onChange = new();
    private T? _t;

    private PersistentValue(string path) => _path = path;

    public T Value => Get();
    public IEventRegister<T> OnChange => _onChange;

    /// <summary>The one instance for a full path.</summary>
    public static PersistentValue<T> At(string path) =>
        s_dict.Value.TryGetValue(path, out var known) ? known : s_dict.Value[path] = new PersistentValue<T>(path);

    public T Get() => _t ??= BinaryFile.Read<T>(_path);

    /// <summary>Writes the value held to its file again, as after the file's folder was cleared with it in.</summary>
    public void WriteAgain()
    {
        if (!EqualityComparer<T>.Default.Equals(Value, default))
            BinaryFile.Write(_path, Value);
    }

    public void Setter(T value)
    {
        if (Nullable.Equals(_t, value))
            return;
        // The file first: after a failed write, the same change must not be taken for done.
        if (EqualityComparer<T>.Default.Equals(value, default))
            FileAdapter.Delete(_path);
        else
            BinaryFile.Write(_path, value);
        _t = value;
        _onChange.Trigger(value);
    }
}
