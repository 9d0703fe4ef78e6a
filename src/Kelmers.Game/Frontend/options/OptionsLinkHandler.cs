namespace Kelmers.Game.Frontend;

/// <summary>Opens the options, and keeps the volumes that were set there once they close.</summary>
public sealed class OptionsLinkHandler : SceneBehaviour
{
    public const string OptionsContent = "Dialog/Content/Options";

    private static readonly ProcessLocal<bool> s_reopen = new();

    /// <summary>Set as the options leave for the credits, so that the menu they end on takes the player back there.</summary>
    public static bool ReopenOptions
    {
        get => s_reopen.Value;
        set => s_reopen.Value = value;
    }

    public static void OptionsQuit() => AudioMixerPersistentConfiguration.Save();

    public void GoToOptions()
    {
        if (Resources.Load<SceneObject>(OptionsContent) is not { } template)
            return;
        var popup = DialogService.Message(template.Copy(), "OptionsPopupTitle", null, "BackOption");
        if (popup != null)
            popup.OnCompletion = OptionsQuit;
    }

    protected override void WhenStarted()
    {
        if (!ReopenOptions)
            return;
        ReopenOptions = false;
        GoToOptions();
    }
}
