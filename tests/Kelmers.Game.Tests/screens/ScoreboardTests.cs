/*
 * Plays the scoreboard scene from the prize cards through the columns with their XP bars and
 * quests to the ways of leaving it. Most tests first fill the static state that the scene picks
 * up, namely the units and starting values in CBoard and the prizes in RewardsToReveal, and only
 * then call Enter. They move time on with Advance and read the outcome from the shown texts and
 * the stage. Gundrel, the first unit of the pool, is the unit shown in the columns. The speed
 * formula and the rewards row are tested without the scene.
 */
namespace Kelmers.Game.Tests;

public class ScoreboardTests : ScreenTest
{
    private static IKelmerData Gundrel => PartyManager.Party.Pool[0];

    /// <summary>
    /// The expected speeds fit the gain divided by a running time, with a floor of 100. A gain of
    /// 250 over 3 would be 83.33 and is raised to 100, while 301 / 3 = 100.33 is just above the
    /// floor. Levels shorten the time: 900 with one level fits 900 / 2.7 = 333.33, and 5000 with
    /// eight levels fits a time of 1. The last argument of Assert.Equal compares to two decimals.
    /// </summary>
    [Theory]
    [InlineData(250, 0, 100)]
    [InlineData(300, 0, 100)]
    [InlineData(301, 0, 100.33)]
    [InlineData(900, 1, 333.33)]
    [InlineData(5000, 8, 5000)]
    public void A_large_gain_is_hurried(int gain, int levels, double speed) =>
        Assert.Equal(speed, AnimatedScoreboardXpBar.SpeedFor(gain, levels), 2);

    [Fact]
    public void The_bar_grows_from_where_the_level_began_and_celebrates_each_level()
    {
        // Finds the smallest gain that lifts a unit with 100 XP to level 3, then adds 50 so that
        // the bar ends some way into that level and not at its very start.
        var gain = Enumerable.Range(1, 1_000_000).First(xp => Gundrel.LevelEval(100 + xp) == 3) + 50;
        Gundrel.GainXP(100, null, false, false);
        // Set between the two gains, so the bar has to start at 100 XP and count only the second
        // gain.
        CBoard.s_levelBeginXP[Gundrel] = 100;
        CBoard.NotifyKelmer(1, Gundrel);
        Gundrel.GainXP((uint)gain, null, false, false);
        var sounds = RecordSounds();

        Enter("Scoreboard");
        Advance(1);
        var bar = Assert.Single(Stage.FindAll<AnimatedScoreboardXpBar>()).SceneObject;
        var (before, growing) = (bar.Find("Before")!.Require<SpriteRenderer>(), bar.Find("Bar/Fill")!.Require<SpriteRenderer>());
        // "Before" marks the progress the unit had at 100 XP, although it already holds the full
        // XP by now.
        Assert.Equal(Gundrel.LevelProgressionEval(100), before.Fill, 4);
        Assert.True(Shows("DeltaXpValue&<0") && Shows("<1") && Shows("<Gundrel"));

        // By now the count has run out. "Before" is empty because the unit has left the level it
        // started in, and the growing bar stands at the unit's real progress.
        Advance(3.6f);
        Assert.True(Shows($"DeltaXpValue&<{gain}") && Shows("<3"));
        Assert.Equal((0, Gundrel.CalculateLevelProgression()), (before.Fill, growing.Fill));
        // One sound for reaching level 2 and one for level 3.
        Assert.Equal(2, sounds.Count(sound => sound.EndsWith("LevelUp")));
        Assert.True(bar.Find("Upgrade")!.Require<Animator>().GetBool("IsActive"));
    }

    [Theory]
    [InlineData(640, 720)]
    [InlineData(640, 480)]
    [InlineData(640, 360)]
    public void Every_column_and_button_stays_within_a_narrow_window(int width, int height)
    {
        // The size is set before the scene loads, so the layout is built for the narrow window.
        Runtime.Resize(width, height);
        CBoard.NotifyKelmer(0, Gundrel);
        Enter("Scoreboard");
        Advance(4);

        // Yields the texts that cross an edge, so that a failure names them. Faint items and those
        // at most 1 wide do not count as visible.
        var cut =
            from item in new DrawList().Capture().Items
            where item is { Alpha: > 0.1f, Renderer: TextRenderer, ScreenRect.Width: > 1 }
                  && (item.ScreenRect.XMin < 0 || item.ScreenRect.XMax > width || item.ScreenRect.YMin < 0
                      || item.ScreenRect.YMax > height)
            select ((TextRenderer)item.Renderer).Text;
        Assert.Empty(cut);
        // Proves that the column and the button were drawn at all, without which an empty list of
        // cut texts would mean little.
        Assert.True(Shows("<Gundrel") && Shows("ScoreboardContinue"));
    }

