namespace Kelmers.Rules.Core;

/// <summary>A source of floats that differ from one draw to the next.</summary>
public interface IRandomFloatRange
{
    float Random { get; }
}

/// <summary>A range of floats to draw from.</summary>
public sealed class RandomFloatRange(float min, float max) : IRandomFloatRange
{
    /// <summary>The smallest draw.</summary>
    [Editable] private float _min = min;

    /// <summary>The largest draw.</summary>
    [Editable] private float _max = max;

    public RandomFloatRange() : this(0, 1) { }

    public float Random => Rng.Range(_min, _max);
}

/// <summary>A range of whole numbers to draw from.</summary>
public sealed class RandomIntRange(int min, int max)
{
    /// <summary>The smallest draw.</summary>
    [Editable] private int _min = min;

    /// <summary>One more than the largest draw.</summary>
    [Editable] private int _max = max;

    public RandomIntRange() : this(0, 1) { }

    public int Random => Rng.Range(_min, _max);
}
