namespace Kelmers.Engine.Animation;

/// <summary>The keys of one field of one object in a clip.</summary>
internal sealed class AnimationTrack
{
    private readonly KeyTime[] _times;
    private readonly ContentValue[] _values;

    // What type a field has is known only once a figure is at hand, and may differ between figures.
    private readonly Dictionary<Type, Array> _converted = [];

    public AnimationTrack(string path, string field, ContentValue keys, float length, Ease ease)
    {
        IsOptional = path.EndsWith('?');
        Path = path.TrimEnd('?');
        Field = field;
        (_times, _values) = Keyframes.Read(keys, length, ease);
    }

    /// <summary>From the animator's object.</summary>
    public string Path { get; }

    /// <summary>Written "Path?": some of the figures that share the clip lack the object.</summary>
    public bool IsOptional { get; }

    public string Field { get; }

    public float Length => _times[^1].Time;

    public ContentLocation Location => _values[0].Location;

    public (int From, int To, float Progress) Locate(float time) => Keyframes.Locate(_times, time);

    public T[] Values<T>()
    {
        if (!_converted.TryGetValue(typeof(T), out var values))
            _converted[typeof(T)] = values = Array.ConvertAll(_values, value => value.As<T>());
        return (T[])values;
    }
}
