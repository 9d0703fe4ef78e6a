namespace Kelmers.Game.Presentation;

/// <summary>Says in a popup why its button is grey, when the grey button is clicked.</summary>
public sealed class DisabledButtonReason : SceneBehaviour
{
    /// <summary>The text code of the reason.</summary>
    [Editable] private string _reason = "";

    // Sent to the clicked object whether or not its button takes clicks.
    private void OnClick()
    {
        if (Get<ButtonView>() is { Enabled: false } && !DialogService.HasDialog)
            DialogService.Message(_reason);
    }
}
