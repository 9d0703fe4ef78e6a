/*
 * Checks sound sources, the mixer and the music player by the samples they produce. Tests set up
 * sources or music, then either step frames and read the clock or take the mix through Listen and
 * compare levels in decibels. The mix is interleaved stereo, left before right, so a position in
 * seconds becomes an index by way of twice the sample rate. HumWith restarts the engine for each
 * recording, which makes two recordings comparable.
 */
namespace Kelmers.Engine.Tests;

public sealed class AudioTests : EngineTest
{
    private const string Hum = "Audio/SFX/Map/ShipTravelLoop";
    private const string Roar = "Audio/SFX/Beast/Roar";

    private static MusicTrack Theme => Resources.Require<MusicTrack>("Audio/Music/Victory");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sound_lasts_its_delay_and_its_length_over_its_pitch_with_a_device_or_without(bool device)
    {
        var source = Spawn($"AudioSource: {{ clip: {Roar}, pitch: 2 }}").Require<AudioSource>();
        source.PlayDelayed(0.5f);

        // The limit of five seconds ends the loop if the source never stops, and the assertion
        // below then fails instead of the test hanging.
        while (source.IsPlaying && Time.Now < 5)
        {
            Step();
            // Without this call nothing drains the mix, so the source has to end by the clock of
            // the frames alone.
            if (device)
                AudioSystem.Mix(new float[700]);
        }

        Assert.Equal(0.5f + source.Clip!.Length / 2, Time.Now, 2 * FrameTime);
    }

    [Fact]
    public void A_pause_holds_a_delayed_start_but_not_a_sound_and_a_set_position_wraps_in_a_loop()
    {
        var heard = RecordSounds();
        var loop = Spawn($"AudioSource: {{ clip: {Hum}, loop: true }}").Require<AudioSource>();
        // A quarter of a second past the end wraps to 0.25, and thirty frames of a sixtieth add
        // 0.5, which gives the 0.75 below.
        loop.Time = loop.Clip!.Length + 0.25f;
        loop.Play();
        Spawn($"AudioSource: {{ clip: {Roar} }}").Require<AudioSource>().PlayDelayed(0.1f);
        // The delay of the roar runs on scaled time and so never elapses here, while the loop that
        // already plays goes on.
        Time.Scale = 0;

        Step(30);

        Assert.Equal(0.75f, loop.Time, 0.001f);
        Assert.Equal(["ShipTravelLoop"], heard);
    }

    [Fact]
    public void Volume_and_pan_shape_the_mix_and_a_destroyed_source_falls_silent()
    {
        var full = HumWith("volume: 1");
        var half = HumWith("volume: 0.5, pan: -1");

        // Half the amplitude is 20 * log10(0.5) = -6.02 dB, and a full pan to the left leaves the
        // left channel otherwise untouched.
        Assert.Equal(LevelOf(full) - 6.02, LevelOf(half.Where((_, i) => i % 2 == 0)), 0.05);
        Assert.All(half.Where((_, i) => i % 2 == 1), right => Assert.Equal(0, right));

        Stage.Find<AudioSource>()!.SceneObject.Destroy();
        // The first 0.05 s is thrown away, as the source may still sound for a moment after it is
        // destroyed.
        Listen(0.05f);
        Assert.All(Listen(0.1f), sample => Assert.Equal(0, sample));
    }

    [Fact]
    public void A_snapshot_blends_over_its_time_on_top_of_the_players_volume()
    {
        var plain = HumWith("group: Music");
        var mixed = HumWith("group: Music", () =>
        {
            AudioMixer.Main.SetParameter(AudioMixer.MusicVolume, -10);
            // With the effects silenced, the roar played below must add nothing to the levels
            // measured for the music group.
            AudioMixer.Main.SetParameter(AudioMixer.SfxVolume, AudioMixer.Silence);
            AudioMixer.Main.TransitionTo(new MixerSnapshot { Music = { Volume = -20 } }, 0.5f);
            AudioSystem.PlayOnce(Resources.Load<AudioClip>(Roar));
        });

        // Halfway through the blend the snapshot gives -10 dB on top of the player's -10; once it
        // is over, the full -20 makes -30. The player's own parameter still reads -10.
        Assert.Equal(-20, Change(around: 0.25f), 1.5);
        Assert.Equal(-30, Change(around: 0.8f), 0.1);
        Assert.Equal(-10, AudioMixer.Main.GetParameter(AudioMixer.MusicVolume));

        double Change(float around)
        {
            // Doubling after the cast keeps the index even, so the window of 2000 samples starts
            // on a left sample and spans 1000 stereo pairs.
            var middle = 2 * (int)(around * AudioSystem.SampleRate);
            return LevelOf(mixed[(middle - 1000)..(middle + 1000)]) - LevelOf(plain[(middle - 1000)..(middle + 1000)]);
        }
    }

