namespace Kelmers.Engine.Audio;

/// <summary>All that sounds. Frames move it on; a host with a sound device also asks it for the samples.</summary>
public static class AudioSystem
{
    /// <summary>Of the mix, and of every baked sound.</summary>
    public const int SampleRate = 32000;

    private static readonly ProcessLocal<List<Voice>> s_voices = new(() => []);
    private static readonly ProcessLocal<Mixdown> s_mixdown = new(() => new Mixdown());
    private static readonly ProcessLocal<Action<AudioClip>?> s_started = new();

    /// <summary>Raised with every clip as it starts, so that a test or a tool can tell what was heard.</summary>
    public static event Action<AudioClip>? Started
    {
        add => s_started.Value += value;
        remove => s_started.Value -= value;
    }

    /// <summary>Sounds playing now, each effect and each stream of music.</summary>
    public static int VoiceCount => s_voices.Value.Count;

    /// <summary>Plays an effect that belongs to no object. A missing clip plays nothing.</summary>
    public static void PlayOnce(AudioClip? clip, float volume = 1)
    {
        if (clip is not null)
            Start(clip).Volume = volume;
    }

    /// <summary>
    /// Fills the buffer with the next samples, left and right in turn. Call it between frames, for as much as the device
    /// wants; the game never waits on it.
    /// </summary>
    public static void Mix(Span<float> interleavedStereo) => s_mixdown.Value.Render(s_voices.Value, interleavedStereo);

    internal static Voice Start(AudioClip clip)
    {
        var voice = new Voice(clip);
        s_voices.Value.Add(voice);
        s_started.Value?.Invoke(clip);
        return voice;
    }

    internal static void Advance()
    {
        var voices = s_voices.Value;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            voices[i].Advance(Time.UnscaledDelta);
            if (!voices[i].IsSpent)
                continue;
            voices[i].Dispose();
            voices.RemoveAt(i);
        }

        foreach (var source in Stage.Live<AudioSource>())
            source.Advance(Time.Delta);
        MusicPlayer.Instance.Advance(Time.UnscaledDelta);
        AudioMixer.Main.Advance(Time.UnscaledDelta);
    }
}