    /// <summary>
    /// In the first row the banner's Victory theme is still heard in the scoreboard, even though
    /// NextTheme is VictoryShort. In the second row the banner loses its music data before any time
    /// passes, and the scoreboard's own NextTheme is heard instead.
    /// </summary>
    [Theory]
    [InlineData(false, EMusicTheme.Victory)]
    [InlineData(true, EMusicTheme.VictoryShort)]
    public void The_banners_music_plays_on_unless_a_cutscene_comes_between(bool cutscene, EMusicTheme heard)
    {
        var banner = ResourcesUtils.Instantiate("GUI/YouWin").Require<YouWin>();
        if (cutscene)
            banner.RemoveMusicData();
        Advance(1);
        Enter("Scoreboard");

        Assert.Same(MusicCollection.GetMusic(heard), MusicPlayer.Instance.Current);
        Assert.Equal(EMusicTheme.VictoryShort, ScoreboardController.NextTheme);
    }

    [Fact]
    public void Prizes_are_turned_over_one_by_one_before_the_columns_begin()
    {
        var (item, upgrade) = (ItemFactory.AllItems[1], ShipUpgradeFactory.All[0]);
        RewardsToReveal.Notify(item);
        RewardsToReveal.Notify(upgrade);
        RewardsToReveal.Notify(Hat.CreateNew(EHatType.IRON, 2));
        Enter("Scoreboard");
        // Entering takes the waiting prizes out of RewardsToReveal and makes one card for each.
        Assert.False(RewardsToReveal.Any);
        Assert.Equal(3, Stage.FindAll<RewardResultInfo>().Count);

        // Stops between two turns: after 1.1 the first card is open and the second still hidden,
        // and 1.2 later the second and third can be read.
        Advance(1.1f);
        Assert.Equal((true, false), (Shows($"{item}"), Shows($"{upgrade}")));
        Advance(1.2f);
        Assert.True(Shows($"{upgrade}") && Shows("IRON"));

        Click("Prize2");
        Assert.True(Shows($"{upgrade}Description"));
        // The card's button alone: the prizes' own, under the card's shade, would read as a second one.
        var buttons = from button in Stage.FindAll<ButtonView>()
                      where button.SceneObject.IsActive && button.GetInParents<MessageDialog>() != null
                      select button.SceneObject.Path;
        Assert.Single(buttons);
        // Click takes the newest object of that name, so this "Ok" belongs to the open card. The
        // columns have not begun, as the check for XP bars shows; the next "Ok" is the one that
        // ends the prizes.
        Click("Ok");
        Assert.Empty(Stage.FindAll<AnimatedScoreboardXpBar>());
        Click("Ok");
        Assert.True(Shows("<Gundrel"));
    }

    /// <summary>A full backpack turns a prize into gold, and a full purse keeps what gold it cannot hold: both are said.</summary>
    [Theory]
    [InlineData(false, 0, null, false)]
    [InlineData(true, 0, "PrizeSold&<200>", false)]
    [InlineData(true, 2400, "PrizeSold&<100>", true)]
    [InlineData(true, 2500, "PrizeLost", true)]
    public void A_prize_or_gold_that_finds_no_room_says_so_where_it_is_shown(bool backpackFull, uint purse, string? card, bool capped)
    {
        // The rows fit a purse that holds 2500. From 0 the unplaced prize sells for 200; from 2400
        // only 100 of that fits and the 150 gold reward finds no room; from 2500 the prize brings
        // nothing and counts as lost.
        var economy = PartyManager.Party.Economy;
        economy.GiveGold(purse);
        // Fills up with item 0, which differs from the prize, item 1, so the name looked for later
        // can only come from the prize card.
        while (backpackFull && !Backpack.Instance.IsFull)
            Backpack.Instance.GiveItem(ItemFactory.AllItems[0]);
        // Taken after the purse is filled and before the rewards are given, so the gain shown
        // later counts the rewards alone.
        CBoard.LevelBeginGold = economy.Gold;
        CBoard.NotifyKelmer(0, Gundrel);
        RewardsCollection rewards = [new ItemReward(1), new GoldReward(150)];
        rewards.GiveAll();

        Enter("Scoreboard");
        Advance(1.1f);
        Assert.True(Shows($"{ItemFactory.AllItems[1]}"));
        string[] notes = ["PrizeSold&<200>", "PrizeSold&<100>", "PrizeLost"];
        // Filters all three possible notes, so a wrong note fails the test as well as a missing
        // one.
        Assert.Equal(card is null ? [] : [card], notes.Where(Shows));
        Click("Ok");
        Advance(1);

        // The shown gain is what the purse really took: 150, 350, 100 and 0 for the four rows.
        Assert.True(Shows($"GY<+{economy.Gold - CBoard.LevelBeginGold}"));
        Assert.Equal(capped, Shows($"PurseFull&<{economy.MaxGold}>"));
    }

