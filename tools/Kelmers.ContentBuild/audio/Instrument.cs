namespace Kelmers.ContentBuild;

/// <summary>A named timbre that scores and effects play: a few oscillators that sound together.</summary>
public sealed class Instrument
{
    /// <summary>The pitch, in hertz, of a drum hit or of a layer that names none.</summary>
    public float Pitch { get; set; } = 440;

    /// <summary>How loud a score's track sounds with it, in decibels beside a lead melody.</summary>
    public float Level { get; set; }

    public List<Oscillator> Oscillators { get; set; } = [];

    /// <summary>Renders one note, release included. Its pitch glides through <paramref name="hertz"/> in equal times.</summary>
    public float[] Play(ReadOnlySpan<float> hertz, float seconds, int seed)
    {
        var samples = new float[Signal.Frames(seconds + Oscillators.Max(oscillator => oscillator.Release))];
        var noise = new Random(seed);
        foreach (var oscillator in Oscillators)
            oscillator.AddTo(samples, hertz, seconds, noise);
        return samples;
    }
}
