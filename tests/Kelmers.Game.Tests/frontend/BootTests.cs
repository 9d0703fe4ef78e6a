/*
 * Tests the way from start to main menu: splash screens, skipping them, the menu made ready behind
 * them, the change of music and the loading screen. Most tests spawn a SplashScreenController from
 * inline scene data and let time run with Step and Advance, so the checks depend on the durations
 * in Screen. Bootstrap or the splash then brings up the menu, while LoadingScreenManager handles
 * the later scene changes.
 */
using static Kelmers.Game.Frontend.SplashScreenController.EState;

namespace Kelmers.Game.Tests;

public class BootTests : ScreenTest
{
    /// <summary>
    /// One screen lasts 1.5 seconds in all; the times in the tests below are reckoned from that.
    /// </summary>
    private const string Screen = "{ template: Screens/Splash, fadeInTime: 0.5, onScreenTime: 0.5, fadeOutTime: 0.5 }";

    /// <summary>
    /// Two screens take 2 * 1.5 = 3 seconds. Three would take 4.5, but the menu has to be there
    /// after 3.5, before the third has run out.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 3)]
    [InlineData(3, 3.5f)]
    public void The_menu_arrives_once_after_at_most_two_screens(int screens, float seconds)
    {
        AddContent("Scenes/Start", $$"""
            children:
              Splash: { SplashScreenController: { screens: [{{string.Join(", ", Enumerable.Repeat(Screen, screens))}}] } }
              Boot: { Bootstrap: { splash: /Splash } }
            """);
        Enter("Start");
        var began = Time.Now;
        // The limit of ten seconds ends the loop if the menu never comes, and the range check then
        // fails.
        while (Scenes.ActiveName != "Menu" && Time.Now < 10)
            Step();
        Assert.InRange(Time.Now - began, seconds - 0.05f, seconds + 0.3f);

        Step(2);
        var menu = Stage.Find<MainMenuController>();
        Advance(2);
        Assert.True(menu != null);
        Assert.False(Shows("SplashMotto"));
    }

    [Theory]
    [InlineData(true, FADE_IN)]
    [InlineData(false, ON_SCREEN)]
    public void A_click_or_a_listed_key_skips_a_screen_only_when_allowed(bool allowed, SplashScreenController.EState then)
    {
        var splash = Spawn($$"""
            SplashScreenController:
              { interruptOnMouseClick: {{allowed}}, interruptKeys: [Space], screens: [{{Screen}}, {{Screen}}, {{Screen}}] }
            """).Require<SplashScreenController>();
        // At 0.6 seconds the first screen has faded in and is fully shown. If skipping is allowed,
        // the click ends it and Space ends the second, so the third is fading in. Otherwise the
        // first is still up, which shows that interruptOnMouseClick governs the listed keys too.
        Advance(0.6f);
        Click(Vector3.Zero);
        Step(3);
        Hit(Key.Space);
        Step(3);

        Assert.Equal(then, splash.State);
        Assert.Single(Stage.FindAll<SplashScreenInstance>());
    }

    [Fact]
    public void The_splash_hands_its_store_flags_over_as_it_is_made()
    {
        // No frame is run between a spawn and its check, so the flags must be set while the splash
        // is made. The second splash replaces the first one's choice, so Steam goes back to false.
        Assert.Equal((APIs.API.NONE, false), (APIs.Apis, APIs.Steam));
        Spawn($"SplashScreenController: {{ api: STEAM, screens: [{Screen}] }}");
        Assert.Equal((APIs.API.STEAM, true), (APIs.Apis, APIs.Steam));
        Spawn($"SplashScreenController: {{ api: GOG, screens: [{Screen}] }}");
        Assert.Equal((APIs.API.GOG, false, false), (APIs.Apis, APIs.Steam, APIs.Started));
    }

    [Fact]
    public void Each_screen_asks_for_its_backdrop_only_while_it_is_up()
    {
        // Reads the number of requests for the ids 2, 3 and 4; an id beyond the end of the list
        // counts as 0.
        static int[] Asked() => [.. Enumerable.Range(2, 3).Select(id => BackgroundManager.Requests.ElementAtOrDefault(id))];

        // Screen has a single closing brace, so Replace adds the backgroundId exactly once.
        var screens = string.Join(", ", Enumerable.Range(2, 3).Select(id => Screen.Replace("}", $", backgroundId: {id} }}")));
        Spawn($"SplashScreenController: {{ interruptOnMouseClick: true, interruptKeys: [Space], screens: [{screens}] }}");
        Advance(0.3f);
        Assert.Equal([1, 0, 0], Asked());

        Hit(Key.Space);
        Step(2);
        Assert.Equal([0, 1, 0], Asked());

        // Five seconds outlast the two remaining screens, so the splash has removed itself and
        // must have taken its last request back.
        Advance(5);
        Assert.Empty(Stage.FindAll<SplashScreenController>());
        Assert.Equal([0, 0, 0], Asked());
    }

    [Fact]
    public void A_main_menu_made_during_the_splash_is_the_one_shown()
    {
        Spawn("""
            children:
              Menu: { active: false, MenuStateMachine: { menu: Screens/MainMenu, worldMap: GUI/Screen } }
              Splash: { SplashScreenController: { menu: /Menu, screens: [{ template: Screens/Splash, canPreload: true }] } }
            """);
        Advance(1.5f);
        // The menu already exists here but is inactive, hence includeInactive. The later check for
        // the same object shows that it was reused and not built a second time.
        var preloaded = Assert.Single(Stage.FindAll<MainMenuController>(includeInactive: true));
        Assert.False(Shows("MenuPlay"));

        Advance(2);
        Assert.Same(preloaded, Assert.Single(Stage.FindAll<MainMenuController>()));
        Click("Play");
        Assert.Null(Stage.FindObject("CachedScreen", includeInactive: true));
    }

    [Fact]
    public void The_music_of_the_scene_left_stops_before_the_next_one_starts_its_own()
    {
        LevelMusic.Start(EMusicTheme.Victory);
        LoadingScreenManager.LoadScene("Menu");
        Advance(3);

        Assert.Equal("Menu", Scenes.ActiveName);
        Assert.Same(MusicCollection.GetMusic(EMusicTheme.MainTheme), MusicPlayer.Instance.Current);
    }

    [Fact]
    public void Loading_shows_the_party_until_a_level_has_been_played_and_then_that_levels_units()
    {
        static string[] Dancers() =>
            [.. Stage.FindAll<HatViewManager>().Select(hats => hats.GetInParents<KelmerScoreboardShower>()!.Name)];

        AddContent("Scenes/There", "children: {}");
        LoadingScreenManager.LoadScene("Nowhere");
        // The later call replaces the one for Nowhere, as There is the scene that becomes active.
        LoadingScreenManager.LoadScene("There");
        Step(3);
        Assert.Equal(["Lane2"], Dancers());
        Advance(1);
        Assert.Equal("There", Scenes.ActiveName);

        // The first argument is the lane, so units noted in 0 and 3 must dance in Lane0 and Lane3
        // in place of the party.
        CBoard.NotifyKelmer(0, PartyManager.Party.Pool[0]);
        CBoard.NotifyKelmer(3, PartyManager.Party.Pool[1]);
        LoadingScreenManager.LoadScene("There");
        Advance(0.6f);
        Assert.Equal(["Lane0", "Lane3"], Dancers());
        Assert.Empty(Stage.FindAll<AnimatedScoreboardXpBar>());
        Assert.EndsWith(".^c0000..", Stage.Find<LoadingPointsAnimation>()!.Require<TextRenderer>().Text);
    }
}
