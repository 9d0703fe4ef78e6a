namespace Kelmers.Engine.Audio;

/// <summary>
/// One playing of a clip. It keeps two positions: the game's, which follows the frames and decides when it has ended, and
/// the listener's, which follows the sound device. So the game runs the same with any device or with none.
/// </summary>
internal sealed class Voice(AudioClip clip) : IDisposable
{
    /// <summary>How long the device gets to catch up with a voice that has ended for the game.</summary>
    private const float LingerSeconds = 0.3f;

    private double _position, _heardPosition;
    private float _sinceEnd;
    private Vector2? _lastGain;
    private ClipStream? _stream;

    public float Volume { get; set; } = 1;
    public float Pitch { get; set; } = 1;
    public float Pan { get; set; }
    public bool Loop { get; set; }
    public MixerGroup Group { get; set; }
    public bool IsPlaying { get; private set; } = true;

    public bool IsSpent => _sinceEnd > LingerSeconds;

    public float Time
    {
        get => (float)(_position / AudioSystem.SampleRate);
        set => _position = _heardPosition = Wrap(Math.Max(0, value) * (double)AudioSystem.SampleRate);
    }

    /// <summary>The sound dies over the next block mixed, since a cut would click.</summary>
    public void Stop()
    {
        if (IsPlaying)
            (IsPlaying, Volume) = (false, 0);
    }

    public void Advance(float seconds)
    {
        if (!IsPlaying)
        {
            _sinceEnd += seconds;
            return;
        }

        _position = Wrap(_position + (double)seconds * Pitch * AudioSystem.SampleRate);
        IsPlaying = _position < clip.Frames;
    }

    public void AddTo(Span<Vector2> bus)
    {
        var target = Volume * new Vector2(Math.Min(1, 1 - Pan), Math.Min(1, 1 + Pan));
        var gain = _lastGain ?? target;
        var gainStep = (target - gain) / bus.Length;
        _lastGain = target;
        if (gain == Vector2.Zero && target == Vector2.Zero)
        {
            _heardPosition = Wrap(_heardPosition + (double)Pitch * bus.Length);
            return;
        }

        _stream ??= new ClipStream(clip);
        var frames = clip.Frames;
        for (var i = 0; i < bus.Length && _heardPosition < frames; i++, gain += gainStep)
        {
            var frame = (int)_heardPosition;
            var (sample, next) = (_stream[frame], (int)Wrap(frame + 1));
            if (_heardPosition > frame && next < frames)
                sample = Vector2.Lerp(sample, _stream[next], (float)(_heardPosition - frame));
            bus[i] += sample * gain;
            _heardPosition = Wrap(_heardPosition + Pitch);
        }
    }

    public void Dispose() => _stream?.Dispose();

    private double Wrap(double position)
    {
        if (!Loop || position < clip.Frames)
            return position;
        var start = clip.LoopStart ?? 0;
        return start + (position - start) % (clip.Frames - start);
    }
}
