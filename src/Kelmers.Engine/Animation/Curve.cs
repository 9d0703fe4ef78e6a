namespace Kelmers.Engine.Animation;

/// <summary>A number that depends on another, given by keys: <c>{0: 1, 0.5 linear: 2, 1: 0}</c>. The end keys hold.</summary>
[Immutable]
public sealed class Curve
{
    private readonly KeyTime[] _times;
    private readonly float[] _values;

    private Curve(KeyTime[] times, float[] values) => (_times, _values) = (times, values);

    /// <summary>The time of the last key.</summary>
    public float Length => _times[^1].Time;

    public static Curve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new([new(startTime, Ease.Smooth), new(endTime, Ease.Smooth)], [startValue, endValue]);

    public static Curve FromContent(ContentValue value)
    {
        var (times, values) = Keyframes.Read(value, length: 1, Ease.Smooth);
        return new Curve(times, [.. values.Select(each => each.As<float>())]);
    }

    public float Evaluate(float time)
    {
        var (from, to, progress) = Keyframes.Locate(_times, time);
        return float.Lerp(_values[from], _values[to], progress);
    }
}
