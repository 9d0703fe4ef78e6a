/*
 * Checks the lookup of themes, the change from one theme to another and the resuming of a cached
 * loop. Music is followed through the clip names that RecordSounds collects, through the measured
 * output, and through the time and volume of the audio sources. Play goes by theme through
 * MusicLoopPlayManager, while the cache test hands the data of Pair straight to
 * ZelqMusicController.
 */
namespace Kelmers.Game.Tests;

public sealed class MusicTests : EngineTest
{
    private const string Pair = """
        MusicInstance:
          data: { intro: Audio/SFX/Level/Victory, loop: Audio/Music/Map1, cacheExecution: true }
        """;

    [Fact]
    public void Every_theme_has_the_track_of_its_name()
    {
        // The first value is left out because theme 0 has no track, as the next check confirms.
        Assert.All(Enum.GetValues<EMusicTheme>()[1..], theme => Assert.Equal($"{theme}", MusicCollection.GetMusic(theme)?.Name));
        Assert.All([-1, 0, 14], outside => Assert.Null(MusicCollection.GetMusic((EMusicTheme)outside)));
    }

    [Fact]
    public void Asking_again_changes_nothing_and_another_theme_starts_after_one_fade()
    {
        var heard = RecordSounds();
        // Its intro ends after 9.5 s, so it is asked for again just before it goes into its loop.
        Play(EMusicTheme.Lava);
        Listen(9);
        Play(EMusicTheme.Lava);
        var steady = LevelOf(Listen(1));
        Assert.Equal(["Lava"], heard);

        Play(EMusicTheme.Map2);
        // At 0.45 s the old theme is well down and the new one has not begun; at 0.55 s it has.
        // The fade must end between the two.
        Listen(0.4f);
        Assert.InRange(LevelOf(Listen(0.05f)) - steady, -30, -9);
        Assert.Equal(["Lava"], heard);
        Listen(0.1f);
        Assert.Equal(["Lava", "Map2"], heard);

        MusicLoopPlayManager.Stop();
        Listen(0.6f);
        Assert.InRange(Listen(0.2f).Max(Math.Abs), 0, 1e-6f);
        Play(EMusicTheme.Map2);
        Assert.Equal(["Lava", "Map2", "Map2"], heard);
    }

    /// <summary>
    /// A loop plays on while it fades, and that time counts: an absence of 5 s moves it on by only
    /// 0.6 s, one of 0.2 s by all of it.
    /// </summary>
    [Theory]
    [InlineData(5, 0.6f)]
    [InlineData(0.2f, 0.2f)]
    public void A_cached_loop_resumes_where_its_fade_left_it(float absence, float playedOn)
    {
        var heard = RecordSounds();
        var controller = ZelqMusicController.Instance;
        controller.Play(Music());
        Advance(10);
        controller.Play(Music());
        var position = Assert.Single(Stage.FindAll<AudioSource>()).Time;
        Assert.Equal(["Victory", "Map1"], heard);

        controller.Stop();
        Advance(absence);
        controller.Play(Music());
        // The newest child is taken because, after the short absence, the old source may still be
        // fading beside it.
        var resumed = controller.SceneObject.Children[^1].Require<AudioSource>();
        Assert.Equal(position + playedOn, resumed.Time, 1.5f * FrameTime);
        Assert.InRange(resumed.Volume, 0, 0.1f);
        Advance(0.7f);
        Assert.Equal(1, Assert.Single(Stage.FindAll<AudioSource>()).Volume);

        controller.Stop();
        // With the cache emptied the music starts from its intro again, hence the closing
        // "Victory".
        ZelqMusicController.ClearExecutionCache();
        controller.Play(Music());
        Assert.Equal(["Victory", "Map1", "Map1", "Victory"], heard);
    }

    private static void Play(EMusicTheme theme) => MusicLoopPlayManager.Play(MusicCollection.GetMusic(theme));

    /// <summary>
    /// Spawns a new instance on each call, so asking again also proves that equal data counts as
    /// the same music.
    /// </summary>
    private MusicData Music() => Spawn(Pair).Require<MusicInstance>().Data;
}
