namespace Kelmers.Rules.Core;

/// <summary>Draws from the shared generator, which reseeds itself after each one.</summary>
public static class ZelqRandom
{
    /// <summary>From 0 to 1, both included.</summary>
    public static float Value => Reseeded(Rng.Value);

    /// <summary>From 0 up to, but not including, max.</summary>
    public static int Less(int max) => Reseeded(Rng.Range(0, max));

    /// <summary>From min up to, but not including, max; min when they are equal.</summary>
    public static int Interval(int min, int max) => min + Less(max - min);

    public static float FloatInterval(float min, float max) => (max - min) * Value + min;

    /// <summary>Below max, leaning to the high end: with power 2, the result k has weight 2k + 1.</summary>
    public static int Exponential(int max, float power) => (int)MathF.Pow(Less((int)MathF.Pow(max, power)), 1 / power);

    /// <summary>An index below count that is not among the ignored ones, which must be in ascending order.</summary>
    public static int Id(int count, IReadOnlyList<int> sortedIgnore)
    {
        var id = Less(count - sortedIgnore.Count);
        for (var i = 0; i < sortedIgnore.Count && sortedIgnore[i] <= id; i++)
            id++;
        return id;
    }

    private static T Reseeded<T>(T draw)
    {
        Rng.Seed(Rng.Range(int.MinValue, int.MaxValue));
        return draw;
    }
}
