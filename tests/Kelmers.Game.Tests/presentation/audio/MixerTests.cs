/*
 * Checks which mixer snapshot applies and how loud music and effects come out. MusicLevel and
 * EffectLevel play a known sound and measure the output, so the tests compare a reading taken
 * before a change with one taken after it. The volume tests work two on-screen controls, which
 * Start spawns into _options after the stored configuration; Hold and Shown need Start to have
 * run.
 */
using static Kelmers.Game.Presentation.SnapshotController;

namespace Kelmers.Game.Tests;

public sealed class MixerTests : EngineTest
{
    private const string Options = """
        children:
          Music: { use: GUI/VolumeControl, at: [0, 0.3] }
          Effects: { use: GUI/VolumeControl, with: { valueName: SfxVolume } }
        """;

    private SceneObject _options = null!;

    [Fact]
    public void The_mixer_follows_the_newest_request_that_is_left()
    {
        var (map, stage) = (new SceneObject("Map"), new SceneObject("Stage"));
        Request(ESnapshot.Planet);
        Request(ESnapshot.WorldMap, map);
        Request(ESnapshot.Cutscene, stage);
        // The same request by the same owner counts once: the single removal further down uncovers
        // Planet again.
        Request(ESnapshot.Cutscene, stage);

        RemoveRequest(ESnapshot.WorldMap, map);
        // The map never asked for Cutscene, so this must leave the stage's request in force.
        RemoveRequest(ESnapshot.Cutscene, map);
        Assert.Equal(ESnapshot.Cutscene, Instance.Current);
        RemoveRequest(ESnapshot.Cutscene, stage);
        Assert.Equal(ESnapshot.Planet, Instance.Current);
        Request(ESnapshot.Menu);
        Assert.Equal(ESnapshot.Menu, Instance.Current);
    }

    [Fact]
    public void A_menu_over_a_level_lowers_the_music_and_leaves_the_effects()
    {
        var (music, effect) = (MusicLevel(), EffectLevel());
        Restart();

        Request(ESnapshot.InGameMenu, null);
        Advance(0.25f);

        // The readings are in decibels, so a difference is a ratio: -6 is about half the amplitude
        // and -12 about a quarter.
        Assert.InRange(MusicLevel() - music, -12, -6);
        Assert.Equal(effect, EffectLevel(), 0.1);
    }

    /// <summary>The decibels that the snapshots of the controller's template give to the music and to the effects.</summary>
    [Theory]
    [InlineData(ESnapshot.Cutscene, -4, 0)]
    [InlineData(ESnapshot.Planet, -2, 0)]
    [InlineData(ESnapshot.Temple, -3, 0)]
    [InlineData(ESnapshot.WorldMap, -1, -1)]
    public void Each_situation_mixes_the_music_and_the_effects_as_its_snapshot_says(ESnapshot situation, double music, double effects)
    {
        var (heardMusic, heardEffect) = (MusicLevel(), EffectLevel());
        Restart();

        Request(situation);
        Advance(0.25f);

        // A Cutscene must come out 4 dB under the earlier reading. The tolerance of 0.3 is well
        // below the 1 dB that separates neighbouring snapshots.
        Assert.Equal(heardMusic + music, MusicLevel(), 0.3);
        Assert.Equal(heardEffect + effects, EffectLevel(), 0.3);
    }

    [Fact]
    public void A_lowered_effects_volume_holds_after_a_restart_and_leaves_the_music()
    {
        Start();
        var (music, effect) = (MusicLevel(), EffectLevel());
        Assert.Equal(("100%", true, false), Shown("Effects"));

        // Each click takes 10 points, so five go from 100% to 50%. The value must then be saved
        // before the restart, as the new configuration starts from what was stored.
        for (var i = 0; i < 5; i++)
            Click(_options.Find("Effects/Down")!);
        AudioMixerPersistentConfiguration.Save();
        Restart();
        Start();

        Assert.Equal(("50%", true, true), Shown("Effects"));
        Assert.Equal(("100%", true, false), Shown("Music"));
        Assert.Equal(music, MusicLevel(), 0.1);
        // Half the scale is not half the amplitude, which would be about 6 dB: the effects fall by
        // 10.4 dB.
        Assert.Equal(effect - 10.4, EffectLevel(), 0.1);
    }

    [Fact]
    public void A_held_button_sweeps_even_in_a_pause_and_its_release_is_no_step()
    {
        Start();
        Time.Scale = 0;

        // The sweep has to run on unscaled time, since the scale is zero. A release that counted
        // as a click would take 10 more points and leave the reading in the eighties; the extra
        // second shows that the sweep has stopped.
        Hold("Music/Down", seconds: 0.7f);
        Advance(1);
        Assert.Matches("^9[1-4]%$", Shown("Music").Text);

        Hold("Music/Down", seconds: 4);
        Assert.Equal(("0%", false, true), Shown("Music"));
        // At 0% the output is true silence, whose level is negative infinity, and not merely a
        // very low one.
        Assert.Equal(double.NegativeInfinity, MusicLevel());

        Click(_options.Find("Music/Up")!);
        Assert.Equal(("10%", true, true), Shown("Music"));
    }

    [Theory]
    [InlineData(-80, "0%")]
    [InlineData(-500, "0%")]
    [InlineData(40, "100%")]
    [InlineData(float.NaN, "100%")]
    public void A_stored_volume_is_brought_into_range(float stored, string shown)
    {
        // The preference must be written before Start brings up the configuration that reads it.
        // NaN compares false with any bound, so plain clamping would not catch it; full volume is
        // expected instead.
        Preferences.SetFloat("MusicVolume", stored);

        Start();

        Assert.Equal(shown, Shown("Music").Text);
    }

    /// <summary>
    /// The configuration gets a frame before the controls are spawned, and the controls get one to
    /// show their volumes.
    /// </summary>
    private void Start()
    {
        Spawn("AudioMixerPersistentConfiguration:");
        Step();
        _options = Spawn(Options);
        Step();
    }

    private void Hold(string button, float seconds)
    {
        PointAt(_options.Find(button)!.Position);
        Input.Press(PointerButton.Left);
        Advance(seconds);
        Input.Release(PointerButton.Left);
        Step();
    }

    /// <summary>
    /// The flags tell the ends of the scale apart: at 0% only Up is enabled, at 100% only Down.
    /// </summary>
    private (string Text, bool CanLower, bool CanRaise) Shown(string control) => (
        _options.Find($"{control}/Percent")!.Require<TextRenderer>().Text,
        _options.Find($"{control}/Down")!.Require<ZelqButton>().Enabled,
        _options.Find($"{control}/Up")!.Require<ZelqButton>().Enabled);

    /// <summary>
    /// The last second of listening lets the stopped music fade out. Without it the tail would leak
    /// into an EffectLevel taken directly afterwards.
    /// </summary>
    private double MusicLevel()
    {
        Advance(1);
        MusicLoopPlayManager.Play(MusicCollection.GetMusic(EMusicTheme.MainTheme));
        var level = LevelOf(Listen(2));
        MusicLoopPlayManager.Stop();
        Listen(1);
        return level;
    }

    private double EffectLevel()
    {
        Resources.Require<OverlapToleranceRandomClipFX>("Audio/SFX/Level/Start").PlayUnrepeated();
        return LevelOf(Listen(2));
    }
}
