namespace Kelmers.Game.Presentation;

/// <summary>Destroys its object after a while, even if the game is paused.</summary>
public sealed class UnscaledDelayedDestroy : SceneBehaviour
{
    /// <summary>Real seconds to live.</summary>
    [Editable] private float _life;

    private float _accTime;

    /// <summary>The object dies that many seconds from now, whatever was asked before.</summary>
    public static void Apply(SceneObject go, float seconds)
    {
        var timer = go.GetOrAdd<UnscaledDelayedDestroy>();
        timer._life = timer._accTime + seconds;
    }

    public void DD() => SceneObject.Destroy();

    protected override void EachFrame()
    {
        _accTime += Time.UnscaledDelta;
        if (_accTime > _life)
            DD();
    }
}
