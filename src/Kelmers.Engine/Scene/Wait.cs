namespace Kelmers.Engine.Scene;

/// <summary>What a routine yields to pause. A timed wait lasts at least a frame; a condition that holds costs none.</summary>
[Immutable]
public sealed class Wait
{
    private Wait()
    {
    }

    /// <summary>The same as yielding null.</summary>
    public static Wait NextFrame { get; } = RealSeconds(0);

    internal float Duration { get; private init; }
    internal Func<bool>? Condition { get; private init; }
    internal double Clock => IsUnscaled ? Time.PreciseUnscaledNow : Time.PreciseNow;
    private bool IsUnscaled { get; init; }

    /// <summary>Game time, which stands still in a pause.</summary>
    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    public static Wait RealSeconds(float seconds) => new() { Duration = seconds, IsUnscaled = true };

    public static Wait Until(Func<bool> condition) => new() { Condition = condition };

    public static Wait While(Func<bool> condition) => Until(() => !condition());
}
