namespace Kelmers.Game.BoardView;

/// <summary>A short press that hardly moved.</summary>
public class TapGesture(Vector2 position)
{
    /// <summary>Where it ended, in pixels.</summary>
    public Vector2 Position => position;

    /// <summary>When it was recognised, in unscaled time.</summary>
    public float Time { get; } = Engine.Time.UnscaledNow;
}

/// <summary>A tap that closely follows another.</summary>
public sealed class DoubleTapGesture(Vector2 position, TapGesture firstTap) : TapGesture(position)
{
    public TapGesture FirstTap => firstTap;
}