    /// <summary>Kept or sold, the prize's picture stays in sight, and a sale is said off it.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Nothing_covers_a_prize_cards_picture(bool backpackFull)
    {
        while (backpackFull && !Backpack.Instance.IsFull)
            Backpack.Instance.GiveItem(ItemFactory.AllItems[0]);
        CBoard.NotifyKelmer(0, Gundrel);
        RewardsCollection rewards = [new ItemReward(1)];
        rewards.GiveAll();

        Enter("Scoreboard");
        Advance(1.5f);
        var front = Stage.FindObject("Prize1")!.Find("Card/Front")!;
        var drawn = new DrawList().Capture().Items.Where(item => item.Alpha > 0.1f).ToList();
        // Single also asserts that the picture itself is drawn exactly once and is not faint.
        var icon = drawn.Single(item => item.Renderer.SceneObject == front.Find("Icon")).ScreenRect;
        // Two rectangles overlap when each begins before the other ends, on both axes. Items under
        // "/Sold" that do so with the picture are collected by path.
        var over = from item in drawn
                   where item.Renderer.SceneObject.Path.Contains("/Sold")
                         && item.ScreenRect.XMin < icon.XMax && icon.XMin < item.ScreenRect.XMax
                         && item.ScreenRect.YMin < icon.YMax && icon.YMin < item.ScreenRect.YMax
                   select item.Renderer.SceneObject.Path;
        Assert.Empty(over);
        // Shows that the sale note is really there when the backpack is full; otherwise the empty
        // overlap list would prove nothing.
        Assert.Equal(backpackFull, Shows("PrizeSold&<200>"));
    }

    [Fact]
    public void A_column_opens_the_upgrades_of_its_unit_and_an_empty_one_opens_nothing()
    {
        // The unit goes into column 1, which leaves column 0 empty for the first click.
        CBoard.NotifyKelmer(1, Gundrel);
        Enter("Scoreboard");
        Advance(0.5f);
        Click(Stage.FindObject("Lane0")!.Find("Open")!);
        Advance(0.5f);
        Assert.Empty(Stage.FindAll<UpgradeKelmerDialog>());

        Click(Stage.FindObject("Lane1")!.Find("Open")!);
        Advance(0.5f);
        Assert.Same(Gundrel, Assert.Single(Stage.FindAll<UpgradeKelmerDialog>()).Kelmer);
    }

    // The figure, the name and XP box beneath it and the upgrade badge on that box all open the upgrades.
    [Theory]
    [InlineData("Name")]
    [InlineData("Panel")]
    [InlineData("Level/Badge")]
    [InlineData("Upgrade")]
    public void Every_part_of_a_column_opens_its_units_upgrades(string part)
    {
        CBoard.NotifyKelmer(1, Gundrel);
        Enter("Scoreboard");
        Advance(3f);
        // Parts are looked up under this column's own bar, since names such as "Name" and "Panel"
        // need not be unique on the stage.
        var bar = Stage.FindObject("Lane1")!.GetInChildren<AnimatedScoreboardXpBar>()!.SceneObject;
        Click(bar.Find(part)!.Position);
        Advance(0.5f);
        Assert.Same(Gundrel, Assert.Single(Stage.FindAll<UpgradeKelmerDialog>()).Kelmer);
    }

    [Fact]
    public void The_running_quests_show_how_far_they_stand_and_open_by_a_press_while_a_chain_without_one_shows_nothing()
    {
        // The quest is given and the quest system updated before any gold arrives, so the 150 gold
        // counts towards the 400 it asks for.
        new QuestReward(Resources.Require<SceneObject>("Data/Quests/Main/QuestSpoilsOfWar").Require<QuestDefinition>()).Give();
        QuestSystem.Update();
        PartyManager.Party.Economy.GiveGold(150);

        Enter("Scoreboard");
        Advance(1);
        var quests = Stage.FindObject("Quests")!;
        Assert.True(Shows("MAIN_QUEST") && Shows("<150 / 400"));
        Assert.False(Shows("SIDE_QUEST") || Shows("DAILY_QUEST"));

        Click(quests.Find("List/Main")!);
        Advance(0.5f);
        Assert.True(Shows("QuestSpoilsOfWar") && Shows("QuestSpoilsOfWar_DESCRIPTION"));
        // Return must close the dialog only. If the same press also reached the scoreboard's
        // continue button, the scene would change, which the next check would notice.
        Hit(Key.Return);
        Advance(0.6f);
        Assert.Equal((false, "Scoreboard"), (DialogService.HasDialog, Scenes.ActiveName));

        // Before act 1 the daily quest has no objective: its chip takes no press, and nothing opens it.
        Click(quests.Find("List/Daily")!);
        // Calls the handler directly as well, so the result does not depend on the chip alone
        // refusing the press.
        ScoreboardController.Instance!.OpenDailyQuest();
        Advance(0.5f);
        Assert.False(DialogService.HasDialog);
    }

