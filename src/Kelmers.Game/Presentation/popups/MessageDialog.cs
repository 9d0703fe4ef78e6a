namespace Kelmers.Game.Presentation;

/// <summary>A popup with one button.</summary>
public class MessageDialog : BaseDialog
{
    /// <summary>In place of the button's label, it hides the button.</summary>
    public const string NoButton = "NoButton";

    private readonly TwoStageFuture _future = new();

    /// <summary>The button that closes it.</summary>
    [Editable] private ButtonView? _okButton;

    public IDelayedFuture Future => _future;

    /// <summary>A null <paramref name="okButton"/> keeps the template's label.</summary>
    public void SetInfo(SceneObject? content, string? title, EPopupTitleColor? titleColor, string? okButton)
    {
        if (okButton != null && _okButton != null)
        {
            if (okButton == NoButton)
                _okButton.SceneObject.SetActive(false);
            else
                _okButton.SetLocalizedText(okButton);
        }

        SetContent(content, title, titleColor);
    }

    public virtual void Close() => FadeAndDestroy();

    /// <summary>
    /// Hides the button while a popup opened over this one is open, until it begins to close: seen through that popup's
    /// shade, it would read as a second button of its own.
    /// </summary>
    public void HideButtonBeneath(IDelayedFuture above)
    {
        if (_okButton == null || !_okButton.SceneObject.IsActive || above.IsWarned)
            return;
        var button = _okButton.SceneObject;
        button.SetActive(false);
        above.OnCompletionWarning = _ =>
        {
            if (button != null)
                button.SetActive(true);
        };
    }

    protected override void WhenCreated()
    {
        if (_okButton != null)
            _okButton.OnClickEvent.Register(CloseOnce);
    }

    protected override bool Warning(float delay)
    {
        _future.CompleteWarning(delay);
        return true;
    }

    protected override void Complete() => _future.ForceComplete();

    private void CloseOnce()
    {
        if (!IsClosing)
            Close();
    }
}
