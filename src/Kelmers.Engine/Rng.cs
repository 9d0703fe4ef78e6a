namespace Kelmers.Engine;

/// <summary>The one random generator (SplitMix64). Seeding costs nothing, and a seed gives the same draws everywhere.</summary>
public static class Rng
{
    private static readonly ProcessLocal<ulong> s_state = new();

    /// <summary>The whole state: read it and write it back to draw without disturbing what follows.</summary>
    public static ulong State
    {
        get => s_state.Value;
        set => s_state.Value = value;
    }

    /// <summary>From 0 to 1, both included.</summary>
    public static float Value => (Next() >> 40) / (float)0xFFFFFF;

    public static void Seed(int seed) => State = (uint)seed;

    /// <summary>Excludes <paramref name="max"/>. An empty range gives <paramref name="min"/>.</summary>
    public static int Range(int min, int max) => max <= min ? min : (int)(min + (long)(Next() % (ulong)((long)max - min)));

    /// <summary>Includes both ends.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    private static ulong Next()
    {
        var bits = s_state.Value += 0x9E3779B97F4A7C15;
        bits = (bits ^ bits >> 30) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ bits >> 27) * 0x94D049BB133111EB;
        return bits ^ bits >> 31;
    }
}
