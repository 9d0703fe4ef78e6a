namespace Kelmers.Engine;

/// <summary>The clocks of the running game, in seconds. Game time follows <see cref="Scale"/>; unscaled time never stops.</summary>
public static class Time
{
    private static readonly ProcessLocal<Clocks> s_clocks = new(() => new Clocks());

    public static float Delta => s_clocks.Value.Delta;
    public static float UnscaledDelta => s_clocks.Value.UnscaledDelta;
    public static float Now => (float)PreciseNow;
    public static float UnscaledNow => (float)PreciseUnscaledNow;
    public static int Frame => s_clocks.Value.Frame;

    /// <summary>0 pauses game time.</summary>
    public static float Scale
    {
        get => s_clocks.Value.Scale;
        set => s_clocks.Value.Scale = MathF.Max(0, value);
    }

    /// <summary>The local date and time, from the clock that the host handed in.</summary>
    public static DateTime WallClock => s_clocks.Value.Wall();

    internal static double PreciseNow => s_clocks.Value.Now;
    internal static double PreciseUnscaledNow => s_clocks.Value.UnscaledNow;

    internal static void UseWallClock(Func<DateTime> clock) => s_clocks.Value.Wall = clock;

    internal static void Advance(float seconds)
    {
        var clocks = s_clocks.Value;
        clocks.Frame++;
        clocks.UnscaledDelta = seconds;
        clocks.Delta = seconds * clocks.Scale;
        clocks.UnscaledNow += seconds;
        clocks.Now += clocks.Delta;
    }

    private sealed class Clocks
    {
        public double Now, UnscaledNow;
        public float Delta, UnscaledDelta;
        public float Scale = 1;
        public int Frame;
        public Func<DateTime> Wall = () => DateTime.Now;
    }
}
