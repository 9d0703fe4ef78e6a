namespace Kelmers.Engine.Audio;

/// <summary>Plays a clip for as long as it is live. A paused game does not hold the sound, only a delayed start.</summary>
public sealed class AudioSource : SceneBehaviour
{
    private const float LowestPitch = 0.01f;

    private Voice? _voice;
    private float? _delay;
    private float _startTime;

    [Editable] public AudioClip? Clip { get; set; }

    /// <summary>From 0 to 1.</summary>
    [Editable] public float Volume { get; set; } = 1;

    /// <summary>The speed of playing: 2 is an octave up and half as long.</summary>
    [Editable] public float Pitch { get; set; } = 1;

    /// <summary>From -1 (left) to 1 (right).</summary>
    [Editable] public float Pan { get; set; }

    /// <summary>How far the sound moves to the side of the screen that its object is on, 0 to 1.</summary>
    [Editable] public float SpatialBlend { get; set; }

    [Editable] public bool Loop { get; set; }

    /// <summary>With none it counts as an effect.</summary>
    [Editable] public MixerGroup? Group { get; set; }

    /// <summary>Starts by itself whenever it is enabled.</summary>
    [Editable] public bool PlayWhenEnabled { get; set; }

    /// <summary>True from <see cref="Play"/> or <see cref="PlayDelayed"/> to the end of the clip.</summary>
    public bool IsPlaying => _delay is not null || _voice is { IsPlaying: true };

    /// <summary>Seconds into the clip. Set while silent, it is where the next play begins.</summary>
    public float Time
    {
        get => _voice is { IsPlaying: true } ? _voice.Time : _startTime;
        set
        {
            if (_voice is { IsPlaying: true })
                _voice.Time = value;
            else
                _startTime = value;
        }
    }

    public void Play() => PlayDelayed(0);

    /// <summary>Starts afresh after that many seconds of game time.</summary>
    public void PlayDelayed(float seconds)
    {
        Stop();
        if (Clip is null || !IsLive)
            return;
        if (seconds > 0)
        {
            _delay = seconds;
            return;
        }

        _voice = AudioSystem.Start(Clip);
        Steer(_voice);
        (_voice.Time, _startTime) = (_startTime, 0);
    }

    public void Stop()
    {
        _voice?.Stop();
        (_voice, _delay) = (null, null);
    }

    internal void Advance(float gameSeconds)
    {
        if (_delay is { } left)
            PlayDelayed(left - gameSeconds);
        else if (_voice is { IsPlaying: true })
            Steer(_voice);
    }

    protected override void WhenEnabled()
    {
        if (PlayWhenEnabled)
            Play();
    }

    protected override void WhenDisabled() => Stop();

    private void Steer(Voice voice)
    {
        var side = SpatialBlend > 0 ? 2 * Camera.Main.WorldToScreen(SceneObject.Position).X / Host.Width - 1 : 0;
        voice.Volume = Scalar.Clamp01(Volume);
        voice.Pitch = Math.Max(Pitch, LowestPitch);
        voice.Pan = Math.Clamp(Pan + side * SpatialBlend, -1, 1);
        voice.Loop = Loop;
        voice.Group = Group ?? MixerGroup.Effects;
    }
}
