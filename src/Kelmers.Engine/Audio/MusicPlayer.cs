namespace Kelmers.Engine.Audio;

/// <summary>Plays one track at a time, across scenes: its intro once, then its body for ever. Fades take real time.</summary>
public sealed class MusicPlayer
{
    private static readonly ProcessLocal<MusicPlayer> s_instance = new(() => new MusicPlayer());

    private Voice? _voice;
    private float? _fadeLeft;

    private MusicPlayer()
    {
    }

    public static MusicPlayer Instance => s_instance.Value;

    /// <summary>The track that plays, or that will once the last has faded.</summary>
    public MusicTrack? Current { get; private set; }

    /// <summary>Fades out what plays, then starts the track from its beginning.</summary>
    public void Play(MusicTrack track, float fadeSeconds) => Change(track, fadeSeconds);

    public void Stop(float fadeSeconds) => Change(null, fadeSeconds);

    internal void Advance(float seconds)
    {
        if (_fadeLeft is not { } left)
            return;
        if (seconds < left && _voice is { IsPlaying: true })
        {
            _voice.Volume *= 1 - seconds / left;
            _fadeLeft = left - seconds;
            return;
        }

        _voice?.Stop();
        (_voice, _fadeLeft) = (null, null);
        if (Current is null)
            return;
        _voice = AudioSystem.Start(Current.Clip);
        (_voice.Group, _voice.Loop) = (MixerGroup.Music, Current.Loops);
    }

    private void Change(MusicTrack? track, float fadeSeconds)
    {
        Current = track;
        _fadeLeft = Math.Min(_fadeLeft ?? fadeSeconds, fadeSeconds);
        Advance(0);
    }
}
