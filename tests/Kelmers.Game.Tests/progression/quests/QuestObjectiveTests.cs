/*
 * Checks how each kind of quest objective counts progress and when it is complete, first with
 * small quests registered in a constructor, then with the quests the game ships. The first class
 * starts a quest through Started, changes gold, fuel, units or ranks, and reads its progress,
 * completion or summary text. Its ladder test takes the longer way: the quest is handed out with
 * Give, advances on the world map and is read again after a restart. The second class registers
 * nothing and walks the real quest lists, checking their texts and the clearing of one world.
 */
namespace Kelmers.Game.Tests;

public sealed class QuestObjectiveTests : QuestTest
{
    public QuestObjectiveTests()
    {
        AddContent("Data/Quests/Main/Earn", "QuestDefinition: { quest: { quest: GET_GOLD, desiredCount: 100 } }");
        AddContent("Data/Quests/Main/Refuel", "QuestDefinition: { quest: { quest: GET_FUEL, desiredCount: 100 } }");
        AddContent("Data/Quests/Main/Purse", "QuestDefinition: { quest: { quest: SAVE_GOLD, desiredCount: 500 } }");
        AddContent("Data/Quests/Main/Tanks", "QuestDefinition: { quest: { quest: SAVE_FUEL, desiredCount: 50 } }");
        // The id picks the class whose levels count. Here and in the Tank quest below, 3 is met by
        // a tank, while 2 is met by a sneaky unit.
        AddContent("Data/Quests/Main/Veteran", "QuestDefinition: { quest: { quest: KELMER_LEVEL_UP, desiredCount: 9, id: 3 } }");
        AddContent("Data/Quests/Main/Ladder", "QuestDefinition: { quest: { quest: COMPLETE_ZAZEDARI_RANK, desiredCount: 9 } }");
        AddContent("Data/Quests/Main/Sneak", "QuestDefinition: { quest: { quest: HIRE_KELMER, id: 2 } }");
        AddContent("Data/Quests/Main/Tank", "QuestDefinition: { quest: { quest: HIRE_KELMER, id: 3 } }");
    }

    [Theory]
    [InlineData("Earn")]
    [InlineData("Refuel")]
    public void Gains_count_and_spending_takes_nothing_back(string name)
    {
        // The quest has to run before the first gift, so that both gifts fall within its time.
        var quest = Started(name);
        var economy = Party.Economy;
        Action<uint> give = name == "Earn" ? amount => economy.GiveGold(amount) : amount => economy.GiveFuel(amount);
        Func<uint, bool> spend = amount => economy.Make(name == "Earn" ? new GoldTransaction(amount) : new FuelTransaction(amount)).Successful;

        // 50 and 20 gained make 70 of 100. The 30 spent between them must succeed, or the test
        // would not show that spending leaves the count alone.
        give(50);
        Assert.True(spend(30));
        give(20);

        Assert.Equal((70, 100, false), (quest.Progress, quest.Total, quest.IsCompleted));
    }

    [Fact]
    public void Holding_quests_show_what_is_held_now_and_a_level_quest_the_best_level_of_its_class()
    {
        // Raises the shooter far above a new tank, so a quest that took the best level of any
        // class would show the wrong number below.
        Only(EKelmerClassId.SHOOTER).GainXP(1_000_000, null, canAccumulateBonus: false, canShareXp: false);
        var tank = Hire(EKelmerClassId.TANK);
        var economy = Party.Economy;
        // Spends whatever the party starts with, so that exactly 320 gold and 7 fuel are held
        // afterwards.
        economy.Make(new GoldAndFuelTransaction((uint)economy.Gold, (uint)economy.Fuel));
        economy.GiveGold(320);
        economy.GiveFuel(7);

        Assert.Equal("<320 / 500", QuestPanel.Summary(Started("Purse")));
        Assert.Equal("<7 / 50", QuestPanel.Summary(Started("Tanks")));
        // The shooter's levels do not count for a tank's quest.
        Assert.Equal($"<{tank.CalculateLevel()} / 9", QuestPanel.Summary(Started("Veteran")));

        // 320 and 200 make 520, which meets the 500. After paying 100 only 420 is left and the
        // same quest is open again, so completion follows the present balance.
        economy.GiveGold(200);
        Assert.Equal("CompletedQuest_SUMMARY", QuestPanel.Summary(Started("Purse")));
        Assert.True(economy.Make(new GoldTransaction(100)).Successful);
        Assert.False(Started("Purse").IsCompleted);
    }

    [Fact]
    public void The_ladder_quest_keeps_its_best_rank_and_is_done_once_the_stored_rank_reaches_the_target()
    {
        // The quest is handed out and its popup closed so that it becomes the current one, which
        // Count and Main.Current read.
        Give("Main/Ladder");
        OnTheMap();
        Dismiss();

        // The lower rank comes second on purpose: progress must stay at 7 and not follow the
        // latest rank.
        ZazedariManager.ClearRank(7);
        ZazedariManager.ClearRank(3);
        // Saved before the restart, because progress and completion are then read from the stored
        // state.
        QuestSystem.SaveState();
        Restart();
        Assert.Equal((7, false), (Count(Main), Main.Current!.Get().IsCompleted));

        // Rank 9 equals the desired count, so reaching the target is enough and it need not be
        // passed.
        ZazedariManager.ClearRank(9);
        QuestSystem.SaveState();
        Restart();
        Assert.Equal((9, true), (Count(Main), Main.Current!.Get().IsCompleted));
    }

