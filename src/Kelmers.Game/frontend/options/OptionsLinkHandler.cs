namespace Kelmers.Game.Frontend;

/// <summary>Opens the options, and keeps the volumes that were set there once they close.</summary>
public sealed class OptionsLinkHandler : SceneBehaviour
{
    public const string OptionsContent = "Dialog/Content/Options";

    public static void OptionsQuit() => AudioMixerPersistentConfiguration.Save();

    public void GoToOptions()
    {
        if (Resources.Load<SceneObject>(OptionsContent) is not { } template)
            return;
        var popup = DialogService.Message(template.Copy(), "OptionsPopupTitle", null, "BackOption");
        if (popup != null)
            popup.OnCompletion = OptionsQuit;
    }
}
