/*
 * Reads the baked WAV files and checks by numbers what an ear would notice: clicks, clipping,
 * uneven loudness and wrong lengths. Read turns a file into samples from about -1 to 1, with the
 * channels interleaved, and takes the loop's start from the file's first cue. Themes are tested
 * one by one for their loop and together for their loudness; effects are tested by whether their
 * name ends in Loop.
 */
extern alias engine;

using System.Runtime.InteropServices;
using NAudio.Wave;

namespace Kelmers.ContentBuild.Tests;

/// <summary>Measures the sounds that the build made.</summary>
public sealed class BakedAudioTests
{
    public static TheoryData<string> LoopingThemes { get; } =
        ["Pirate", "Kelmers", "Ambassador", "Temple", "Lava", "Map1", "Map2", "Map3", "Map4", "MainTheme", "Tiravel"];

    [Theory]
    [MemberData(nameof(LoopingThemes))]
    public void A_theme_has_an_intro_and_a_long_loop_whose_end_leads_into_its_start(string theme)
    {
        var music = Read($"Audio/Music/{theme}.wav");
        // The cue counts frames and the array holds two samples for each, so frame 1000 is index
        // 2000.
        var start = 2 * Assert.NotNull(music.LoopStart);
        Assert.InRange((music.Samples.Length - start) / 2f / Signal.SampleRate, 30, 90);

        // There is no click if what comes before the end is what came before the loop's start, the first time round.
        const int compared = 2000;
        // The 2000 values are 1000 stereo frames, so the intro has to be at least that long or the
        // range would begin below zero.
        var difference = music.Samples[^compared..].Zip(music.Samples[(start - compared)..start], (a, b) => Math.Abs(a - b));
        Assert.InRange(difference.Max(), 0, 0.004f);
        // Two silent stretches would match perfectly, so the stretch must hold some sound for the
        // comparison to mean anything.
        Assert.InRange(Signal.Rms(music.Samples.AsSpan(start - compared, compared)), 0.01f, 1);
    }

    [Fact]
    public void Themes_are_about_equally_loud_and_never_clip()
    {
        var themes = ReadAll("Audio/Music").Select(theme => theme.Sound).ToList();
        Assert.Equal(13, themes.Count);
        Assert.All(themes, theme => Assert.InRange(Signal.Peak(theme.Samples), 0.2f, 0.98f));
        // Even indices are one channel of the stereo pair. In decibels, the 3 allowed below is an
        // amplitude ratio of about 1.41.
        var levels = themes.Select(theme => 20 * MathF.Log10(Signal.Loudness([.. theme.Samples.Where((_, i) => i % 2 == 0)], 3)));
        Assert.InRange(levels.Max() - levels.Min(), 0, 3);
    }

    [Fact]
    public void Effects_are_short_and_neither_clip_nor_click()
    {
        var effects = ReadAll("Audio/SFX").ToList();
        Assert.NotEmpty(effects);
        Assert.All(effects, effect =>
        {
            var samples = effect.Sound.Samples;
            var peak = Signal.Peak(samples);
            Assert.InRange(peak, 0.005f, 0.98f);
            Assert.InRange(samples.Length, 1, 3 * Signal.SampleRate);
            if (effect.Name.EndsWith("Loop"))
            {
                // The step from the last sample back to the first may be no bigger than the 99th
                // percentile of the steps inside: with 1000 samples, number 990 of the 999 sorted
                // ones.
                var ordinaryStep = samples.Zip(samples.Skip(1), (a, b) => Math.Abs(a - b)).Order().ElementAt(samples.Length * 99 / 100);
                Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0, ordinaryStep);
            }
            else
            {
                // A sound played once has to start and end near silence, within a hundredth of its
                // own peak.
                Assert.InRange(Math.Max(Math.Abs(samples[0]), Math.Abs(samples[^1])), 0, peak / 100);
            }
        });
    }

    private static IEnumerable<(string Name, Recording Sound)> ReadAll(string folder) =>
        Directory.GetFiles(Path.Combine(BakedContent.Folder, folder), "*.wav", SearchOption.AllDirectories)
            .Select(file => (Path.GetFileNameWithoutExtension(file), Read(file)));

    private static Recording Read(string file)
    {
        // ReadAll passes paths that already contain the folder; Path.Combine returns a rooted
        // second path as it is.
        using var wave = new WaveFileReader(Path.Combine(BakedContent.Folder, file));
        Assert.Equal(engine::Kelmers.Engine.Audio.AudioSystem.SampleRate, wave.WaveFormat.SampleRate);
        var pcm = new short[wave.Length / sizeof(short)];
        wave.ReadExactly(MemoryMarshal.AsBytes(pcm.AsSpan()));
        // A file with no cue list gives a null loop start.
        return new Recording(
            Array.ConvertAll(pcm, sample => sample / 32767f), wave.WaveFormat.Channels, wave.Chunks.ReadCueList()?[0].Position);
    }
}
