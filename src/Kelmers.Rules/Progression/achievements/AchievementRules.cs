/*
 * Compares the game's state with fixed thresholds and level tables, and sends the keys of the
 * goals reached to the online game service. The Notify and Check methods report through MarkDone,
 * which tests the sign-in and looks the key up with GetAchievementID. Cleared nodes, hats and
 * ladder rank are read live, so a caller must update them before it calls. The only progress kept
 * here is a saved register of hat types, with a flag that spares reading it again. The hat, party
 * and ladder checks each finish with CheckZazedari10, whose rule mixes all three.
 */
namespace Kelmers.Rules.Progression;

/// <summary>
/// Turns what the player has done into achievements of the game service. Each entry point reads the state of the party,
/// the hats, the map and the ladder at the time of the call and reports every achievement whose rule holds, again and
/// again: the service keeps an achievement once it has it. Nothing is reported while signed out, nor kept for later.
/// </summary>
public sealed class AchievementRules : IAchievementRules
{
    public const string COMPLETE_ACT1 = "complete_act1";
    public const string COMPLETE_ACT2 = "complete_act2";
    public const string COMPLETE_ACT3 = "complete_act3";
    public const string COMPLETE_ACT4 = "complete_act4";
    public const string COMPLETE_CHALLENGE = "complete_challenge";
    public const string COMPLETE_ALL_CHALLENGE = "complete_all_challenges";
    public const string COMPLETE_ALL = "complete_all_levels";
    public const string PERFORM_10COMBO = "perform_10combo";
    public const string PERFORM_15COMBO = "perform_15combo";
    public const string PERFORM_20COMBO = "perform_20combo";
    public const string LEVEL9_SHOOTER = "level9_shooter";
    public const string LEVEL9_TANK = "level9_tank";
    public const string LEVEL9_SNEAKY = "level9_sneaky";
    /// <summary>
    /// Earned by units of the class MECHANIC, as paired in s_classGoals.
    /// </summary>
    public const string LEVEL9_VALKYRIE = "level9_valkyrie";
    public const string LEVEL9_SNIPER = "level9_sniper";
    public const string LEVEL9_BERZERKER = "level9_berzerker";
    public const string FIRST_HAT = "first_hat";
    public const string ALL_HATS = "all_hats";
    public const string ALL_SHIP_UPGRADES = "all_ship_upgrades";
    public const string COMPLETE_DAILY_QUEST = "complete_daily_quest";
    public const string FIVE_KELMERS_LEVEL9 = "five_kelmers_level9";
    public const string ZAZEDARI_RANK9 = "zazedari_rank9";
    public const string HAT_ON_FULL_PARTY = "hat_on_full_party";
    public const string ZAZEDARI_RANK12 = "zazedari_rank12";
    public const string HAT_RANK3_ON_FULL_PARTY = "hat_rank3plus_on_full_party";
    public const string ZAZEDARI_RANK20 = "zazedari_rank20";
    public const string TEN_KELMERS_LEVEL9 = "ten_kelmers_level9";
    /// <summary>
    /// Has three separate routes, any one of which is enough: ladder rank 24, a hat of rank 5 or
    /// more in every party slot, or one owned hat of rank 7.
    /// </summary>
    public const string ZAZEDARI_VIII_1_R24_H5FP_H7 = "zazedari_VIII_1_r24_h5fp_h7";
    public const string COMPETE_20_FRIENDS = "compete_20_friends";
    /// <summary>
    /// Needs two of the three routes of the key above to hold at once; CheckZazedari10 counts them.
    /// </summary>
    public const string ZAZEDARI_X_2_R24_H5FP_H7 = "zazedari_X_2_r24_h5fp_h7";
    public const string ZAZEDARI_RANK25 = "zazedari_rank25";

    /// <summary>The file, in the save folder, of every hat type the player has ever owned.</summary>
    public const string ALL_HATS_FILE_REGISTRY = "har.xrd";

    public const int LEVEL_GOAL = 9;
    public const int FRIENDS_GOAL = 20;

