namespace Kelmers.Rules.Core;

/// <summary>Where a finger was, and when, in seconds of real time.</summary>
public sealed class TimedPosition(Vector2 position)
{
    public Vector2 Position { get; set; } = position;
    public float Time { get; set; } = Engine.Time.UnscaledNow;
}
