/*
 * Turns an effect's layers into one mono recording. Play yields each layer's notes with their
 * start frames; Render mixes them at their volumes, adds reverberation, filters, fades the end,
 * then either wraps the result into a loop or trims its silence. Loudness is set last, on the
 * samples that are kept. One random generator, seeded by the caller, serves all layers in order,
 * so adding a note changes the scatter and noise of those after it.
 */
using NAudio.Dsp;

namespace Kelmers.ContentBuild;

/// <summary>Renders an effect to mono samples.</summary>
public static class EffectRenderer
{
    // Low, because the mixer raises effects again: an effect played at a small volume then has room to be baked louder.
    private const float CommonLevel = -27;
    private const float LoudnessWindow = 0.1f;
    private const float ReverbSeconds = 0.7f;

    public static Recording Render(Effect effect, Orchestra orchestra, int seed)
    {
        var random = new Random(seed);
        // Play is lazy and draws random numbers as it runs; the list fixes its notes, which are
        // read twice below.
        var notes = effect.Layers.SelectMany(layer => Play(layer, orchestra[layer.Play], random)).ToList();
        if (notes.Count == 0)
            throw new FormatException("it has no layers");

        var tail = Signal.Frames(effect.Reverb > 0 ? ReverbSeconds : 0.01);
        var samples = new float[notes.Max(note => note.At + note.Sound.Length) + tail];
        // Dividing by the peak makes a note's volume its peak in the mix, whatever its
        // instrument's own level.
        foreach (var (at, sound, volume) in notes)
            Signal.Add(sound, volume / Signal.Peak(sound), samples, at);
        if (effect.Reverb > 0)
        {
            float[] wet = [.. samples];
            Signal.Reverberate(wet, channels: 1, roomSize: 0.45f);
            Signal.Add(wet, effect.Reverb, samples);
        }

        // Short low thumps are lopsided; this centres them.
        BiQuadFilter.HighPassFilter(Signal.SampleRate, 30, 0.7f).Transform(samples, samples);
        Signal.FadeOut(samples, tail);
        // Wrapping follows the fade, so the faded tail overlaps the loop's start instead of
        // leaving a dip at the join.
        samples = effect.Loop > 0 ? WrapRound(samples, Signal.Frames(effect.Loop)) : TrimSilence(samples);
        Signal.Amplify(samples, Signal.Gain(CommonLevel + effect.Level) / Signal.Loudness(samples, LoudnessWindow));
        return new Recording(samples, Channels: 1);
    }

    private static IEnumerable<(int At, float[] Sound, float Volume)> Play(EffectLayer layer, Instrument instrument, Random random)
    {
        if (layer.Length <= 0 || layer.At < 0 || layer.Every < 0)
            throw new FormatException($"the {layer.Play} layer needs a length above 0 and times that are not negative");
        // "C4 400>90" becomes two notes: one steady, one gliding from 400 to 90 hertz.
        float[][] run = layer.Pitch is null
            ? [[instrument.Pitch]]
            : [.. Notes.Words(layer.Pitch).Select(glide => glide.Split('>').Select(Notes.Hertz).ToArray())];
        for (var i = 0; i < run.Length * layer.Repeat; i++)
        {
            // A scatter of 12 gives factors from 0.5 to 2; 0 gives exactly 1.
            var detune = float.Exp2(layer.Scatter * (random.NextSingle() * 2 - 1) / 12);
            // The first note stays on time, and others slip by less than half of Every, so their
            // order holds.
            var late = layer.Scatter > 0 && i > 0 ? random.NextSingle() * 0.5f : 0;
            var sound = instrument.Play([.. run[i % run.Length].Select(hertz => hertz * detune)], layer.Length, random.Next());
            yield return (Signal.Frames(layer.At + (i + late) * layer.Every), sound, layer.Volume);
        }
    }

    private static float[] WrapRound(float[] samples, int length)
    {
        var loop = new float[length];
        // With a length of 1 second, 1.5 seconds of samples put their last half second over the
        // start.
        for (var start = 0; start < samples.Length; start += length)
            Signal.Add(samples.AsSpan(start), 1, loop);
        return loop;
    }

    private static float[] TrimSilence(float[] samples)
    {
        var floor = Signal.Peak(samples) * Signal.Gain(-54);
        var trimmed = samples[..(Array.FindLastIndex(samples, sample => Math.Abs(sample) >= floor) + 1)];
        // The cut can fall on a sample that is not zero, which would click.
        Signal.FadeOut(trimmed, Signal.Frames(0.004));
        return trimmed;
    }
}