    [Fact]
    public void A_pile_of_loud_sounds_never_clips()
    {
        for (var i = 0; i < 20; i++)
            AudioSystem.PlayOnce(Resources.Load<AudioClip>(Roar));

        // The lower bound matters too: it fails a mix that avoids clipping by turning everything
        // far down.
        Assert.InRange(Listen(1).Max(Math.Abs), 0.8f, 1);
    }

    [Fact]
    public void Music_passes_its_end_into_its_loop_and_comes_round_sample_for_sample()
    {
        MusicPlayer.Instance.Play(Theme, 0.5f);

        var mix = Listen(Theme.Clip.Length + 1);

        // The body is eight bars of four beats at 132 a minute.
        var lap = 2 * (int)Math.Round(32 * 60.0 / 132 * AudioSystem.SampleRate);
        // Listening ran one second past the clip's length, so these last three seconds hold two
        // before its end and one after. Each sample must match the one a lap of about 14.5 s
        // earlier.
        var acrossTheEnd = Enumerable.Range(mix.Length - 3 * AudioSystem.SampleRate, 3 * AudioSystem.SampleRate).ToList();
        Assert.InRange(acrossTheEnd.Max(i => Math.Abs(mix[i] - mix[i - lap])), 0, 0.004f);
        // Two stretches of silence would also match, so the level shows that music is really
        // there.
        Assert.InRange(LevelOf(acrossTheEnd.Select(i => mix[i])), -30, -18);
    }

    [Fact]
    public void Music_sits_below_the_effects()
    {
        MusicPlayer.Instance.Play(Resources.Require<MusicTrack>("Audio/Music/MainTheme"), 0);
        var music = LevelOf(Listen(12));

        Assert.All(["Gloops/Hit1", "Classes/SniperAttack1", "Loot/Gold1", "Objects/ChestOpen"], effect =>
        {
            // The restart stops the music and the previous effect, so each effect is measured
            // alone.
            Restart();
            AudioSystem.PlayOnce(Resources.Require<AudioClip>("Audio/SFX/" + effect));
            // A chunk is a tenth of the sample rate in stereo samples, 0.05 s, and the loudest one
            // counts, so a quiet tail does not pull the effect down.
            Assert.InRange(Listen(0.5f).Chunk(AudioSystem.SampleRate / 10).Max(LevelOf) - music, 2, 15);
        });
    }

    [Fact]
    public void Mixing_music_allocates_nothing_once_it_runs()
    {
        MusicPlayer.Instance.Play(Theme, 0);
        var buffer = new float[1024];
        // The first mix may allocate while the music starts, so it stays outside the measurement.
        AudioSystem.Mix(buffer);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            AudioSystem.Mix(buffer);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Music_is_read_as_it_plays_and_never_held_whole()
    {
        var tracks = Resources.LoadAll<MusicTrack>("Audio/Music");
        var buffer = new float[2 * AudioSystem.SampleRate];
        // The tracks and the buffer are made before this reading, so what is counted is playing
        // alone, at most 64 KiB a track on average.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var track in tracks)
        {
            MusicPlayer.Instance.Play(track, 0);
            Step();
            AudioSystem.Mix(buffer);
        }

        // Each of them is megabytes long.
        Assert.Equal(13, tracks.Count);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 13 * 64 * 1024);
    }

    /// <summary>
    /// Preparation comes after the restart, which would otherwise undo it, and before the source is
    /// spawned, so that the first sample is already mixed under the new settings.
    /// </summary>
    private float[] HumWith(string fields, Action? prepare = null)
    {
        Restart();
        prepare?.Invoke();
        Spawn($"AudioSource: {{ clip: {Hum}, loop: true, playWhenEnabled: true, {fields} }}");
        return Listen(1);
    }
}
