/*
 * Most of these tests click through the options popup in a small hub scene, then check settings,
 * files and the online service. The constructor puts the fake service in place before the scene
 * starts, and the hub carries the component that restores the saved volumes. Tests of lasting
 * settings restart the game and enter a scene again, since some settings are applied only by
 * components in a scene. Tests of clearing progress first fill the saves with
 * StageProgressInEveryFile, then compare files or game state before and after, also with failing
 * writes and kills.
 */
namespace Kelmers.Game.Tests;

public sealed class OptionsTests : ScreenTest
{
    private readonly FakeGameService _service = new();

    public OptionsTests()
    {
        // The service is set before the hub is entered, because signing in begins without any
        // click.
        OnlineServices.GameService = _service;
        AddContent("Test/Map", "children: {}");
        AddContent("Scenes/Hub", """
            children:
              Volumes: { AudioMixerPersistentConfiguration: }
              Hub: { MenuStateMachine: { menu: Screens/MainMenu, worldMap: Test/Map, ship: Test/Map } }
            """);
        Enter("Hub");
        Step(2);
    }

    /// <summary>
    /// Null while the options are closed, which the tests use to tell whether the popup is still
    /// there.
    /// </summary>
    private static OptionsHandler? Options => Stage.Find<OptionsHandler>();

    /// <summary>
    /// From "en" the next is "pt"; from "ru", the last, it wraps to "en"; "de" is not in the list
    /// and so starts at its first entry.
    /// </summary>
    [Theory]
    [InlineData("ru", "en")]
    [InlineData("en", "pt")]
    [InlineData("de", "en")]
    public void The_language_button_steps_through_the_list_and_wraps(string current, string next) =>
        Assert.Equal(next, OptionsHandler.NextLanguage(["en", "pt", "ru"], current));

    [Fact]
    public void No_language_at_all_changes_nothing() => Assert.Null(OptionsHandler.NextLanguage([], "en"));

    [Fact]
    public void Language_and_volume_changed_in_the_options_hold_after_a_restart()
    {
        Click("Options");
        Click("ChangeLanguage");
        Assert.Equal("ru", RosettaStone.CurrentCulture);
        Assert.True(Shows("LanguageName"));
        Assert.True(Shows("OptionsMusic"));

        // The Down button is found beneath the music row and clicked as an object, so the name
        // alone need not tell it from another row's.
        var music = Stage.Objects().First(each => each.Name == "Music").Children.Single(each => each.Name == "Control");
        var before = AudioMixer.Main.GetParameter(AudioMixer.MusicVolume);
        Click(music.Children.Single(each => each.Name == "Down"));
        Advance(0.4f);
        var turnedDown = AudioMixer.Main.GetParameter(AudioMixer.MusicVolume);
        Assert.True(turnedDown < before);
        Click("Ok");

        Restart();
        OnlineServices.GameService = new FakeGameService();
        // The hub must be entered again after the restart, since its
        // AudioMixerPersistentConfiguration brings the saved volume back to the mixer.
        Enter("Hub");
        Assert.Equal("ru", RosettaStone.CurrentCulture);
        Assert.True(Shows("MenuOptions"));
        Assert.Equal(turnedDown, AudioMixer.Main.GetParameter(AudioMixer.MusicVolume), 0.01f);
    }

    [Fact]
    public void Signing_out_and_in_keeps_the_options_open_and_nothing_is_earned_while_out()
    {
        Advance(0.5f);
        Assert.True(_service.IsSignedIn);
        Click("Options");
        Assert.True(Shows("SOCIAL_SIGN_OUT"));

        Click("SignInOut");
        Assert.True(Shows("SOCIAL_SIGN_IN"));
        AchievementRules.MarkDone(AchievementRules.FIRST_HAT);
        Assert.Empty(_service.Reported);

        Click("SignInOut");
        Advance(11);
        Assert.NotNull(Options);
        Assert.True(Shows("SOCIAL_SIGN_OUT"));
        AchievementRules.MarkDone(AchievementRules.FIRST_HAT);
        // The same achievement was marked while signed out. It must be reported now exactly once,
        // so the earlier attempt neither blocks it nor adds a second entry.
        Assert.Equal([AchievementRules.FIRST_HAT], _service.Reported);
    }

