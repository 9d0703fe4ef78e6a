using static Kelmers.Game.Frontend.MenuStateMachine;

namespace Kelmers.Game.Tests;

public class MenuTests : ScreenTest
{
    public MenuTests()
    {
        AddContent("Test/Map", "children: {}");
        AddContent("Test/Ship", "children: {}");
        AddContent("Scenes/Hub", """
            children:
              Hub: { MenuStateMachine: { menu: Screens/MainMenu, worldMap: Test/Map, ship: Test/Ship } }
            """);
        Enter("Hub");
    }

    private static MenuStateMachine Menu => Singleton<MenuStateMachine>.Instance!;

    /// <summary>
    /// Each read also asserts that exactly one screen hangs under the menu, so a screen left behind
    /// by a transition fails the test.
    /// </summary>
    private static SceneObject Screen => Assert.Single(Menu.SceneObject.Children);

    [Theory]
    [InlineData(EMenuScreen.WorldMap, "Map", "GoToMainMenu", "MainMenu")]
    [InlineData(EMenuScreen.WorldMap, "Map", "GoToShip", "Ship")]
    [InlineData(EMenuScreen.MainMenu, "MainMenu", "TryToGoToPlayOptions", "Map")]
    public void A_screen_left_by_a_button_can_be_returned_to(EMenuScreen first, string firstName, string button, string then)
    {
        Menu.SetScreen(first);
        Menu.SceneObject.Send(button);
        Step();
        Assert.Equal(then, Screen.Name);

        // The same screen is asked for again, which would do nothing if the menu still took it for
        // the one on show.
        Menu.SetScreen(first);
        Step();
        Assert.Equal(firstName, Screen.Name);
    }

    [Fact]
    public void The_screen_on_show_is_not_rebuilt_and_is_reopened_after_another_scene()
    {
        Click("Play");
        var map = Screen;
        Menu.SetScreen(EMenuScreen.WorldMap);
        Step();
        Assert.Same(map, Screen);

        // The hub is built anew here, yet it opens the map chosen last and not the main menu.
        Enter("Hub");
        Assert.Equal("Map", Screen.Name);
    }

    [Fact]
    public void A_delayed_transition_asked_for_twice_happens_once()
    {
        Menu.DelayedGoToPlayOptions();
        Advance(0.5f);
        // The second request comes at 0.5 s and the map must be up by 1.1 s, only 0.6 s after it.
        // The ship screen is then checked more than a second later, so a second transition still
        // pending would have brought the map back.
        Menu.DelayedGoToPlayOptions();
        Assert.Equal("MainMenu", Screen.Name);
        Advance(0.6f);
        Assert.Equal("Map", Screen.Name);

        Menu.GoToShip();
        Advance(1);
        Assert.Equal("Ship", Screen.Name);
    }

    [Fact]
    public void Quitting_asks_first_and_keeps_a_save_that_was_still_waiting()
    {
        Click("Quit");
        Click("No");
        Assert.False(Host.QuitRequested);

        Click("Quit");
        Click("Yes");
        Assert.True(Host.QuitRequested);

        PartyManager.Party.Economy.GiveGold(77);
        var gold = PartyManager.Party.Economy.Gold;
        // The save is only requested, and the restart follows with no time in between, so the gold
        // survives only if leaving the game writes what is waiting.
        PartyManager.RequestSave();
        Restart();
        Assert.Equal(gold, PartyManager.Party.Economy.Gold);
    }

    // Progress that waits for a disk that refuses it would be lost: the menu's quit and the window's close both say so,
    // and the player may wait for the disk.
    [Fact]
    public void Quitting_while_progress_waits_for_the_disk_says_so_and_lets_the_player_wait()
    {
        // With a fault set the write fails, and the progress stays in the journal as waiting.
        SaveHealth.Fault = _ => new IOException("Read-only file system");
        PartyManager.Party.Economy.GiveGold(77);
        PartyManager.SaveNow();
        Assert.True(SaveJournal.Waiting);

        Click("Quit");
        Assert.True(Shows(QuitQuestion.UnsavedConfirmation));
        Click("No");
        Assert.False(Host.QuitRequested);

        // Closing the window takes another way than the menu's button, and its question appears
        // within two steps.
        Host.AskToQuit();
        Step(2);
        Assert.True(Shows(QuitQuestion.UnsavedConfirmation));
        Assert.False(Host.QuitRequested);
        Click("No");

        // Once the fault is gone the waiting write succeeds within 1.1 s without another save
        // call. After that the menu asks its ordinary question, and closing the window quits with
        // none.
        SaveHealth.Fault = null;
        Advance(1.1f);
        Assert.False(SaveJournal.Waiting);
        Click("Quit");
        Assert.True(Shows("QuitApplicationConfirmation"));
        Click("No");
        Host.AskToQuit();
        Step(2);
        Assert.True(Host.QuitRequested);
    }

