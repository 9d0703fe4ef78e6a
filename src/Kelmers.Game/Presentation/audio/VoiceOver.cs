namespace Kelmers.Game.Presentation;

/// <summary>One spoken line.</summary>
public interface IVoiceOver
{
    AudioClip Clip { get; }

    float Seconds { get; }

    void Play();

    /// <summary>Cuts the line short.</summary>
    void Kill();
}

/// <summary>Finds the voice of a line: the clip that is named like its text code, in any case.</summary>
public static class VoiceOver
{
    public const string FOLDER = "Audio/VoiceOver";

    private static readonly ProcessLocal<Dictionary<string, AudioClip>> _clips = new(ReadClips);

    public static IReadOnlyDictionary<string, AudioClip> Clips => _clips.Value;

    /// <returns>Null for a line that has no voice.</returns>
    public static IVoiceOver? GetDialog(string code) =>
        Clips.TryGetValue(code.ToLowerInvariant(), out var clip) ? new VoiceOverInstance(clip) : null;

    private static Dictionary<string, AudioClip> ReadClips()
    {
        Dictionary<string, AudioClip> clips = [];
        foreach (var clip in Resources.LoadAll<AudioClip>(FOLDER))
            clips.TryAdd(clip.Name.ToLowerInvariant(), clip);
        return clips;
    }

    /// <summary>A clip and its play, if any.</summary>
    public sealed class VoiceOverInstance(AudioClip clip) : IVoiceOver
    {
        private const float KillSeconds = 0.1f;

        private AudioSource? _source;

        public AudioClip Clip => clip;

        public float Seconds => clip.Length;

        public void Play() => _source = Guaranteed<AudioManager>.Instance.PlayOnce(clip, volume: 1);

        public void Kill()
        {
            if (_source != null)
                _source.FadeAndDestroy(KillSeconds);
            _source = null;
        }
    }
}
