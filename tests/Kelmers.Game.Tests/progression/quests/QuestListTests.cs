/*
 * Checks the life of main and side quests: how they are queued, counted, paid and announced, and
 * what is left after a restart, a kill or a damaged file. Give queues a quest, and OnTheMap lets
 * quests start, finish and open their popups; Draw, Hit and Run play a level in between. Head
 * names the quest at the front of the main queue and Count gives its progress. Restart makes the
 * game read its state from disk again, and with killed set it does so as after a sudden death.
 */
namespace Kelmers.Game.Tests;

public sealed class QuestListTests : QuestTest
{
    [Fact]
    public void A_quest_won_in_a_level_outlives_a_quit_on_the_results_and_is_announced_on_the_next_launch_only()
    {
        var level = Spawn("LevelInstance: { rewards: [GOLD 10, QUEST Main/Hunt] }").Get<LevelInstance>()!;
        // Clearing the node hands out the level's rewards. The kill follows directly, with no
        // frame stepped, so the quest has to be on disk when this call returns.
        Party.Progression.Clear(new Node("Level 1_One", level));
        Restart(killed: true);

        Assert.Equal("Hunt", Head);
        OnTheMap();
        Assert.True(DialogService.HasDialog);
        Assert.Contains("MAIN_QUEST", Stage.Roots.SelectMany(root => root.GetAllInChildren<TextLocalizer>()).Select(text => text.TextCode));
        Dismiss();
        Assert.False(DialogService.HasDialog);

        // Announced once, it is not announced again at the next start.
        Restart();
        Assert.Equal("Hunt", Head);
        OnTheMap(frames: 3);
        Assert.Equal((0, false), (QuestUpdater.PendingPopups, DialogService.HasDialog));
    }

    [Fact]
    public void Kills_count_only_in_levels_played_while_the_quest_runs_and_the_count_survives_a_restart()
    {
        Draw("SH M:1 M:1");
        // This kill comes before the quest is given, so the count still starts at 0.
        Hit(1, power: 9);
        Give("Main/Hunt");
        OnTheMap();
        Assert.Equal(0, Count(Main));

        Draw("SH M:1 M:1 M:1");
        Hit(1, power: 9);
        Hit(2, power: 9);
        Run.Finish();
        // The level is already finished, so this third kill does not count and the total stays at
        // 2.
        Hit(3, power: 9);
        Assert.Equal(2, Count(Main));

        Restart();
        Assert.Equal(2, Count(Main));
    }

    [Fact]
    public void A_finished_quest_pays_once_in_reverse_order_then_the_next_follows_one_popup_at_a_time()
    {
        FinishTheHunt();
        Assert.Equal("Hunt", Head);

        var gold = Party.Economy.Gold;
        var heard = new List<string>();
        Main.Completed.Register(entry => heard.Add(entry.Quest.Name));
        // One visit to the map is enough to pay, so thirty frames leave plenty of room for a
        // second payment, which the exact sums below would show.
        OnTheMap(frames: 30);

        Assert.Equal((gold + 100, 2ul, "Hoard"), (Party.Economy.Gold, Party.Economy.Fuel, Head));
        Assert.Equal(["Hunt"], heard);
        // The reward that gives the next quest has a description beginning with "Unlock", so its
        // ToString form is compared instead, which names that quest.
        Assert.Equal(["QuestReward:Hoard", "FuelReward:2", "GoldReward:100"],
            Main.Get("Hunt")!.Get().Rewards.Select(reward => reward.Description.StartsWith("Unlock", StringComparison.Ordinal)
                ? reward.ToString()! : reward.Description));
        Assert.True(DialogService.HasDialog);
        // The completion popup is open while the one for Hoard waits, and dismissing the first
        // brings up the second.
        Assert.Equal(1, QuestUpdater.PendingPopups);
        Assert.Contains("COMPLETED_QUEST_POPUP_TITLE", Localized());
        Dismiss();
        Assert.Equal((true, 0), (DialogService.HasDialog, QuestUpdater.PendingPopups));
        Assert.DoesNotContain("COMPLETED_QUEST_POPUP_TITLE", Localized());
        Dismiss();
        OnTheMap(frames: 30);
        Assert.Equal((false, gold + 100), (DialogService.HasDialog, Party.Economy.Gold));

        Restart();
        Assert.Equal("Hoard", Head);
        Assert.Equal(["Hunt"], Main.CompletedQuests.Select(entry => entry.Quest.Name));
        // The completion date is the test's own clock, read back from disk after the restart.
        Assert.Equal(Clock, Main.CompletedQuests[0].CompletionDate);
    }

