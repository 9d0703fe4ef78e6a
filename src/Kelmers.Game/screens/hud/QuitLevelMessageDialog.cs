/*
 * Tells its closing through one future: Warning passes on the delay it is given, and Complete
 * forces the future to completion.
 */
namespace Kelmers.Game.Screens;

/// <summary>The popup that pauses a level.</summary>
public class QuitLevelMessageDialog : BaseDialog
{
    private readonly TwoStageFuture _future = new();

    public IDelayedFuture Future => _future;

    public virtual void Close() => FadeAndDestroy();

    protected override bool Warning(float delay)
    {
        _future.CompleteWarning(delay);
        return true;
    }

    protected override void Complete() => _future.ForceComplete();
}