    /// <summary>
    /// GetAchievementID knows only the keys listed here, so a new constant must be added too, or it
    /// is reported under an empty identifier.
    /// </summary>
    public static readonly IReadOnlyList<string> ALL =
    [
        COMPLETE_ACT1, COMPLETE_ACT2, COMPLETE_ACT3, COMPLETE_ACT4, COMPLETE_CHALLENGE, COMPLETE_ALL_CHALLENGE, COMPLETE_ALL,
        PERFORM_10COMBO, PERFORM_15COMBO, PERFORM_20COMBO, LEVEL9_SHOOTER, LEVEL9_TANK, LEVEL9_SNEAKY, LEVEL9_VALKYRIE,
        LEVEL9_SNIPER, LEVEL9_BERZERKER, FIRST_HAT, ALL_HATS, ALL_SHIP_UPGRADES, COMPLETE_DAILY_QUEST, FIVE_KELMERS_LEVEL9,
        ZAZEDARI_RANK9, HAT_ON_FULL_PARTY, ZAZEDARI_RANK12, HAT_RANK3_ON_FULL_PARTY, ZAZEDARI_RANK20, TEN_KELMERS_LEVEL9,
        ZAZEDARI_VIII_1_R24_H5FP_H7, COMPETE_20_FRIENDS, ZAZEDARI_X_2_R24_H5FP_H7, ZAZEDARI_RANK25,
    ];

    /// <summary>
    /// The names are passed to ClearedNode as they stand. One cleared entry earns
    /// COMPLETE_CHALLENGE, all eight COMPLETE_ALL_CHALLENGE.
    /// </summary>
    public static readonly IReadOnlyList<string> CHALLENGES_LEVELS =
    [
        "Shooter Challenge_Act2ShooterChallenge", "Tank Challenge_Act2TankChallenge", "Party Challenge_Act2PartyChallenge",
        "Sneaky Challenge_Act2SneakyChallenge", "Valkyrie Challenge_Act3ValkyrieChallenge",
        "Hunter Challenge_Act3HunterChallenge", "Berzerker Challenge_Act4BerzerkerChallenge",
        "Party Challenge_Act4PartyChallenge",
    ];

    /// <summary>
    /// These fourteen nodes count only towards COMPLETE_ALL; no key is given for them alone.
    /// </summary>
    public static readonly IReadOnlyList<string> MYSTERY_LEVELS =
    [
        "Level 2-S_Act2Level2-S", "Mystery Level 1_Act2Mystery1", "Mystery Level 2_Act2Mystery2",
        "Mystery Level Uber_Act2MysteryUber", "Level 1-S_Act3Level1-S", "Level 1-S2_Act3Level1-S2",
        "Mystery Level 3_Act3Mystery3", "Mystery Level 4_Act3Mystery4", "Mystery Level 5_Act3Mystery5",
        "Level 2-S_Act3Level2-S", "Revenge Of The Peaceful_Act3RevengeOfPeaceful", "Level 1-S_Act4Level1-S",
        "Mystery Level 7_Act4Mystery7", "Mystery Level 6_Act4Mystery6",
    ];

    // The acts' tables are the ones the daily quests read too.
    public static readonly IReadOnlyList<string> ACT1_LEVELS = ActLevels.ACT1_LEVELS;
    public static readonly IReadOnlyList<string> ACT2_LEVELS = ActLevels.ACT2_LEVELS;
    public static readonly IReadOnlyList<string> ACT3_LEVELS = ActLevels.ACT3_LEVELS;
    public static readonly IReadOnlyList<string> ACT4_LEVELS = ActLevels.ACT4_LEVELS;

    // The unit-level rules, in the order they are reported.
    private static readonly IReadOnlyList<(EKelmerClassId Class, string Key)> s_classGoals =
    [
        (EKelmerClassId.SHOOTER, LEVEL9_SHOOTER), (EKelmerClassId.TANK, LEVEL9_TANK), (EKelmerClassId.SNEAKY, LEVEL9_SNEAKY),
        (EKelmerClassId.MECHANIC, LEVEL9_VALKYRIE), (EKelmerClassId.SNIPER, LEVEL9_SNIPER),
        (EKelmerClassId.BERZERKER, LEVEL9_BERZERKER),
    ];

    /// <summary>
    /// Set once the register holds every hat type, after which NotifyHatAcquire returns without
    /// touching the file. It is not saved itself, so a new instance reads the register again.
    /// </summary>
    private bool _alreadyAllHats;

    private static IGameService Service => OnlineServices.GameService;
    private static IKelmerParty Party => PartyManager.Party;