    [Fact]
    public void A_game_killed_in_the_frame_a_quest_is_paid_has_both_the_quest_done_and_its_reward()
    {
        FinishTheHunt();
        Assert.Equal("Hunt", Head);
        var gold = Party.Economy.Gold;

        OnTheMap();
        Assert.Equal("Hoard", Head);
        // No save is asked for and no further frame runs, so the payment and the step to the next
        // quest must have reached the disk within the visit above.
        Restart(killed: true);

        Assert.Equal((gold + 100, 2ul, "Hoard"), (Party.Economy.Gold, Party.Economy.Fuel, Head));
        Assert.Equal(["Hunt"], Main.CompletedQuests.Select(entry => entry.Quest.Name));
    }

    [Fact]
    public void A_kill_at_any_write_of_a_quests_reward_leaves_all_of_it_or_none_of_it()
    {
        FinishTheHunt();
        PartyManager.ForceSaveToDisk();

        var writes = AssertWholeAfterAKillAtEachWrite(
            () => OnTheMap(),
            () => $"{Party.Economy.Gold} gold, {Party.Economy.Fuel} fuel, {Head} ahead, {Main.CompletedQuests.Count} done");
        Assert.True(writes >= 2);
    }

    // The gold of a sale and the count that it makes for a quest of gaining gold are one change, whenever the game dies.
    [Fact]
    public void A_kill_at_any_write_of_a_sale_leaves_its_gold_and_the_quests_count_of_it_together()
    {
        // The 400 wanted leave room for the price of one potion, so the quest is still running
        // when its count is read.
        AddContent("Data/Quests/Main/Earn", "QuestDefinition: { quest: { quest: GET_GOLD, desiredCount: 400 } }");
        Give("Main/Earn");
        OnTheMap();
        Backpack.Instance.GiveItem(ItemFactory.MinorLifePotion);
        // Saved before the kills begin, so the potion is on disk and a kill before the first write
        // brings it back to slot 0.
        Backpack.Instance.Save();
        var gold = Party.Economy.Gold;

        // The text joins the gold gained, the quest's count and the item in slot 0, so a sale that
        // was only partly written would read differently from both whole states.
        var writes = AssertWholeAfterAKillAtEachWrite(
            () => Backpack.Instance.SellItem(0),
            () => $"{Party.Economy.Gold - gold} gold gained, {Count(Main)} counted, {Backpack.Instance.GetItem(0)}");
        Assert.True(writes >= 2);
        // Without this, a sale that brought no gold would pass the next check as 0 equal to 0.
        Assert.NotEqual(gold, Party.Economy.Gold);
        Assert.Equal((int)(Party.Economy.Gold - gold), Count(Main));
    }

    [Fact]
    public void A_quest_finishes_only_on_the_map()
    {
        Give("Main/Hoard");
        Party.Economy.GiveGold(600);
        // The gold already meets the quest, but frames away from the map must leave it at the head
        // of the queue.
        Step(10);
        Assert.Equal("Hoard", Head);

        OnTheMap();
        Assert.Null(Head);
    }

    [Fact]
    public void A_revert_keeps_the_counts_and_announces_nothing_again()
    {
        Give("Main/Hunt");
        OnTheMap();
        Dismiss();
        Draw("SH M:1 M:1");
        Hit(1, power: 9);

        // The reset takes back the part of the level but not the quest's count, which stays at 1,
        // and the quest's start is not announced a second time.
        Run.ResetPart();
        OnTheMap();

        Assert.Equal((1, 0), (Count(Main), QuestUpdater.PendingPopups));
        Assert.False(DialogService.HasDialog, string.Join(",", Stage.Roots.Select(r => r.Name)));
    }

