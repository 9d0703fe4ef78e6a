/*
 * Checks which achievement keys the rules report for combos, hats, ranks, unit levels, quests and
 * cleared nodes, and which act events go to analytics. The constructor puts a signed-in fake
 * service and one rules object into static slots, so game actions such as adding a hat or clearing
 * a node reach the same fake that the tests read. Take returns the reported keys and empties the
 * list, so a test calls it once to drop what its setup reported and again after the step it
 * checks. Keys are mostly compared as lists, which makes their order part of the check.
 */
using static Kelmers.Rules.Progression.AchievementRules;

namespace Kelmers.Game.Tests;

public sealed class AchievementRulesTests : UnitTest
{
    private readonly FakeGameService _service = new() { IsSignedIn = true };
    private readonly AchievementRules _rules = new();

    public AchievementRulesTests()
    {
        // These slots are static, and xUnit builds a new instance of the class for each test case,
        // so every case starts with its own fake and its own rules.
        OnlineServices.GameService = _service;
        DataGathering.Achievements = _rules;
    }

    /// <summary>
    /// A combo of 20 passes the steps 10, 15 and 20, so a single call reports three keys, lowest
    /// first. A combo of 9 is one short of the first step and reports nothing.
    /// </summary>
    [Theory]
    [InlineData(9, new string[0])]
    [InlineData(10, new[] { PERFORM_10COMBO })]
    [InlineData(20, new[] { PERFORM_10COMBO, PERFORM_15COMBO, PERFORM_20COMBO })]
    public void ACombo_reports_every_step_it_reached_in_order(int combo, string[] keys)
    {
        _rules.NotifyCombo(combo);
        Assert.Equal(keys, _service.Take());
    }

    [Fact]
    public void Every_key_is_its_own_identifier_and_anything_else_has_none()
    {
        // Distinct drops repeats, so two entries sharing a key would bring the count below 31.
        // Adding an achievement means raising this number and the one in the test of names and
        // pictures.
        Assert.Equal(31, ALL.Distinct().Count());
        Assert.All(ALL, key => Assert.Equal(key, GetAchievementID(key)));
        Assert.Equal("", GetAchievementID("complete_act5"));
    }