    [Fact]
    public void The_frame_rate_switch_asks_for_the_display_rate_at_once_and_at_the_next_start()
    {
        // The file's presence is what the test reads as the saved setting: it exists while the
        // switch is on and is gone once it is off.
        var file = QuillmarshFileInfo.PERSISTENT_PATH + QuillmarshSettings.FPS_LIMIT_FILE;
        Click("Options");
        Click("FrameRateSwitch");
        Assert.Equal((Host.RefreshRate, false), (Host.TargetFrameRate, Host.VerticalSync));
        Assert.True(Shows("ON") && File.Exists(file));

        Restart();
        // A restart alone leaves the default rate. The saved choice takes effect when the
        // Bootstrap component of the start scene runs.
        Assert.Equal(Host.DefaultFrameRate, Host.TargetFrameRate);
        AddContent("Scenes/Start", "children: { Boot: { Bootstrap: { forceMobileFPS: false } } }");
        Enter("Start");
        Assert.Equal(Host.RefreshRate, Host.TargetFrameRate);

        QuillmarshSettings.Instance.FpsLimit.Setter(false);
        Assert.Equal(Host.DefaultFrameRate, Host.TargetFrameRate);
        Assert.False(File.Exists(file));
    }

    // Alt and Return is the window's: the Return does not press the popup's button, which would close it.
    [Fact]
    public void F11_Alt_and_Return_and_the_option_switch_full_screen_and_a_clear_of_progress_keeps_it()
    {
        Hit(Key.F11);
        Assert.True(Host.FullScreen);
        Hit(Key.F11);
        Assert.False(Host.FullScreen);

        Click("Options");
        Assert.True(Shows("OptionsFullScreen") && Shows("OFF"));
        // Alt stays held while Return is hit, so both arrive as one chord; the options still being
        // open shows that Return did not reach a button.
        Input.Press(Key.Alt);
        Hit(Key.Return);
        Input.Release(Key.Alt);
        Advance(0.5f);
        Assert.True(Host.FullScreen);
        Assert.NotNull(Options);
        Assert.True(Shows("ON"));

        Click("FullScreenSwitch");
        Assert.False(Host.FullScreen);
        Click("FullScreenSwitch");
        Assert.True(Host.FullScreen);
        Click("ClearProgress");
        Click("Yes");
        Advance(3);
        Assert.True(Host.FullScreen);
        // The frame-rate limit is off, so "On" is full screen's.
        Click("Options");
        Assert.True(Shows("ON") && Shows("OFF"));
    }

    [Fact]
    public void Clearing_progress_leaves_a_new_game_and_keeps_language_volume_frame_rate_limit_and_achievements()
    {
        var profile = new LocalGameProfile();
        OnlineServices.GameService = profile;
        profile.SignIn(_ => { });
        Step(2);
        // The rules are in place before the hats are added, so completing the set earns the
        // all-hats achievement that must outlast the clearing.
        DataGathering.Achievements = new AchievementRules();
        foreach (var type in Hat.ALL_TYPES)
            HatManager.Add(new Hat(type, 1));
        for (var rank = 1; rank <= 6; rank++)
            ZazedariManager.ClearRank(rank);
        QuillmarshSettings.Instance.FpsLimit.Setter(true);
        RosettaStone.ChangeCulture("ru");
        Preferences.SetFloat(AudioMixer.SfxVolume, -12);
        Advance(1);

        Click("Options");
        Click("ClearProgress");
        Assert.True(Shows("ClearProgressConfirmation"));
        Click("Yes");
        Advance(3);

        Assert.Empty(HatManager.All);
        Assert.Equal(0, ZazedariManager.MaxRank);
        Assert.Equal((true, Host.RefreshRate), (QuillmarshSettings.Instance.FpsLimit.Value, Host.TargetFrameRate));
        Assert.Equal(("ru", -12f), (RosettaStone.CurrentCulture, Preferences.GetFloat(AudioMixer.SfxVolume)));
        Assert.Contains(AchievementRules.ALL_HATS, profile.Earned);
        Assert.True(File.Exists(QuillmarshFileInfo.PERSISTENT_PATH + QuillmarshSettings.FPS_LIMIT_FILE));
        Click("Options");
        Assert.True(Shows("ON"));
        Click("Ok");

        // The hat register starts empty, and the all-hats rule may hold again in the new game.
        foreach (var type in Hat.ALL_TYPES.Skip(1))
            HatManager.Add(new Hat(type, 1));
        // All types but one are added, so a cleared register counts one fewer than there are
        // types. Had the old register survived, it would still hold the full set.
        Assert.Equal(Hat.ALL_TYPES.Count - 1, PersistencyAdapter.Current.Load<List<EHatType>>(AchievementRules.ALL_HATS_FILE_REGISTRY)!.Count);
    }