    /// <summary>The lowest rank worn over the five slots: 0 unless every slot holds a unit with a hat.</summary>
    public static int LowestPartyHat
    {
        get
        {
            var lowest = int.MaxValue;
            // The party has one slot per board lane, so the board's height bounds the loop. One
            // bare slot decides the result: ranks 3, 5, 4, 3 and 0 give 0.
            for (var slot = 0; slot < CLogicBoard.K_DEFAULT_HEIGHT; slot++)
                lowest = Math.Min(lowest, HatManager.MyHat(Party.GetKelmerData(slot)).Rank);
            return lowest;
        }
    }

    /// <summary>
    /// Max throws on an empty sequence of numbers, so a player without hats needs the default of 0.
    /// </summary>
    public static int MaxHatRank => HatManager.All.Select(hat => hat.Rank).DefaultIfEmpty(0).Max();

    /// <summary>The service's identifier for a key: the key itself, for it is the only name that both sides know.</summary>
    public static string GetAchievementID(string key) => ALL.Contains(key) ? key : "";

    /// <summary>
    /// A name listed twice would be counted twice, which the comparisons with a table's length
    /// would not notice.
    /// </summary>
    public static int CountClearedLevels(IReadOnlyList<string> table) => table.Count(Party.Progression.ClearedNode);

    /// <summary>Reports one achievement, while signed in.</summary>
    public static void MarkDone(string name)
    {
        if (!Service.IsSignedIn)
            return;
        // The answer is only logged; no rule waits for it or depends on it.
        Service.ReportAchievement(GetAchievementID(name), done => Log.Message($"ALO: {done}"));
    }

    /// <summary>
    /// The node itself is not read: the tables are counted afresh, so the progression must already
    /// include the new clear. A goal reached while signed out is thereby reported at the next first
    /// clear made while signed in.
    /// </summary>
    public void NotifyFirstClear(IWorldNode node)
    {
        var acts = new[] { ACT1_LEVELS, ACT2_LEVELS, ACT3_LEVELS, ACT4_LEVELS };
        var cleared = acts.Select(CountClearedLevels).ToArray();
        var challenges = CountClearedLevels(CHALLENGES_LEVELS);
        var mysteries = CountClearedLevels(MYSTERY_LEVELS);
        if (Service.IsSignedIn)
        {
            string[] actKeys = [COMPLETE_ACT1, COMPLETE_ACT2, COMPLETE_ACT3, COMPLETE_ACT4];
            // The act's index picks its count, its table and its key, so the three arrays must
            // keep the same order.
            for (var act = 0; act < acts.Length; act++)
            {
                if (cleared[act] >= acts[act].Count)
                    MarkDone(actKeys[act]);
            }

            if (challenges >= CHALLENGES_LEVELS.Count)
                MarkDone(COMPLETE_ALL_CHALLENGE);
            // With the present tables this is 34 act nodes, 8 challenges and 14 mystery levels, 56
            // in all.
            var all = acts.Sum(act => act.Count) + CHALLENGES_LEVELS.Count + MYSTERY_LEVELS.Count;
            if (cleared.Sum() + challenges + mysteries >= all)
                MarkDone(COMPLETE_ALL);
        }

        // This stands outside the sign-in test above because MarkDone makes the same test itself.
        if (challenges > 0)
            MarkDone(COMPLETE_CHALLENGE);
    }

    /// <summary>
    /// The steps are tested separately, so a chain first reported at 16 still earns both the 10 and
    /// the 15.
    /// </summary>
    public void NotifyCombo(int combo)
    {
        if (combo >= 10)
            MarkDone(PERFORM_10COMBO);
        if (combo >= 15)
            MarkDone(PERFORM_15COMBO);
        if (combo >= 20)
            MarkDone(PERFORM_20COMBO);
    }

    public void CheckKelmerLevelsAcheivements()
    {
        var count = 0;
        var byClass = new Dictionary<EKelmerClassId, int>();
        // One pass gathers both the total and the tally by class. Only units at LEVEL_GOAL or
        // above enter either, so the tests below need not look at levels again.
        foreach (var unit in Party.Pool.Where(unit => unit.CalculateLevel() >= LEVEL_GOAL))
        {
            count++;
            byClass[unit.ClassId()] = byClass.GetValueOrDefault(unit.ClassId()) + 1;
        }

        // Seven such units earn the first key only; twelve earn both.
        if (count >= 5)
        {
            MarkDone(FIVE_KELMERS_LEVEL9);
            if (count >= 10)
                MarkDone(TEN_KELMERS_LEVEL9);
        }

        // One unit of a class is enough. A class with none is missing from the tally and reads as
        // 0.
        foreach (var (kelmerClass, key) in s_classGoals)
        {
            if (byClass.GetValueOrDefault(kelmerClass) > 0)
                MarkDone(key);
        }
    }

