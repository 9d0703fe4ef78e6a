namespace Kelmers.ContentBuild;

/// <summary>Renders a score to stereo samples, with every track at its level and the whole at the common loudness.</summary>
public sealed class ScoreRenderer
{
    private const float CommonLevel = -19;
    private const float LoudnessWindow = 0.3f;
    private const double EchoBeats = 0.75;

    // The first seconds of the loop are rendered twice and the loop returns to the end of the first copy. By then the
    // intro has rung out, so the join holds the same samples on both sides, with no gap and no cut echo.
    private const double RingSeconds = 3;

    private readonly Score _score;
    private readonly (Arrangement Notes, int Start)[] _passes;
    private readonly int _frames;
    private readonly int? _loopStart;

    private ScoreRenderer(Score score)
    {
        if (score.Tempo <= 0 || score.Beats <= 0)
            throw new FormatException("tempo and beats must be above 0");
        _score = score;
        var intro = new Arrangement(score, score.Intro);
        var loop = new Arrangement(score, score.Loop);
        var (introFrames, loopFrames) = (FrameOf(intro.Beats), FrameOf(loop.Beats));
        _passes = [(intro, 0), (loop, introFrames), (loop, introFrames + loopFrames)];
        _frames = introFrames + loopFrames + Signal.Frames(RingSeconds);
        _loopStart = loopFrames > 0 ? _frames - loopFrames : null;
    }

    private double BeatSeconds => 60.0 / _score.Tempo;

    public static Recording Render(Score score, Orchestra orchestra) => new ScoreRenderer(score).Mix(orchestra);

    private Recording Mix(Orchestra orchestra)
    {
        float[] left = new float[_frames], right = new float[_frames], hall = new float[_frames], stem = new float[_frames];
        foreach (var (name, track) in _score.Tracks)
        {
            var instrument = orchestra[track.Play];
            Array.Clear(stem);
            Play(name, track, instrument, stem);
            var gain = Signal.Gain(instrument.Level + track.Level) / Signal.Loudness(stem, LoudnessWindow);
            if (!float.IsFinite(gain))
                throw new FormatException($"tracks.{name} plays nothing");
            var (toRight, toLeft) = MathF.SinCos((track.Pan + 1) * MathF.PI / 4);
            Signal.Add(stem, gain * toLeft, left);
            Signal.Add(stem, gain * toRight, right);
            Signal.Add(stem, gain * track.Reverb * MathF.Sqrt(0.5f), hall);
        }

        var samples = Interleave(left, right);
        var wet = Interleave(hall, hall);
        Signal.Reverberate(wet, channels: 2, _score.Room);
        Signal.Add(wet, 1, samples);
        if (_loopStart is null)
            Signal.FadeOut(samples, Signal.Frames(RingSeconds));
        var body = _loopStart is { } start ? samples.AsSpan(start * 2) : samples.AsSpan(0, _passes[1].Start * 2);
        Signal.Amplify(samples, Signal.Gain(CommonLevel) / Signal.Rms(body));
        return new Recording(samples, Channels: 2, _loopStart);
    }

    private void Play(string name, Track track, Instrument instrument, float[] stem)
    {
        // Music repeats itself, so each different note is synthesised once and stamped wherever it is played.
        var sounds = new Dictionary<(int? Pitch, float Seconds), float[]>();
        foreach (var (arrangement, passStart) in _passes)
        {
            foreach (var note in arrangement[name])
            {
                var seconds = (float)((Swung(note.Start + note.Length) - Swung(note.Start)) * BeatSeconds * track.Gate);
                var key = (note.Pitch, Seconds: MathF.Round(seconds, 3));
                if (!sounds.TryGetValue(key, out var sound))
                {
                    var hertz = note.Pitch is { } pitch ? Notes.Hertz(pitch) : instrument.Pitch;
                    sounds[key] = sound = instrument.Play([hertz], key.Seconds, sounds.Count);
                }

                // Leaning on the beats keeps runs from sounding mechanical.
                var volume = note.Volume * (Math.Abs(note.Start - Math.Round(note.Start)) < 1e-6 ? 1 : 0.85f);
                Signal.Add(sound, volume, stem, passStart + FrameOf(Swung(note.Start)));
                if (track.Echo > 0)
                    Signal.Add(sound, volume * track.Echo, stem, passStart + FrameOf(Swung(note.Start) + EchoBeats));
            }
        }
    }

    private double Swung(double beat) => beat + _score.Swing * (1 - Math.Abs(2 * (beat - Math.Floor(beat)) - 1));

    private int FrameOf(double beat) => Signal.Frames(beat * BeatSeconds);

    private static float[] Interleave(float[] left, float[] right)
    {
        var samples = new float[left.Length * 2];
        for (var i = 0; i < left.Length; i++)
            (samples[2 * i], samples[2 * i + 1]) = (left[i], right[i]);
        return samples;
    }
}