    [Fact]
    public void Every_counted_level_that_is_made_stands_on_a_map_under_its_counted_name()
    {
        var made = Resources.LoadAll<SceneObject>(LevelManager.LEVELS_PATH).Select(level => level.Name).ToHashSet();
        var onMaps = WorldScreenData.AllWorlds.SelectMany(world => world.NodeEnumerable).Select(node => node.SaveName).ToHashSet();
        // A counted name is matched to a made level by the part after its last underscore, so
        // "Level 1_One" gives "One". Without an underscore LastIndexOf returns -1, the slice
        // starts at 0 and the whole name is used.
        var counted = new[] { ACT1_LEVELS, ACT2_LEVELS, ACT3_LEVELS, ACT4_LEVELS, CHALLENGES_LEVELS, MYSTERY_LEVELS }
            .SelectMany(table => table)
            .Where(name => made.Contains(name[(name.LastIndexOf('_') + 1)..]))
            .ToList();

        // Every one of them is made now, so each act's achievement and the one for all levels can be earned.
        Assert.Equal(56, counted.Distinct().Count());
        // Here the full name is compared, prefix included. A name left over by Except would belong
        // to no node, so clearing the map could not mark it.
        Assert.Equal([], counted.Except(onMaps));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void Every_achievement_has_a_name_a_description_and_a_picture_earned_and_not(string culture)
    {
        RosettaStone.ChangeCulture(culture);

        var names = ALL.Select(key => RosettaStone.Interpret(AchievementRow.NameOf(key))).ToList();
        Assert.All(ALL.Select(AchievementRow.NameOf).Concat(ALL.Select(AchievementRow.DescriptionOf)),
            code => Assert.DoesNotContain("TNF", RosettaStone.Interpret(code)));
        // Two achievements translated to the same name in this language would bring the count
        // below 31.
        Assert.Equal(31, names.Distinct().Count());
        Assert.All(ALL, key => Assert.NotNull(AchievementRow.IconOf(key, earned: true)));
        Assert.All(ALL, key => Assert.NotNull(AchievementRow.IconOf(key, earned: false)));
    }

    [Fact]
    public void The_party_hat_rules_need_all_five_slots_in_hats()
    {
        var units = FullParty();
        foreach (var unit in units.Skip(1))
            Wear(unit, EHatType.VOR, 5);
        _service.Take();

        // One bare head holds the lowest hat at 0.
        _rules.CheckPartyHatAcheivements();
        Assert.Empty(_service.Take());

        // The lowest hat decides: ranks 3, 5, 5, 5 and 5 give 3, which earns the full-party key
        // and the rank 3 key and nothing higher.
        Wear(units[0], EHatType.NI, 3);
        _service.Take();
        _rules.CheckPartyHatAcheivements();
        Assert.Equal([HAT_ON_FULL_PARTY, HAT_RANK3_ON_FULL_PARTY], _service.Take());

        // Five rank-5 hats and a rank-7 one: two of the three conditions, whatever the ladder says.
        Wear(units[0], EHatType.NI, 5);
        HatManager.Add(new Hat(EHatType.COURAGE, 7));
        _service.Take();
        _rules.CheckHatAcheivements();
        // FIRST_HAT is listed although Take has just emptied the service, because the check
        // reports what the hats held now have earned and not only what the last one added.
        Assert.Equal([FIRST_HAT, ZAZEDARI_VIII_1_R24_H5FP_H7, ZAZEDARI_X_2_R24_H5FP_H7], _service.Take());
    }

    [Fact]
    public void Rank_24_alone_meets_one_of_the_three_conditions_not_two()
    {
        ZazedariManager.ClearProgress();
        for (var rank = 1; rank <= 24; rank++)
            ZazedariManager.ClearRank(rank);
        _service.Take();

        // Ranks 1 to 24 pass the steps 9, 12 and 20 and meet one condition, so the key that needs
        // one is reported and the key that needs two stays out.
        _rules.CheckZazedariRankAcheivements();
        Assert.Equal([ZAZEDARI_RANK9, ZAZEDARI_RANK12, ZAZEDARI_RANK20, ZAZEDARI_VIII_1_R24_H5FP_H7], _service.Take());
    }

    [Fact]
    public void Units_at_level_9_count_by_class_and_in_all()
    {
        StartWithNobody();
        // Two tanks, two shooters and a sniper make the five units at level 9, and a second unit
        // of a class adds no second key. The berserker stays at 8, one short, and adds nothing.
        // The class keys come in the rules' own order, not in the order of hiring.
        EKelmerClassId[] nines = [EKelmerClassId.TANK, EKelmerClassId.TANK, EKelmerClassId.SHOOTER, EKelmerClassId.SNIPER, EKelmerClassId.SHOOTER];
        foreach (var id in nines)
            RaiseTo(Hire(id), 9);
        RaiseTo(Hire(EKelmerClassId.BERZERKER), 8);

        _rules.CheckKelmerLevelsAcheivements();
        Assert.Equal([FIVE_KELMERS_LEVEL9, LEVEL9_SHOOTER, LEVEL9_TANK, LEVEL9_SNIPER], _service.Take());
    }

    [Fact]
    public void A_daily_quest_is_an_achievement_and_other_quests_are_not() =>
        Assert.Equal([COMPLETE_DAILY_QUEST], Reports(() =>
        {
            // The quest is null, so the decision has to rest on the prefix alone.
            _rules.NotifyQuestComplete(null!, "MAIN_QUEST");
            _rules.NotifyQuestComplete(null!, QuestSystem.DAILY_QUEST_PREFIX);
        }));

    [Fact]
    public void An_act_cleared_while_signed_out_is_reported_at_the_next_first_clear()
    {
        _service.IsSignedIn = false;
        foreach (var node in ACT1_LEVELS)
            Party.Progression.Clear(new Node(node));
        Assert.Empty(_service.Take());

        _service.IsSignedIn = true;
        // The clears made while signed out are kept in the progression. This first clear of
        // another node makes the rules look at the act again, so its key arrives together with the
        // challenge key.
        Party.Progression.Clear(new Node(CHALLENGES_LEVELS[0]));
        Assert.Equal([COMPLETE_ACT1, COMPLETE_CHALLENGE], _service.Take());
    }

    [Fact]
    public void The_hat_register_grows_while_signed_out_and_is_complete_once_per_game()
    {
        _service.IsSignedIn = false;
        // The first type is left out, so the register stays one short of the full set until that
        // hat is added on its own below.
        foreach (var type in Hat.ALL_TYPES.Skip(1))
            HatManager.Add(new Hat(type, 1));
        var kept = PersistencyAdapter.Current.Load<List<EHatType>>(ALL_HATS_FILE_REGISTRY);
        Assert.Equal(Hat.ALL_TYPES.Count - 1, kept!.Count);

        // Completed while signed out: the flag is set though nothing reached the service, and the file stays as it is.
        HatManager.Add(new Hat(Hat.ALL_TYPES[0], 1));
        _service.IsSignedIn = true;
        // With the file gone, a later write would show: if the flag were not set, adding the hat
        // again would create the register anew.
        PersistencyAdapter.Current.Delete(ALL_HATS_FILE_REGISTRY);
        HatManager.Add(new Hat(Hat.ALL_TYPES[0], 1));
        Assert.DoesNotContain(ALL_HATS, _service.Take());
        Assert.False(PersistencyAdapter.Current.Exists(ALL_HATS_FILE_REGISTRY));

        // A new game forgets the flag along with the register.
        _rules.ClearProgress();
        HatManager.ClearProgress();
        foreach (var type in Hat.ALL_TYPES)
            HatManager.Add(new Hat(type, 1));
        // Single with a value counts only the entries equal to it, so other hat keys may be in the
        // list too.
        Assert.Single(_service.Take(), ALL_HATS);
    }

    [Fact]
    public void The_act_event_is_sent_once_for_each_later_act_with_the_minutes_played()
    {
        var analytics = new FakeAnalytics();
        OnlineServices.Analytics = analytics;
        TimeCounter.Request();
        Advance(30.5f);
        TimeCounter.Sync();

        DataGathering.EnterAct(2);
        DataGathering.EnterAct(2);
        DataGathering.EnterAct(3);
        var (name, values) = analytics.Events[0];
        Assert.Equal(["Enter", "Enter"], analytics.Events.Select(sent => sent.Name));
        Assert.Equal("act2_enter_time", Assert.Single(values).Key);
        // 30.5 seconds are about 0.508 minutes, which lies within 0.02 of 0.5.
        Assert.Equal(0.5f, (float)values["act2_enter_time"], 0.02f);
        Assert.Equal("act3_enter_time", analytics.Events[1].Values.Keys.Single());

        // Shown on the map: act 1 is never told, and act 2 was told already.
        analytics.Events.Clear();
        // Without its file act 2 counts as not yet told, so the first of the two act 2 worlds
        // sends the event and the second finds it already sent.
        PersistencyAdapter.Current.Delete(string.Format(DataGathering.ENTER_ACT_FILE, 2));
        foreach (var world in new[] { "World Act1 - Home Orbit", "World Act2 - Gloop Planet", "World Act2 - Gloop Planet" })
        {
            Resources.Require<SceneObject>(WorldScreenData.WORLDS_PATH + "/" + world).Copy();
            Step(2);
        }

        Assert.Equal("act2_enter_time", Assert.Single(analytics.Events).Values.Keys.Single());
    }

    private static List<IKelmerData> FullParty()
    {
        StartWithNobody();
        return [.. Enumerable.Range(0, 5).Select(slot => Hire(EKelmerClassId.TANK, slot: slot))];
    }

    /// <summary>
    /// XP is given in steps of 100 until the level is reached. The closing check fails if one step
    /// jumps past the level or if the unit was above it from the start.
    /// </summary>
    private static void RaiseTo(IKelmerData unit, int level)
    {
        while (unit.CalculateLevel() < level)
            unit.GainXP(100, null, canAccumulateBonus: false, canShareXp: false);
        Assert.Equal(level, unit.CalculateLevel());
    }

    private List<string> Reports(Action action)
    {
        _service.Take();
        action();
        return _service.Take();
    }

    /// <summary>
    /// A map node made from a save name alone, so that a test can clear an entry of the level
    /// tables without loading the level.
    /// </summary>
    private sealed record Node(string SaveName) : IWorldNode
    {
        public bool IsFree => true;
        public bool IsInitial => false;
        public bool IsLevel => true;
        public object? Data => null;
    }

    private sealed class FakeAnalytics : IAnalytics
    {
        public List<(string Name, IReadOnlyDictionary<string, object> Values)> Events { get; } = [];

        public void SendEvent(string name, IReadOnlyDictionary<string, object> values) => Events.Add((name, values));
    }
}
