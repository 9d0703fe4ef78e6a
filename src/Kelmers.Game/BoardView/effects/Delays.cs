namespace Kelmers.Game.BoardView;

/// <summary>The smallest routines.</summary>
internal static class Delays
{
    public static IEnumerator OneFrame()
    {
        yield return null;
    }

    /// <summary>Waits at least a frame, even for 0 seconds.</summary>
    public static IEnumerator Then(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}
