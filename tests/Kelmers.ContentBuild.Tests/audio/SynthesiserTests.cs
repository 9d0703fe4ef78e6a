/*
 * Tests the making of music and effects from text at three depths. Arrangement is checked for the
 * notes it reads from a score, Orchestra for the pitch of the samples it renders, and a whole
 * Bakery with an AudioBaker for its errors and for what it bakes again. The Bakery tests share the
 * constants Instruments and Tune, and change one piece of text to see what follows.
 */
namespace Kelmers.ContentBuild.Tests;

public sealed class SynthesiserTests : IDisposable
{
    private const string Instruments = "Tone: { oscillators: [{ wave: Sine }] }";

    private const string Tune = """
        intro: [a]
        tracks:
          lead: { play: Tone }
        sections:
          a:
            chords: Am | E7
            lead: "A4 - . C5 | 1 - - -"
        """;

    private readonly string _folder = Directory.CreateTempSubdirectory("kelmers-synth-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Lines_hold_across_bars_follow_the_chords_and_repeat()
    {
        var score = new Score
        {
            Tracks = { ["lead"] = new Track(), ["bass"] = new Track { From = "C2" } },
            Sections =
            {
                ["a"] = new() { ["chords"] = "Am | F G7", ["lead"] = "C5 . . Bb4 | - - . .", ["bass"] = "1.7." },
                ["b"] = new() { ["like"] = "a", ["lead"] = "* | ." },
            },
        };

        var played = new Arrangement(score, ["a", "b"]);

        // Two sections of two bars with 4 beats each.
        Assert.Equal(16, played.Beats);
        // Bb4 starts on beat 3 and is held over the bar line by two dashes, so it lasts 3 beats.
        // In section b the star plays the whole chord of Am, from beat 8 for a bar.
        Assert.Equal(
            [(0, 1, 72), (3, 3, 70), (8, 4, 57), (8, 4, 60), (8, 4, 64)],
            played["lead"].Select(note => ((int)note.Start, (int)note.Length, note.Pitch!.Value)));
        // The one bar of bass repeats under each bar of chords. Am has no seventh, so 7 gives the
        // octave, 45 + 12 = 57; in the second bar 1 falls on F (41) and 7 on G7, 43 + 10 = 53.
        Assert.Equal([45, 57, 41, 53, 45, 57, 41, 53], played["bass"].Select(note => note.Pitch));
    }

    /// <summary>
    /// The slide rises by equal ratios, so one second holds (800 - 200) / ln 4, or about 433
    /// cycles; a straight rise would give 500.
    /// </summary>
    [Theory]
    [InlineData("A4", 440)]
    [InlineData("C#6", 1109)]
    [InlineData("200>800", 433)]
    public void A_note_sounds_at_its_pitch(string pitch, int cycles)
    {
        var samples = new Orchestra(Instruments).RenderEffect($"layers: [{{ play: Tone, pitch: {pitch}, length: 1 }}]").Samples;

        // A sine crosses zero upwards once a cycle, so the crossings in one second are its
        // frequency.
        var rises = Enumerable.Range(1, Signal.SampleRate).Count(i => samples[i - 1] < 0 && samples[i] >= 0);
        Assert.InRange(rises, cycles - 2, cycles + 2);
    }

    [Theory]
    [InlineData("C5 |", "H5 |", "(7): error: sections.a.lead: 'H5' is not a note")]
    [InlineData("1 - - -", "1 - -", "(7): error: sections.a.lead: the bar '1 - -' does not divide into 4 beats")]
    [InlineData("E7", "E9", "(6): error: sections.a.chords: 'E9' is not a chord")]
    [InlineData("play: Tone", "play: Kazoo", "(3): error: play: there is no instrument 'Kazoo'")]
    [InlineData("play: Tone", "play: Tone, loud: 1", "(3): error: Property 'loud' not found")]
    [InlineData("[a]", "[coda]", "(1): error: there is no section 'coda'")]
    public void A_mistake_is_an_error_at_its_line(string right, string wrong, string error)
    {
        Write("Audio/Tune.score", Tune.Replace(right, wrong));

        Assert.Contains("Tune.score" + error, Assert.Single(Bake().Errors));
    }

    [Fact]
    public void Only_the_sounds_that_changed_are_baked_again()
    {
        Write("Audio/Tune.score", Tune);
        Write("Audio/Hit1.sfx", "layers: [{ play: Tone }]");
        Write("Audio/Hit2.sfx", "layers: [{ play: Tone, pitch: C5 }]");
        // Hit1 and Hit2 are one job, which also writes Hit.yaml, and the tune is the other.
        Assert.Equal(2, Bake().Baked);
        Assert.Equal(
            ["Hit.yaml", "Hit1.wav", "Hit2.wav", "Tune.wav"],
            Directory.GetFiles(Path.Combine(_folder, "baked/Audio")).Select(Path.GetFileName).Order());
        // Bake writes the instruments file anew each time, so a fresh file with the same text must
        // not count as a change.
        Assert.Equal(0, Bake().Baked);

        Write("Audio/Hit2.sfx", "layers: [{ play: Tone, pitch: D5 }]");
        Assert.Equal(1, Bake().Baked);
        // Both jobs play the instrument, so changing it makes both stale.
        Assert.Equal(2, Bake(Instruments.Replace("Sine", "Saw")).Baked);
    }

    private BakeReport Bake(string instruments = Instruments)
    {
        Write("Audio/Instruments.synth", instruments);
        return new Bakery(Path.Combine(_folder, "content"), Path.Combine(_folder, "baked"), "1", [new AudioBaker()]).Bake();
    }

    private void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.Combine(_folder, "content/Audio"));
        File.WriteAllText(Path.Combine(_folder, "content", path), text);
    }
}