    [Fact]
    public void A_hire_quest_picks_its_class_by_the_quests_own_order_and_one_owned_already_counts()
    {
        Only(EKelmerClassId.SNEAKY);

        // The sneaky unit was there before the quest started, so completion cannot depend on a
        // hire made while it runs.
        Assert.True(Started("Sneak").IsCompleted);
        Assert.False(Started("Tank").IsCompleted);
        Hire(EKelmerClassId.TANK);
        Assert.True(Started("Tank").IsCompleted);
        Assert.Equal("HireKelmerQuestLogic_DESCRIPTION&TANK", Started("Tank").Description);
    }

    private static Quest Started(string name)
    {
        // Starts the quest on the first call only. Tests call this again after changing the party
        // and go on reading the same run, with its progress kept.
        var quest = Main.Get(name)!.Fetch();
        if (!quest.Started)
            quest.Start();
        return quest;
    }
}

/// <summary>The game's own quests, without the fixtures of the tests above.</summary>
public sealed class QuestContentTests : UnitTest
{
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void Every_quest_of_the_game_points_at_something_real_and_is_named_described_and_told(string culture)
    {
        // The language must be set before any code is interpreted, since the checks below read the
        // texts of this culture.
        RosettaStone.ChangeCulture(culture);
        var quests = QuestSystem.MainQuests.All.Concat(QuestSystem.SideQuests.All).Select(definition => definition.Fetch()).ToList();
        var kinds = quests.Select(quest => quest.Logic.GetType().Name).ToHashSet();

        // Each logic listed here must be used by at least one quest. Other kinds may occur too, so
        // a new kind does not break the test, but losing the last quest of a listed kind does.
        Assert.Superset(new HashSet<string> { "CompleteLevelQuestLogic", "CompleteWorldQuestLogic", "GetGoldQuestLogic", "SaveGoldQuestLogic",
            "GetFuelQuestLogic", "SaveFuelQuestLogic", "KelmerLevelUpQuestLogic", "HireKelmerQuestLogic",
            "AcquireItemQuestLogic", "KillMonstersQuestLogic", "OpenChestQuestLogic", "CompleteZazedariQuestLogic" }, kinds);
        Assert.All(quests, quest => Assert.DoesNotContain("NULL", quest.Description));
        // Checks three texts per quest: its code name, the same with _DESCRIPTION added, and the
        // description the logic builds. An interpreted text that contains TNF counts as missing.
        Assert.All(quests.SelectMany(quest => new[] { quest.CodeName, quest.CodeName + "_DESCRIPTION", quest.Description }),
            code => Assert.DoesNotContain("TNF", RosettaStone.Interpret(code)));
        Assert.All(new[] { "DailyQuest", "DailyQuest_DESCRIPTION", BasicQuestLogic.ANY_KELMER, BasicQuestLogic.ANY_MONSTER },
            code => Assert.DoesNotContain("TNF", RosettaStone.Interpret(code)));
        // Four pools of seven ids make 28 pairs. Exactly one of them builds no quest, which leaves
        // the 27 descriptions counted below.
        var dailies = from pool in Enumerable.Range(0, 4)
                      from id in Enumerable.Range(0, 7)
                      select DailyQuestManager.DynamicQuest.Build(pool, id)?.Description;
        Assert.Equal(27, dailies.Count(code => code is not null));
        Assert.All(dailies.OfType<string>(), code => Assert.DoesNotContain("TNF", RosettaStone.Interpret(code)));
    }

    [Fact]
    public void Gloop_planet_counts_as_cleared_only_once_its_hidden_and_paid_levels_are_won_too()
    {
        var quest = QuestSystem.MainQuests.Get("QuestEveryCorner")!.Fetch();
        var world = Resources.Require<SceneObject>("Data/Worlds/World Act2 - Gloop Planet").Require<WorldInstance>();
        var levels = world.NodeEnumerable.Where(node => node.IsLevel).ToList();
        // Both names must be found, or the two steps at the end would not test the levels they are
        // meant for.
        var aside = levels.Where(node => node.Name is "Level 2-S" or "Mystery Level 1").ToList();
        Assert.Equal(2, aside.Count);

        // Clears everything else first and then the two levels one at a time, so each of them is
        // shown to hold the quest open by itself.
        foreach (var node in levels.Except(aside))
            Party.Progression.Clear(node);
        Assert.False(quest.IsCompleted);
        Party.Progression.Clear(aside[0]);
        Assert.False(quest.IsCompleted);
        Party.Progression.Clear(aside[1]);
        Assert.True(quest.IsCompleted);
    }
}
