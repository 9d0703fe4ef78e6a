/*
 * Checks when a daily quest appears, how it is counted, announced and paid, and what survives a
 * restart, a kill, a clock set back or a damaged file. Time is the Clock that a test sets, and
 * OnTheMap gives the quest system its frames, so a test moves the clock first and then goes on the
 * map. A daily needs the first act cleared, which FinishActOne does, and the next one falls due at
 * nine o'clock. Pick goes round that wait and puts a chosen table entry in place, so tests that
 * use it do not depend on the dice.
 */
namespace Kelmers.Game.Tests;

public sealed class DailyQuestTests : QuestTest
{
    private readonly Rules _rules = new();

    public DailyQuestTests() => DataGathering.Achievements = _rules;

    private static DailyQuestManager Daily => QuestSystem.DailyQuests;

    [Fact]
    public void The_first_daily_comes_at_the_nine_o_clock_after_act_one_and_not_before_across_midnight()
    {
        Clock = new DateTime(2030, 3, 4, 10, 0, 0);
        OnTheMap();
        Assert.Null(Daily.Active);

        FinishActOne();
        // The act ends at 10:00 on the 4th, when nine o'clock has already passed, so the first
        // daily is due at 9:00 on the 5th. The times tried lie on both sides of midnight, because
        // a new date alone must not bring it.
        foreach (var (day, hour, minute) in new[] { (4, 10, 1), (4, 23, 59), (5, 0, 30), (5, 8, 59) })
        {
            Clock = new DateTime(2030, 3, day, hour, minute, 0);
            OnTheMap();
            Assert.Null(Daily.Active);
        }
        Assert.Equal(new DateTime(2030, 3, 5, 9, 0, 0), Daily.DueDate);

        Clock = new DateTime(2030, 3, 5, 9, 1, 0);
        OnTheMap(frames: 3);

        Assert.NotNull(Daily.Active);
        Assert.Equal(new DateTime(2030, 3, 6, 9, 0, 0), Daily.DueDate);
        Assert.True(DialogService.HasDialog);
        Assert.Contains("DAILY_QUEST", Localized());
    }

    [Fact]
    public void A_running_daily_is_announced_once_and_not_again_at_the_next_start()
    {
        Clock = new DateTime(2030, 3, 4, 10, 0, 0);
        OnTheMap();
        FinishActOne();
        Clock = new DateTime(2030, 3, 5, 9, 1, 0);
        OnTheMap(frames: 3);
        Dismiss();
        Assert.NotNull(Daily.Active);

        Restart();
        DataGathering.Achievements = _rules;
        Clock = new DateTime(2030, 3, 5, 10, 0, 0);
        OnTheMap(frames: 3);
        Assert.NotNull(Daily.Active);
        Assert.Equal((0, false), (QuestUpdater.PendingPopups, DialogService.HasDialog));
    }

    [Fact]
    public void A_finished_daily_pays_once_and_the_next_waits_for_nine_o_clock_while_its_count_survives_a_restart()
    {
        StartGoldDaily(100);
        Restart();
        // Installed again so that completions after the restart reach the same object, whose list
        // is read below.
        DataGathering.Achievements = _rules;
        Assert.Equal((100, 250), (Daily.Active!.Progress, Daily.Active.Total));

        var (xp, fuel) = (Party.Pool[0].XP, Party.Economy.Fuel);
        // The 100 gold from before the restart and these 150 make the 250 that the quest asks for.
        // Payment follows on the map.
        Party.Economy.GiveGold(150);
        Clock = new DateTime(2030, 3, 4, 10, 0, 0);
        OnTheMap(frames: 5);

        Assert.Null(Daily.Active);
        Assert.Equal(fuel + 2, Party.Economy.Fuel);
        // The fuel is checked exactly, but the XP only has a lower bound of 2000.
        Assert.True(Party.Pool[0].XP >= xp + 2000);
        Assert.Equal(["DAILY_QUEST"], _rules.Completed);
        // The running quest was announced on launch; its completion follows.
        Dismiss();
        Assert.Contains("COMPLETED_QUEST_POPUP_TITLE", Localized());

        // Still the same day, so no new quest may come and the finished one may not be paid again;
        // a second payment would add a second entry to the list.
        Clock = new DateTime(2030, 3, 4, 23, 0, 0);
        OnTheMap(frames: 5);
        Assert.Null(Daily.Active);
        Assert.Equal(["DAILY_QUEST"], _rules.Completed);
        Restart();
        Clock = new DateTime(2030, 3, 5, 9, 0, 1);
        OnTheMap();
        Assert.NotNull(Daily.Active);
    }

