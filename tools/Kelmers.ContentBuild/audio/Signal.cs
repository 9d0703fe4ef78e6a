using System.Numerics.Tensors;
using NAudio.Dsp;
using NAudio.Effects;
using NAudio.Utils;
using NAudio.Wave;

namespace Kelmers.ContentBuild;

/// <summary>Arithmetic on buffers of samples.</summary>
public static class Signal
{
    public const int SampleRate = 32000;

    /// <summary>The highest sample a baked sound may hold.</summary>
    public const float Ceiling = 0.97f;

    public static int Frames(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static float Gain(float decibels) => (float)Decibels.DecibelsToLinear(decibels);

    public static float Peak(ReadOnlySpan<float> samples) => Math.Abs(TensorPrimitives.MaxMagnitude(samples));

    public static float Rms(ReadOnlySpan<float> samples) => MathF.Sqrt(TensorPrimitives.SumOfSquares(samples) / samples.Length);

    /// <summary>
    /// The level of the loudest stretch of <paramref name="seconds"/>. Deep bass counts for less, as it does to the ear.
    /// </summary>
    public static float Loudness(ReadOnlySpan<float> mono, float seconds)
    {
        var window = Frames(seconds);
        var heard = new float[mono.Length + window];
        BiQuadFilter.HighPassFilter(SampleRate, 90, 0.5f).Transform(mono, heard.AsSpan(0, mono.Length));
        var loudest = 0f;
        for (var start = 0; start < mono.Length; start += window / 4)
            loudest = Math.Max(loudest, Rms(heard.AsSpan(start, window)));
        return loudest;
    }

    /// <summary>Mixes a sound in at a frame; whatever does not fit is left out.</summary>
    public static void Add(ReadOnlySpan<float> sound, float gain, Span<float> target, int at = 0)
    {
        if (at >= target.Length)
            return;
        var part = target.Slice(at, Math.Min(sound.Length, target.Length - at));
        TensorPrimitives.MultiplyAdd(sound[..part.Length], gain, part, part);
    }

    /// <summary>Scales by <paramref name="gain"/>, or by as much of it as stays under the ceiling.</summary>
    public static void Amplify(Span<float> samples, float gain)
    {
        if (!float.IsFinite(gain))
            throw new FormatException("it makes no sound");
        TensorPrimitives.Multiply(samples, Math.Min(gain, Ceiling / Peak(samples)), samples);
    }

    /// <summary>Brings the last frames down to silence.</summary>
    public static void FadeOut(Span<float> samples, int count)
    {
        count = Math.Min(count, samples.Length);
        for (var i = 0; i < count; i++)
            samples[^(i + 1)] *= (float)i / count;
    }

    /// <summary>Replaces a sound by its reverberation, at the same level.</summary>
    public static void Reverberate(Span<float> samples, int channels, float roomSize)
    {
        var level = Rms(samples);
        var reverb = new ReverbEffect { RoomSize = roomSize, Damping = 0.55f, Mix = 1 };
        reverb.Configure(WaveFormat.CreateIeeeFloatWaveFormat(SampleRate, channels));
        const int block = 4096;
        for (var start = 0; start < samples.Length; start += block)
            reverb.Process(samples.Slice(start, Math.Min(block, samples.Length - start)));
        if (level > 0)
            TensorPrimitives.Multiply(samples, level / Rms(samples), samples);
    }
}