    // The disk refuses every write while progress is cleared: nothing changes on it then, the window does not claim that
    // saving works, and once the disk takes writes again none of the old progress is left, file by file. A stranger's
    // file, named as the game never names one, is no part of the change and must not stop it.
    [Theory]
    [InlineData(null), InlineData("a\\b"), InlineData("x:1"), InlineData("x.")]
    public void Clearing_progress_on_a_disk_that_refuses_leaves_none_of_the_old_progress_once_it_takes_writes_again(string? stranger)
    {
        StageProgressInEveryFile();
        var saves = QuillmarshFileInfo.PERSISTENT_PATH;
        if (stranger is not null)
            File.WriteAllText(Path.Combine(saves, "Quests", stranger), "stranger");
        var before = Files(saves);
        // These two checks prove that the old stock and quest files were there at all; without
        // them their absence at the end would prove nothing.
        Assert.Contains(before.Keys, path => path.Contains("Old Tavern", StringComparison.Ordinal));
        Assert.Contains(before.Keys, path => path.StartsWith("Quests/Data/", StringComparison.Ordinal));

        DiskFaults.Stage("read-only");
        Click("Options");
        Click("ClearProgress");
        Click("Yes");
        Advance(3);
        // Names and contents are both compared, so a file added, removed or altered during the
        // refused clearing fails here.
        Assert.Equal(before, Files(saves));
        Assert.True(SaveHealth.Failing);

        SaveHealth.Fault = null;
        Advance(1.5f);
        Assert.False(SaveHealth.Failing);
        // A killed game gets no chance to save on its way out, so the files must already be right
        // when the new run reads them.
        Restart(killed: true);
        var after = Files(saves);
        Assert.DoesNotContain(after.Keys, path => path.Contains("Old Tavern", StringComparison.Ordinal) || path.StartsWith("Quests/Data/", StringComparison.Ordinal));
        Assert.Equal((0, 0ul), (ZazedariManager.MaxRank, PartyManager.Party.Economy.Gold));
        Assert.Empty(HatManager.All);
        Assert.Null(QuestSystem.MainQuests.Current);
    }

    [Fact]
    public void A_kill_at_any_write_of_clearing_progress_leaves_all_of_the_old_progress_or_none_of_it()
    {
        StageProgressInEveryFile();
        var tavern = QuillmarshFileInfo.PERSISTENT_PATH + "Taverns/Old Tavern.xrd";

        // The helper repeats the clearing with a kill at each write and compares the text built by
        // the second function. That text joins party, ladder, hats, stock and quest, so a mixture
        // of old and new differs from both whole states.
        var writes = AssertWholeAfterAKillAtEachWrite(
            () =>
            {
                Click("Options");
                Click("ClearProgress");
                Click("Yes");
                Advance(3);
            },
            () => $"{PartyManager.Party.Economy.Gold} gold, {ZazedariManager.MaxRank} ranks, {HatManager.All.Count} hats, "
                + $"stock kept: {File.Exists(tavern)}, quest: {QuestSystem.MainQuests.Current?.Name} at {QuestSystem.MainQuests.Current?.Get().Progress}");
        // With a single write there would be no point between writes at which a kill could split
        // the change.
        Assert.True(writes >= 2);
    }