    [Fact]
    public void A_unit_at_level_nine_is_an_achievement_as_the_columns_begin_and_again_as_the_player_quits()
    {
        var service = new FakeGameService { IsSignedIn = true };
        OnlineServices.GameService = service;
        // Gains XP in steps of 1000 until the goal level is reached, whatever the level curve is.
        while (Gundrel.CalculateLevel() < AchievementRules.LEVEL_GOAL)
            Gundrel.GainXP(1000, null, false, false);
        // One waiting prize makes the scene start with the cards, which gives a moment before the
        // columns in which nothing may be reported yet.
        RewardsToReveal.Notify(Hat.CreateNew(EHatType.IRON, 2));

        // Not while the prizes are turned over: only once the columns begin.
        Enter("Scoreboard");
        Advance(0.5f);
        Assert.DoesNotContain(AchievementRules.LEVEL9_SHOOTER, service.Take());
        Click("Ok");
        Step();
        Assert.Contains(AchievementRules.LEVEL9_SHOOTER, service.Take());

        // The second call must be ignored: only one report may follow from the two.
        ScoreboardController.Instance!.Quit();
        ScoreboardController.Instance!.Quit();
        Assert.Single(service.Take(), AchievementRules.LEVEL9_SHOOTER);
    }

    /// <summary>
    /// The loading scene is already active 0.3 after the press, and the scoreboard's future has not
    /// completed. Leaving by "continue" takes longer and does complete it, as the next test shows.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_quit_button_and_escape_leave_at_once_without_the_fade(bool escape)
    {
        Enter("Scoreboard");
        var (scoreboard, completions) = (ScoreboardController.Instance!, 0);
        scoreboard.Future.OnCompletion = () => completions++;
        Advance(0.5f);
        if (escape)
            Hit(Key.Escape);
        else
            Click("Quit");
        Advance(0.3f);
        Assert.Equal(("Loading", 0), (Scenes.ActiveName, completions));
    }

    [Fact]
    public void Only_the_first_request_to_leave_acts()
    {
        Enter("Scoreboard");
        var (scoreboard, completions) = (ScoreboardController.Instance!, 0);
        scoreboard.Future.OnCompletion = () => completions++;
        Advance(0.5f);
        // The first Return starts the slow way out. Neither the second Return nor Quit may act
        // after it: Quit alone would have reached the loading scene within the first wait, so
        // still being on the scoreboard shows that it was ignored.
        Hit(Key.Return);
        Hit(Key.Return);
        scoreboard.Quit();
        Advance(0.5f);
        Assert.Equal("Scoreboard", Scenes.ActiveName);

        // After the full wait the scene has changed and the future has completed once, not once
        // per request.
        Advance(0.5f);
        Assert.Equal(("Loading", 1), (Scenes.ActiveName, completions));
    }

    [Fact]
    public void A_row_of_rewards_is_replaced_whole_and_hides_when_it_has_no_icon()
    {
        var row = ResourcesUtils.Instantiate("GUI/RewardsRow").Require<RewardsLister>();
        row.SetRewards(new RewardsCollection { new FuelReward(9), new HatReward(1, 50), new HatZazedariReward([1], null) });
        // Nothing of the first set may remain. The NullReward adds no icon, so four rewards give
        // three icons after the label.
        row.SetRewards(
            new RewardsCollection { new GoldReward(150), new NullReward(), new XpReward(40), new ShipUpgradeReward(1) });
        Assert.Equal(["Label", "GoldReward", "XpReward", "ShipUpgradeButton"], row.SceneObject.Children.Select(c => c.Name));
        Assert.True(Shows("<150") && Shows("XpValue&<40"));

        Click("ShipUpgradeButton");
        Assert.True(Shows($"{ShipUpgradeFactory.All[1]}Description"));

        // With no icon to show, the whole row is switched off, label included.
        row.SetRewards(new RewardsCollection { new NullReward() });
        Assert.False(row.SceneObject.IsActive);
    }
}