    [Fact]
    public void A_quest_already_queued_or_done_is_not_queued_again()
    {
        Give("Main/Hoard");
        Give("Main/Hoard");
        Party.Economy.GiveGold(600);
        OnTheMap();
        // By now Hoard has moved from the queue to the completed quests, so this refusal comes
        // from the other list and logs the other text.
        Give("Main/Hoard");

        Assert.Equal((0, 1), (Main.Queue.Count, Main.CompletedQuests.Count));
        Assert.Contains(Logged, entry => entry.Text == "Quest Hoard was not added to queue because is already on queue");
        Assert.Contains(Logged, entry => entry.Text == "Quest Hoard was not added to queue because is already completed");
    }

    [Fact]
    public void Clearing_progress_forgets_every_quest_count_and_waiting_popup_at_once()
    {
        Give("Main/Hunt");
        Give("Side/Chests");
        // The system is updated directly and not through the map, so both quests start while their
        // popups stay waiting, which gives the 2 below.
        QuestSystem.Update();
        Draw("SH M:1");
        Hit(1, power: 9);
        QuestSystem.SaveState();
        Assert.Equal(2, QuestUpdater.PendingPopups);

        QuestSystem.ClearProgress();

        Assert.Equal((null, null, 0, false), (Head, QuestSystem.SideQuests.Current, QuestUpdater.PendingPopups, QuestSystem.HasActiveQuest));
        // The same quest is given again because a count left behind would show up in it: one kill
        // was counted and saved above. The restart then checks that the disk has forgotten it too.
        Give("Main/Hunt");
        QuestSystem.Update();
        Assert.Equal(0, Count(Main));
        Restart();
        Assert.Equal(0, Count(Main));
    }

    [Fact]
    public void A_damaged_queue_is_kept_aside_and_read_as_empty()
    {
        Give("Main/Hunt");
        Restart();
        var path = PersistencyAdapter.BASE_PATH + Main.QueuePath;
        File.WriteAllBytes(path, [0, 1, 2, 3]);
        // The queue is damaged while the game still holds it in memory, and this second restart
        // makes the game read the file.
        Restart();

        OnTheMap();

        Assert.Null(Head);
        Assert.True(File.Exists(path + DamagedFile.Suffix));
    }

    [Fact]
    public void A_saved_quest_whose_template_is_gone_completes_at_once_and_gives_nothing()
    {
        // A template added this way is gone after Restart, while the saved queue still names its
        // quest.
        Resources.Add("Data/Quests/Main/Gone", "QuestDefinition: { quest: { quest: SAVE_GOLD, desiredCount: 1, rewards: GOLD 50 } }");
        Give("Main/Gone");
        Give("Main/Hoard");
        Restart();
        var gold = Party.Economy.Gold;

        OnTheMap();

        // The gold is unchanged, so the 50 of the lost quest were not paid, and Hoard has moved up
        // to the head.
        Assert.Equal(("Hoard", gold), (Head, Party.Economy.Gold));
        Assert.Contains(Logged, entry => entry.Text == "Quest saved is invalid = Main Gone");
    }

    private static List<string> Localized() =>
        [.. Stage.Roots.SelectMany(root => root.GetAllInChildren<TextLocalizer>()).Select(text => text.TextCode)];

    /// <summary>Takes the hunt, wins a level by beating its three Gloops, and ends the level.</summary>
    private void FinishTheHunt()
    {
        // The map visit starts the quest before the level, since kills count only while it runs.
        // Nothing goes back to the map after Run.Finish, so the caller gets a quest that is met
        // but not yet paid.
        Give("Main/Hunt");
        OnTheMap();
        Dismiss();
        Draw("SH M:1 M:1 M:1");
        // The Gloops stand at 1, 2 and 3, which are the positions passed to Hit.
        for (var x = 1; x <= 3; x++)
            Hit(x, power: 9);
        Run.Finish();
    }
}
