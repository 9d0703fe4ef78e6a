namespace Kelmers.Engine.Input;

/// <summary>The fingers on the screen in this frame. The left mouse button is a finger.</summary>
public static class Touches
{
    private static readonly ProcessLocal<List<Touch>> s_current = new(() => []);

    /// <summary>A finger is listed one last time, as <see cref="TouchPhase.Ended"/>, in the frame it lifts.</summary>
    public static ReadOnlySpan<Touch> Current => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(s_current.Value);

    internal static void Set(Touch? finger)
    {
        s_current.Value.Clear();
        if (finger is { } touch)
            s_current.Value.Add(touch);
    }
}

/// <summary>One finger on the screen.</summary>
/// <param name="Position">In pixels from the bottom left corner of the window.</param>
/// <param name="IsOverInterface">The widgets take it, so it should not tap or drag the world behind them.</param>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase, bool IsOverInterface)
{
    /// <summary>Keeps its first answer to <see cref="IsOverInterface"/> wherever it goes.</summary>
    internal bool StaysPut { get; init; }
}

/// <summary>Where a touch is in its life.</summary>
public enum TouchPhase
{
    Began,
    Held,
    Ended,
}