    // Progress in the party, the hats, the ladder, a tavern's stock and a quest's count, all of it on disk.
    private void StageProgressInEveryFile()
    {
        AddContent("Data/Quests/Main/Earn", "QuestDefinition: { quest: { quest: GET_GOLD, desiredCount: 400 } }");
        // The quest is given before the gold, and 52 of the 400 wanted leaves it running, so there
        // is quest progress to lose.
        new QuestReward(Resources.Require<SceneObject>("Data/Quests/Main/Earn").Require<QuestDefinition>()).Give();
        QuestSystem.Update();
        PartyManager.Party.Economy.GiveGold(52);
        HatManager.Add(new Hat(Hat.ALL_TYPES[0], 1));
        for (var rank = 1; rank <= 3; rank++)
            ZazedariManager.ClearRank(rank);
        Spawn("name: Old Tavern\nTavernInstance: { kelmers: 2, tier1: 1 }").Get<TavernInstance>()!.List();
        // Everything is written out and given time to settle, so that no late write of the setup
        // blurs the comparisons that follow.
        SaveManager.WriteAllNow();
        QuestSystem.SaveState();
        Advance(1.5f);
    }

    /// <summary>
    /// Maps each file's path, relative to the folder and with forward slashes on every platform, to
    /// its bytes in hex, so two snapshots can be compared by value.
    /// </summary>
    private static Dictionary<string, string> Files(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .ToDictionary(path => Path.GetRelativePath(folder, path).Replace('\\', '/'), path => Convert.ToHexString(File.ReadAllBytes(path)));

    // The two buttons at the foot of the options make one row of like buttons, apart and within the frame, whatever
    // the length of their words.
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void The_buttons_at_the_foot_of_the_options_are_alike_apart_and_within_the_frame(string language)
    {
        RosettaStone.ChangeCulture(language);
        Click("Options");
        Advance(1);

        // The search stays inside the options, since the main menu has a Credits button of its
        // own; Single fails if a name is missing or doubled.
        Bounds Button(string name) =>
            Renderer.BoundsOf(Options!.SceneObject.GetAllInChildren<ButtonView>().Single(button => button.SceneObject.Name == name).SceneObject);
        var (credits, clear) = (Button("Credits"), Button("ClearProgress"));
        var frame = Renderer.BoundsOf(Stage.Find<MessageDialog>()!.SceneObject.Find("Frame")!);
        Assert.Equal(credits.Size.X, clear.Size.X, 1e-3f);
        Assert.True(credits.Max.X < clear.Min.X, $"the credits end at {credits.Max.X:0.000}, the clearing starts at {clear.Min.X:0.000}");
        Assert.True(frame.Min.X < credits.Min.X && clear.Max.X < frame.Max.X, "a button sticks out of the frame");
    }

    [Fact]
    public void In_Russian_a_paired_font_draws_in_its_stand_in_and_others_keep_their_own()
    {
        var label = Spawn("""
            CyrilicFontReplace: { fonts: [{ original: Fonts/Regular, replace: Fonts/Bold }] }
            children:
              Plain: { TextRenderer: { text: "x" } }
              Strong: { TextRenderer: { text: "x", bold: true } }
            """);
        // This second component has the opposite pairing. Only one may remain, and if this one
        // took effect, Strong would turn from Bold to Regular in Russian.
        Spawn("CyrilicFontReplace: { fonts: [{ original: Fonts/Bold, replace: Fonts/Regular }] }");
        Step(2);
        var (plain, strong) = (label.Find("Plain")!.Require<TextRenderer>(), label.Find("Strong")!.Require<TextRenderer>());
        Assert.Equal((Font.Regular, Font.Bold), (plain.Font, strong.Font));
        Assert.Single(Stage.FindAll<CyrilicFontReplace>());

        RosettaStone.ChangeCulture("ru");
        // Plain goes from Regular to Bold by the pairing, while Strong's Bold has no pairing and
        // stays.
        Assert.Equal((Font.Bold, Font.Bold), (plain.Font, strong.Font));
        Assert.Null(CyrilicFontReplace.GetFont(null));
    }
}