    [Theory]
    [InlineData("Cutscenes/Act1Opening", FlowchartCutscene.STAGE_SCENE)]
    [InlineData("null", "Main")]
    public void A_level_starts_with_its_cutscene_if_it_has_one(string cutscene, string scene)
    {
        AddContent("Scenes/Main", "children: {}");
        // The level inherits everything but its cutscene, and "null" overrides the inherited one,
        // so the game goes straight to Main.
        AddContent("Data/Levels/Test", $"extends: Data/Levels/Act1Level1-1\nLevelInstance: {{ entryCutscene: {cutscene} }}");
        Assert.True(LevelManager.Choose("Test"));
        Menu.GoToGame();
        Advance(1.5f);
        Assert.Equal(scene, Scenes.ActiveName);
    }

    [Fact]
    public void A_damaged_party_file_is_reported_and_kept_and_a_new_game_begins()
    {
        File.WriteAllText(PartyManager.PARTY_DATA_PATH, "{ not a party");
        Click("Play");
        Assert.True(Shows("SaveCorruptDialog"));
        Click("Ok");
        Assert.Equal("Map", Screen.Name);

        Restart();
        Assert.True(PartyManager.CheckDataConsistency());
        Assert.Equal("{ not a party", File.ReadAllText(PartyManager.PARTY_DATA_PATH + DamagedFile.Suffix));
    }

    [Fact]
    public void A_party_file_that_cannot_be_opened_is_left_alone_and_the_map_stays_shut()
    {
        // The file has to exist before it can be locked. FileShare.None then makes opening it
        // fail, which shows the same dialog as damaged content but does not lead on to the map.
        PartyManager.ForceSaveToDisk();
        using (new FileStream(PartyManager.PARTY_DATA_PATH, FileMode.Open, FileAccess.Write, FileShare.None))
        {
            Click("Play");
            Assert.True(Shows("SaveCorruptDialog"));
            Click("Ok");
        }

        Assert.Equal("MainMenu", Screen.Name);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("Space")]
    [InlineData("button")]
    [InlineData("scene")]
    public void Losing_focus_stops_time_behind_one_pause_screen_until_it_goes(string way)
    {
        ResourcesUtils.Instantiate("GUI/PauseLogic");
        // Focus is lost twice and ends regained: there must still be one pause screen, and neither
        // the focus nor an unrelated key may set time going again.
        foreach (var focused in new[] { false, true, false, true })
            Runtime.SetFocus(focused);
        Hit(Key.Left);
        Assert.Single(Stage.FindAll<FakePause>());
        Assert.Equal(0, Time.Scale);

        if (way == "button")
            Click("Resume");
        else if (way == "scene")
            Enter("Hub");
        else
            Hit(Enum.Parse<Key>(way));

        Advance(0.5f);
        Assert.Equal(1, Time.Scale);
        Assert.Empty(Stage.FindAll<BaseDialog>());
        Assert.Equal("MainMenu", Screen.Name);
    }

    [Fact]
    public void Escape_ends_the_credits()
    {
        Click("Credits");
        Advance(2);
        Assert.True(Shows("CreditsText"));
        Hit(Key.Escape);
        Advance(0.5f);
        Assert.Equal("Hub", Scenes.ActiveName);
        Assert.Empty(Stage.FindAll<BaseDialog>());
    }

    [Fact]
    public void The_credits_opened_from_the_options_end_back_in_the_options_and_the_menus_own_do_not()
    {
        Click("Options");
        Click("Credits");
        Advance(2);
        Assert.True(Shows("CreditsText"));
        Hit(Key.Escape);
        Advance(1);
        Assert.Equal(("Hub", "MainMenu"), (Scenes.ActiveName, Screen.Name));
        Assert.NotNull(Stage.Find<OptionsHandler>());

        // The options are closed before the credits are opened from the menu, so a return to the
        // options remembered from the first visit would show here.
        Click("Ok");
        Advance(1);
        Assert.Null(Stage.Find<OptionsHandler>());
        Click("Credits");
        Advance(2);
        Hit(Key.Escape);
        Advance(1);
        Assert.Null(Stage.Find<OptionsHandler>());
    }
}