    public void CheckHatAcheivements()
    {
        var best = MaxHatRank;
        if (best >= 1)
        {
            MarkDone(FIRST_HAT);
            if (best >= 7)
                MarkDone(ZAZEDARI_VIII_1_R24_H5FP_H7);
        }

        // Called whatever the best rank is, since a hat may supply the second of the two
        // conditions it looks for.
        CheckZazedari10();
    }

    public void CheckPartyHatAcheivements()
    {
        // The weakest slot decides for the whole party: a lowest rank of 4 earns the first two
        // keys, and 5 adds the third.
        var lowest = LowestPartyHat;
        if (lowest >= 1)
        {
            MarkDone(HAT_ON_FULL_PARTY);
            if (lowest >= 3)
            {
                MarkDone(HAT_RANK3_ON_FULL_PARTY);
                if (lowest >= 5)
                    MarkDone(ZAZEDARI_VIII_1_R24_H5FP_H7);
            }
        }

        CheckZazedari10();
    }

    public void CheckZazedariRankAcheivements()
    {
        (int Rank, string Key)[] steps =
        [
            (9, ZAZEDARI_RANK9), (12, ZAZEDARI_RANK12), (20, ZAZEDARI_RANK20), (24, ZAZEDARI_VIII_1_R24_H5FP_H7),
            (25, ZAZEDARI_RANK25),
        ];
        var rank = ZazedariManager.MaxRank;
        // TakeWhile stops at the first step not reached, so the steps must stay in rising order.
        // Rank 21 passes 9, 12 and 20 and stops at 24.
        foreach (var (least, key) in steps.TakeWhile(step => rank >= step.Rank))
            MarkDone(key);
        CheckZazedari10();
    }

    public void NotifyHatAcquire()
    {
        if (_alreadyAllHats)
            return;

        var path = ALL_HATS_FILE_REGISTRY;
        // Types once owned are kept because hats can leave the collection, as when three are
        // combined into one. With no list to load the register starts empty and is filled from the
        // hats now held.
        var everOwned = new HashSet<EHatType>(DamagedFile.LoadOrSetAside<List<EHatType>>(path) ?? []);
        // The union below can only enlarge the set, so a changed size is enough to show that a new
        // type came in.
        var before = everOwned.Count;
        everOwned.UnionWith(HatManager.All.Select(hat => hat.Type));
        // The save below still runs after this, so the type that completes the register is written
        // as well.
        if (everOwned.Count >= Hat.ALL_TYPES.Count)
        {
            MarkDone(ALL_HATS);
            _alreadyAllHats = true;
        }

        // Asked after every hat, so only a new type is worth a write.
        if (everOwned.Count != before || !PersistencyAdapter.Current.Exists(path))
            PersistencyAdapter.Current.Save(path, everOwned.ToList());
    }

    public void CheckShipUpgrades()
    {
        // Only the numbers are compared, not which upgrades they are, so this relies on the ship
        // holding each upgrade once.
        if (Party.Ship.Upgrades.Count >= ShipUpgradeFactory.All.Count)
            MarkDone(ALL_SHIP_UPGRADES);
    }

    /// <summary>
    /// Only the list's title code decides; the quest itself is not read.
    /// </summary>
    public void NotifyQuestComplete(IQuest quest, string prefix)
    {
        if (prefix == QuestSystem.DAILY_QUEST_PREFIX)
            MarkDone(COMPLETE_DAILY_QUEST);
    }

    public void NotifyFriendsCount(int count)
    {
        if (count >= FRIENDS_GOAL)
            MarkDone(COMPETE_20_FRIENDS);
    }

    /// <summary>Forgets that every hat type has been owned, for a new game whose hat register starts empty.</summary>
    public void ClearProgress() => _alreadyAllHats = false;

    private static void CheckZazedari10()
    {
        // Each condition that holds adds 1. Ladder rank 24 with a lowest party hat of 5 gives 2
        // and is enough, even if the best hat is only rank 6; a rank 7 hat alone gives 1.
        var held = (ZazedariManager.MaxRank >= 24 ? 1 : 0) + (LowestPartyHat >= 5 ? 1 : 0) + (MaxHatRank >= 7 ? 1 : 0);
        if (held >= 2)
            MarkDone(ZAZEDARI_X_2_R24_H5FP_H7);
    }
}
