/*
 * Asks a yes-or-no question and reports the answer in two steps. A button press goes through
 * Answer, which stores the result and starts the base class's FadeAndDestroy. That calls Warning
 * at once, where the future may still refuse, and Complete after the popup has been destroyed. A
 * refused answer leaves the popup open for another one.
 */
namespace Kelmers.Game.Presentation;

/// <summary>A popup that asks yes or no.</summary>
public class ConfirmationDialog : BaseDialog
{
    private readonly TwoStageFutureWithPermission<bool> _future = new();
    private readonly EventSlot<bool> _onClose = new();
    private readonly EventSlot<float, bool> _onCloseWarning = new();

    /// <summary>The button that answers yes.</summary>
    [Editable] private ButtonView? _confirmationText;

    /// <summary>The button that answers no.</summary>
    [Editable] private ButtonView? _cancelText;

    /// <summary>
    /// Warning and Complete are not passed the answer, so they read it here. It is false until the
    /// first answer, so a close that starts without one counts as no.
    /// </summary>
    private bool _result;

    public IDelayedFuture<bool> Future => _future;

    public TwoStageFutureWithPermission<bool> FutureWithPermission => _future;

    /// <summary>Fires once, with the answer, when the popup is gone.</summary>
    public new IEventRegister<bool> OnClose => _onClose;

    /// <summary>Fires at each answer, with the seconds that closing would take.</summary>
    public IEventRegister<float, bool> OnCloseWarning => _onCloseWarning;

    public void SetInfo(
        SceneObject? content,
        string? title,
        EPopupTitleColor? titleColor,
        string confirmation,
        bool canConfirm,
        string cancel,
        OverlapToleranceRandomClipFX? confirmOverrideSoung)
    {
        if (_confirmationText != null)
        {
            _confirmationText.Enabled = canConfirm;
            _confirmationText.SetLocalizedText(confirmation);
            if (confirmOverrideSoung != null)
                ReplaceClickSound(_confirmationText, confirmOverrideSoung);
        }

        if (_cancelText != null)
            _cancelText.SetLocalizedText(cancel);
        // Last, because SetContent measures the furniture, which may include the buttons with the
        // labels set above.
        SetContent(content, title, titleColor);
    }

    public void Confirm() => Answer(true);

    public void Cancel() => Answer(false);

    protected override void WhenCreated()
    {
        if (_confirmationText != null)
            _confirmationText.OnClickEvent.Register(Confirm);
        if (_cancelText != null)
            _cancelText.OnClickEvent.Register(Cancel);
    }

    protected override bool Warning(float delay)
    {
        _onCloseWarning.Trigger(delay, _result);
        _future.CompleteWarning(_result, delay);
        // False makes FadeAndDestroy reset IsClosing, so a later answer runs through Warning
        // again.
        return _future.CanClose(_result);
    }

    protected override void Complete()
    {
        _onClose.Trigger(_result);
        _future.ForceComplete(_result);
    }

    private static void ReplaceClickSound(ButtonView button, OverlapToleranceRandomClipFX sound)
    {
        foreach (var player in button.GetAllInChildren<UIPlaySoundZelq>())
        {
            if (player.Trigger == SoundTrigger.OnClick)
                player.Sound = sound;
        }
    }

    private void Answer(bool result)
    {
        // During the fade, a second answer would overwrite the result that Complete has yet to
        // report.
        if (IsClosing)
            return;
        _result = result;
        FadeAndDestroy();
    }
}