    [Fact]
    public void A_kill_at_any_write_of_a_dailys_reward_leaves_all_of_it_or_none_of_it()
    {
        // All 250 gold arrive at once, so the quest is met but not yet paid, and the forced save
        // puts that state on disk before the kills begin.
        StartGoldDaily(250);
        PartyManager.ForceSaveToDisk();
        Clock = new DateTime(2030, 3, 4, 10, 0, 0);

        // The first function is the action that gets cut short and the second puts the state into
        // one text. Fuel, XP and quest stand together in it, so a half-paid reward, such as new
        // fuel with the daily still running, reads differently from both whole states.
        var writes = AssertWholeAfterAKillAtEachWrite(
            () => OnTheMap(frames: 5),
            () => $"{Party.Economy.Fuel} fuel, {Party.Pool[0].XP} xp, daily {(Daily.Active is null ? "paid" : "running")}");
        // With fewer than two writes no kill could fall between them, and the check would prove
        // nothing.
        Assert.True(writes >= 2);
    }

    [Fact]
    public void A_clock_set_back_keeps_the_quest_and_the_next_one_comes_at_the_next_nine_o_clock()
    {
        FinishActOne();
        Clock = new DateTime(2030, 3, 10, 9, 30, 0);
        OnTheMap();
        var first = Daily.Active;
        Assert.NotNull(first);

        Clock = new DateTime(2029, 6, 1, 12, 0, 0);
        OnTheMap();
        Assert.Same(first, Daily.Active);

        // The due date set in 2030 is months ahead of this clock. It must not hold the next quest
        // back, so at 9:05 on 2 June the due date moves to 9:00 on 3 June.
        Clock = new DateTime(2029, 6, 2, 9, 5, 0);
        OnTheMap();
        Assert.Equal(new DateTime(2029, 6, 3, 9, 0, 0), Daily.DueDate);
    }

    [Fact]
    public void A_hire_daily_counts_hires_made_after_it_and_a_level_daily_may_be_met_at_once()
    {
        Only(EKelmerClassId.SHOOTER);
        // Hired before the daily starts, this unit must not count, so the quest is still open
        // right after Pick.
        Hire(EKelmerClassId.TANK);
        FinishActOne();
        Pick(0, 5);
        Assert.False(Daily.Active!.IsCompleted);
        // Started twice, it still counts each hire once.
        Daily.Active.Start();
        Hire(EKelmerClassId.SNEAKY);
        Assert.Equal(1, Daily.Active.Progress);
        Assert.True(Daily.Active.IsCompleted);

        // The unit gains its levels before the quest is picked. A level quest looks at the level
        // reached and not at gains since its start, so it is met at once.
        Party.Pool[0].GainXP(1_000_000, null, canAccumulateBonus: false, canShareXp: false);
        Pick(0, 4);
        Assert.True(Daily.Active!.IsCompleted);
    }

