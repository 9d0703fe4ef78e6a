using NAudio.Dsp;

namespace Kelmers.ContentBuild;

public enum Waveform { Sine, Triangle, Saw, Square, Pulse, Noise }

public enum FilterKind { None, Low, Band, High }

/// <summary>One wave with its own envelope, pitch movement and filter.</summary>
public sealed class Oscillator
{
    // Envelope, pitch and filter are worked out once for this many samples, which is most of the synthesiser's speed.
    private const int ControlStep = 16;
    private const float HighestHertz = Signal.SampleRate * 0.45f;

    public Waveform Wave { get; set; }

    /// <summary>Its frequency as a multiple of the note's.</summary>
    public float Ratio { get; set; } = 1;

    public float Volume { get; set; } = 1;

    /// <summary>Seconds to reach full volume.</summary>
    public float Attack { get; set; } = 0.002f;

    /// <summary>Seconds in which the volume falls about two thirds of the way to <see cref="Sustain"/>; 0 holds it.</summary>
    public float Decay { get; set; }

    public float Sustain { get; set; }

    /// <summary>Seconds to fall silent after the note ends.</summary>
    public float Release { get; set; } = 0.01f;

    /// <summary>Dies away over the note, however long it is: 1 evenly, more sooner, 0 not at all.</summary>
    public float Fade { get; set; }

    /// <summary>The share of the note over which it swells from silence.</summary>
    public float Swell { get; set; }

    /// <summary>Starts this many semitones off and settles on the note in <see cref="BendTime"/> seconds.</summary>
    public float Bend { get; set; }

    public float BendTime { get; set; } = 0.03f;

    /// <summary>Semitones of wobble in pitch.</summary>
    public float Vibrato { get; set; }

    /// <summary>Depth of wobble in volume, 0 to 1.</summary>
    public float Tremolo { get; set; }

    /// <summary>Wobbles a second, for both of the above.</summary>
    public float Rate { get; set; } = 5.5f;

    /// <summary>Depth of frequency modulation, which makes a sine ring like metal; it dies in <see cref="FmTime"/> seconds.</summary>
    public float Fm { get; set; }

    public float FmTime { get; set; } = 0.2f;

    /// <summary>The modulating frequency as a multiple of its own. Whole numbers sound tuned, others clang.</summary>
    public float FmRatio { get; set; } = 1;

    public FilterKind Filter { get; set; }

    /// <summary>The filter's frequency is this many hertz plus <see cref="Track"/> times the note's.</summary>
    public float Cutoff { get; set; }

    public float Track { get; set; }

    public float Resonance { get; set; } = 0.7f;

    /// <summary>The filter starts this many octaves off and settles in <see cref="SweepTime"/> seconds.</summary>
    public float Sweep { get; set; }

    public float SweepTime { get; set; } = 0.1f;

    /// <summary>Overdrive after the filter; 0 is clean.</summary>
    public float Drive { get; set; }

    internal void AddTo(Span<float> output, ReadOnlySpan<float> hertz, float seconds, Random noise)
    {
        var filter = Filter == FilterKind.None ? null : BiQuadFilter.LowPassFilter(Signal.SampleRate, 1000, Resonance);
        var frames = Math.Min(output.Length, Signal.Frames(seconds + Release));
        float phase = 0, fmPhase = 0;
        for (var start = 0; start < frames; start += ControlStep)
        {
            var end = Math.Min(start + ControlStep, frames);
            var time = (float)start / Signal.SampleRate;
            var note = PitchAt(hertz, time, seconds);
            var step = Math.Min(note * Ratio, HighestHertz) / Signal.SampleRate;
            var fm = Fm * MathF.Exp(-time / FmTime) / MathF.Tau;
            var gain = GainAt(time, seconds);
            var gainStep = (GainAt((float)end / Signal.SampleRate, seconds) - gain) / (end - start);
            if (filter is not null)
                Tune(filter, (Cutoff + Track * note) * float.Exp2(Sweep * MathF.Exp(-time / SweepTime)));

            for (var i = start; i < end; i++, gain += gainStep)
            {
                var sample = Sample(fm == 0 ? phase : Wrap(phase + fm * MathF.Sin(MathF.Tau * fmPhase)), step, noise);
                if (filter is not null)
                    sample = filter.Transform(sample);
                if (Drive > 0)
                    sample = sample * (1 + Drive) / (1 + Drive * Math.Abs(sample));
                output[i] += sample * gain;
                phase = Wrap(phase + step);
                fmPhase = Wrap(fmPhase + step * FmRatio);
            }
        }
    }

    private float PitchAt(ReadOnlySpan<float> hertz, float time, float seconds)
    {
        var along = Math.Min(time / seconds, 1) * (hertz.Length - 1);
        var from = hertz[(int)along];
        var to = hertz[Math.Min((int)along + 1, hertz.Length - 1)];
        var semitones = Bend * MathF.Exp(-time / BendTime) + Vibrato * MathF.Sin(MathF.Tau * Rate * time);
        return from * MathF.Pow(to / from, along - (int)along) * float.Exp2(semitones / 12);
    }

    private float GainAt(float time, float seconds)
    {
        var gain = Volume * Math.Min(time / Math.Max(Attack, Swell * seconds), 1);
        if (Decay > 0)
            gain *= Sustain + (1 - Sustain) * MathF.Exp(-time / Decay);
        if (Fade > 0)
            gain *= MathF.Pow(Math.Max(1 - time / seconds, 0), Fade);
        if (time > seconds)
            gain *= MathF.Pow(Math.Max(1 - (time - seconds) / Release, 0), 2);
        return gain * (1 - Tremolo * (0.5f - 0.5f * MathF.Cos(MathF.Tau * Rate * time)));
    }

    private void Tune(BiQuadFilter filter, float cutoff)
    {
        cutoff = Math.Clamp(cutoff, 30, HighestHertz);
        if (Filter == FilterKind.Low)
            filter.UpdateLowPassFilter(Signal.SampleRate, cutoff, Resonance);
        else if (Filter == FilterKind.Band)
            filter.UpdateBandPassFilter(Signal.SampleRate, cutoff, Resonance);
        else
            filter.UpdateHighPassFilter(Signal.SampleRate, cutoff, Resonance);
    }

    private float Sample(float phase, float step, Random noise) => Wave switch
    {
        Waveform.Sine => MathF.Sin(MathF.Tau * phase),
        Waveform.Triangle => 4 * Math.Abs(Wrap(phase + 0.75f) - 0.5f) - 1,
        Waveform.Saw => Saw(phase, step),
        Waveform.Square => Saw(phase, step) - Saw(Wrap(phase + 0.5f), step),
        Waveform.Pulse => Saw(phase, step) - Saw(Wrap(phase + 0.25f), step),
        _ => noise.NextSingle() * 2 - 1,
    };

    // The jump is rounded off over one sample on each side; a sharp one would fold back as out-of-tune whistles.
    private static float Saw(float phase, float step)
    {
        var ramp = 2 * phase - 1;
        var nearness = 1 - Math.Min(phase, 1 - phase) / step;
        return nearness > 0 ? ramp - MathF.CopySign(nearness * nearness, ramp) : ramp;
    }

    private static float Wrap(float phase) => phase - MathF.Floor(phase);
}
