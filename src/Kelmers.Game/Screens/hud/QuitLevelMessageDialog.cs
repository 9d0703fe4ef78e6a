namespace Kelmers.Game.Screens;

/// <summary>The popup that pauses a level. The first choice holds, and is carried out once the popup has gone.</summary>
public class QuitLevelMessageDialog : BaseDialog
{
    private readonly TwoStageFuture _future = new();

    /// <summary>The buttons to go on, to leave for the menu, and to start the level again.</summary>
    [Editable] private ButtonView? _cancelButton = null, _quitButton = null, _retryButton = null;

    private Action? _act;

    public IDelayedFuture Future => _future;

    public virtual void Close() => FadeAndDestroy();

    public virtual void Retry()
    {
        _act ??= Guaranteed<CBoard>.Instance.RetryButtonAction;
        FadeAndDestroy();
    }

    public virtual void Quit()
    {
        _act ??= CBoard.GoToMenu;
        LevelMusic.Stop();
        FadeAndDestroy();
    }

    protected override void WhenCreated()
    {
        _cancelButton?.OnClickEvent.Register(Close);
        _quitButton?.OnClickEvent.Register(Quit);
        _retryButton?.OnClickEvent.Register(Retry);
    }

    protected override bool Warning(float delay)
    {
        _future.CompleteWarning(delay);
        return true;
    }

    protected override void Complete()
    {
        _future.ForceComplete();
        _act?.Invoke();
    }
}