    // Met and paid while another popup held the screen, the quest is gone by the time its own popup opens.
    [Fact]
    public void A_daily_met_before_its_popup_opens_still_shows_its_goal_and_reward()
    {
        FinishActOne();
        Clock = new DateTime(2030, 3, 4, 9, 30, 0);
        DialogService.Message("OKOPTION", null, null, "OKOPTION");
        OnTheMap(frames: 2);
        // The test's dice draw a gold quest; gold is what meets it.
        var announced = Daily.Active!.Description;
        Assert.StartsWith("GetGoldQuestLogic", announced);
        Party.Economy.GiveGold(1000);
        OnTheMap(frames: 2);
        Assert.Null(Daily.Active);

        List<string>? shown = null;
        // Other popups may come before the one looked for, so up to four are dismissed. Codes are
        // gathered per root, so the goal and the reward must be found in the same popup as the
        // title.
        for (var i = 0; i < 4 && shown is null; i++)
        {
            Dismiss();
            shown = Stage.Roots.Select(root => root.GetAllInChildren<TextLocalizer>().Select(text => text.TextCode).ToList())
                .FirstOrDefault(codes => codes.Contains("DAILY_QUEST"));
        }

        Assert.NotNull(shown);
        Assert.Contains(announced, shown);
        Assert.DoesNotContain(shown, code => code.Contains("NULL", StringComparison.OrdinalIgnoreCase));
        // Its reward, 2 fuel, is listed beside it.
        Assert.Contains("<2", shown);
    }

    [Fact]
    public void Damaged_daily_files_are_kept_aside_and_read_as_missing()
    {
        FinishActOne();
        QuestSystem.SaveState();
        foreach (var file in new[] { DailyQuestManager.LAST_DAILY_DATE_PATH, DailyQuestManager.DynamicQuest.DAILY_TYPE_PATH,
                     DailyQuestManager.DynamicQuest.DAILY_DATA_PATH })
            File.WriteAllBytes(PersistencyAdapter.BASE_PATH + file, [9, 9, 9]);
        // The restart drops what is held in memory, so the next visit to the map has to read the
        // three damaged files.
        Restart();

        OnTheMap();

        Assert.NotNull(Daily.Active);
        Assert.True(File.Exists(PersistencyAdapter.BASE_PATH + DailyQuestManager.LAST_DAILY_DATE_PATH + DamagedFile.Suffix));
    }

    /// <summary>Makes a daily quest now, of that entry of the table.</summary>
    private static void Pick(int pool, int id)
    {
        Daily.CreateNewDailyQuest();
        var quest = Daily.Current.Get();
        // The entry is set before Start and Save, so that the chosen quest, and not the one just
        // drawn, does the counting and is written to disk.
        quest.SetData(pool, id);
        quest.Start();
        quest.Save();
    }

    /// <summary>A lone shooter after the first act, on a daily quest for 250 gold that already holds some of it.</summary>
    private void StartGoldDaily(uint gold)
    {
        Only(EKelmerClassId.SHOOTER);
        FinishActOne();
        Clock = new DateTime(2030, 3, 4, 9, 30, 0);
        // Picked before the gold is given, because the quest counts only gold gained while it
        // runs. The state is saved last, so the count is on disk for a test that restarts.
        Pick(0, 2);
        Party.Economy.GiveGold(gold);
        QuestSystem.SaveState();
    }

    private void FinishActOne()
    {
        foreach (var name in ActLevels.ACT1_LEVELS)
            Party.Progression.Clear(new Node(name));
        // The save is only requested here, so a frame is stepped to let it happen.
        PartyManager.RequestSave();
        Step();
    }

    /// <summary>
    /// Returns the text codes on the screen and not their translations, so the checks do not depend
    /// on the language.
    /// </summary>
    private static List<string> Localized() =>
        [.. Stage.Roots.SelectMany(root => root.GetAllInChildren<TextLocalizer>()).Select(text => text.TextCode)];

    /// <summary>
    /// Keeps the prefix of each completed quest in order, repeats included, so a quest completed
    /// twice shows as two entries. The other notifications do nothing.
    /// </summary>
    private sealed class Rules : IAchievementRules
    {
        public List<string> Completed { get; } = [];

        public void NotifyQuestComplete(IQuest quest, string prefix) => Completed.Add(prefix);

        public void NotifyHatAcquire()
        {
        }

        public void CheckHatAcheivements()
        {
        }

        public void CheckPartyHatAcheivements()
        {
        }

        public void CheckShipUpgrades()
        {
        }

        public void NotifyFirstClear(IWorldNode node)
        {
        }
    }
}
