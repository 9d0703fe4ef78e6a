namespace Kelmers.Game.Screens;

/// <summary>
/// A yes-or-no question of the hat machine, in its purple frame. While one is open the machine takes no other order, and
/// only the first answer counts, so fuel is never paid twice for one "yes".
/// </summary>
public sealed class HatMachineQuestion
{
    private const string Cancel = "HAT_O_MATIC_CANCEL";

    /// <summary>Asked and not yet answered.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Opens the question; <paramref name="onYes"/> runs if it is answered "yes".</summary>
    public void Ask(SceneObject? content, string title, string confirmButton, Action onYes)
    {
        var question = DialogService.Confirmation(content, title, EPopupTitleColor.Purple, confirmButton, Cancel);
        if (question is null)
            return;

        IsOpen = true;
        var answered = false;
        question.OnCompletionWarning = (yes, _) =>
        {
            if (answered)
                return;
            answered = true;
            IsOpen = false;
            if (yes)
                onYes();
        };
    }
}
