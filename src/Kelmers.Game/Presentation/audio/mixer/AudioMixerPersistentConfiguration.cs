namespace Kelmers.Game.Presentation;

/// <summary>Brings the player's volumes from the preferences into the mixer at start-up, and back when asked.</summary>
public sealed class AudioMixerPersistentConfiguration : SceneBehaviour
{
    private static readonly ProcessLocal<AudioMixerPersistentConfiguration?> _instance = new();

    /// <summary>Each is both a parameter of the mixer and the key of its preference.</summary>
    [Editable, MixerParameter] private List<string> _persistentValues = [AudioMixer.MusicVolume, AudioMixer.SfxVolume];

    public static void Save()
    {
        if (_instance.Value == null)
            return;
        foreach (var key in _instance.Value._persistentValues)
            Preferences.SetFloat(key, AudioMixer.Main.GetParameter(key));
    }

    protected override void WhenStarted()
    {
        if (!this.BecomeTheOnly(_instance))
            return;
        foreach (var key in _persistentValues)
            AudioMixer.Main.SetParameter(key, Preferences.GetFloat(key));
    }
}

/// <summary>Marks an editable text that must name a parameter of the mixer.</summary>
public sealed class MixerParameterAttribute : ContentRuleAttribute
{
    public override string? Check(object value) =>
        AudioMixer.Exposes((string)value) ? null : $"the mixer has no parameter '{value}'";
}
