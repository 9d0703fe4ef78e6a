/*
 * Holds the tables that set the unit classes apart, along with a few scores and quest numbers.
 * Each class gives only its order of attributes and the names of its options; UpgradeTree adds the
 * four tiers and the prices. The trees are built once into static fields, while the quest numbers
 * are looked up in PieceUtils.K_MONSTERS at every read. The invented ladder rows get their scores
 * from LeaderboardManager, like the rank and run they claim.
 */
using System.Collections.Immutable;

namespace Kelmers.Game.Core;

using static KelmerUpgrade;

public static partial class Constants
{
    public static readonly KelmerInitialData K_SHOOTER_INITIAL_DATA = new(MaxLife: 2, MaxEnergy: 3, AttackPower: 1);
    public static readonly KelmerInitialData K_SNEAKY_INITIAL_DATA = new(MaxLife: 2, MaxEnergy: 2, AttackPower: 2);
    public static readonly KelmerInitialData K_TANK_INITIAL_DATA = new(MaxLife: 6, MaxEnergy: 2, AttackPower: 1);
    public static readonly KelmerInitialData K_SNIPER_INITIAL_DATA = new(MaxLife: 3, MaxEnergy: 2, AttackPower: 1);
    public static readonly KelmerInitialData K_MECHANIC_INITIAL_DATA = new(MaxLife: 4, MaxEnergy: 2, AttackPower: 1);
    public static readonly KelmerInitialData K_BERZERKER_INITIAL_DATA = new(MaxLife: 2, MaxEnergy: 1, AttackPower: 2);

    // The XP at which levels 2 to 9 begin.
    public static readonly IReadOnlyList<uint> K_SHOOTER_XP_VALUES = [4800, 17000, 30000, 50000, 100000, 156000, 286000, 550000];
    /// <summary>
    /// Index i holds the start of level i + 2, so the values must rise: 4000 begins level 2 and
    /// 15000 begins level 3.
    /// </summary>
    public static readonly IReadOnlyList<uint> K_SNEAKY_XP_VALUES = [4000, 15000, 22000, 40000, 80000, 136000, 266000, 500000];
    public static readonly IReadOnlyList<uint> K_TANK_XP_VALUES = [2750, 7000, 12000, 30000, 50000, 95000, 200000, 420000];
    public static readonly IReadOnlyList<uint> K_SNIPER_XP_VALUES = [4000, 16000, 25000, 40000, 80000, 136000, 266000, 500000];
    /// <summary>
    /// The same list object as the sniper's. Static fields are set in the order they are written,
    /// so this line must stay below K_SNIPER_XP_VALUES or it would copy null.
    /// </summary>
    public static readonly IReadOnlyList<uint> K_BERSERKER_XP_VALUES = K_SNIPER_XP_VALUES;
    /// <summary>
    /// Differs from the tank's list only in the third value: level 4 begins at 10000, not 12000.
    /// </summary>
    public static readonly IReadOnlyList<uint> K_MECHANIC_XP_VALUES = [2750, 7000, 10000, 30000, 50000, 95000, 200000, 420000];

    /// <summary>
    /// The attributes are passed as methods, because UpgradeTree supplies the price of each tier.
    /// Both passives come twice, in the first and third tiers: "ShooterReload" costs 0, then 1000.
    /// These are separate objects, and upgrades compare by identity, so the tree is kept in a field
    /// and not rebuilt on reading.
    /// </summary>
    public static readonly IReadOnlyList<KelmerUpgradeTier> K_SHOOTER_UPGRADES = UpgradeTree(
        "Shooter", [LifeUpgrade, EnergyUpgrade, EnergyUpgrade, AttackUpgrade],
        passives: ("Reload", "EnergyShield"), skills: ("EnhancedMortar", "Ricochet"), masteries: ("Warlord", "Chieftan"));

    /// <summary>
    /// The place in the attribute list sets the price: energy is 0 here, the first life 300, attack
    /// 600 and the second life 1500.
    /// </summary>
    public static readonly IReadOnlyList<KelmerUpgradeTier> K_SNEAKY_UPGRADES = UpgradeTree(
        "Sneaky", [EnergyUpgrade, LifeUpgrade, AttackUpgrade, LifeUpgrade],
        passives: ("CriticalStrike", "Opportunist"), skills: ("TrapMaster", "ScoutAhead"), masteries: ("Assassin", "Shadow"));

    /// <summary>
    /// The prefix is joined to each option's name, and the result picks icon and texts. "Tank" and
    /// "Pull" give "TankPull", which needs the texts "UpgradeTankPull" and
    /// "UpgradeTankPullDescription", so a renamed option needs them renamed too.
    /// </summary>
    public static readonly IReadOnlyList<KelmerUpgradeTier> K_TANK_UPGRADES = UpgradeTree(
        "Tank", [LifeUpgrade, EnergyUpgrade, AttackUpgrade, LifeUpgrade],
        passives: ("Armored", "Disciplined"), skills: ("Pull", "LanceStrike"), masteries: ("Guardian", "Unstable"));

    /// <summary>
    /// Attack comes first and so costs nothing, while the shooter, who has it last, pays 1500.
    /// </summary>
    public static readonly IReadOnlyList<KelmerUpgradeTier> K_SNIPER_UPGRADES = UpgradeTree(
        "Sniper", [AttackUpgrade, EnergyUpgrade, LifeUpgrade, EnergyUpgrade],
        passives: ("Bounty", "Bullseye"), skills: ("EnhancedPiercingShot", "DoubleShot"), masteries: ("Skirmisher", "Hunter"));

    public static readonly IReadOnlyList<KelmerUpgradeTier> K_MECHANIC_UPGRADES = UpgradeTree(
        "Mechanic", [EnergyUpgrade, LifeUpgrade, AttackUpgrade, EnergyUpgrade],
        passives: ("HealthCare", "Maintenance"), skills: ("EnhancedShield", "EnhancedWeapon"),
        masteries: ("Electrical", "Biological"));

    /// <summary>
    /// The prefix is spelt "Berserker", unlike the field and the class id, and the option names are
    /// built from it.
    /// </summary>
    public static readonly IReadOnlyList<KelmerUpgradeTier> K_BERZERKER_UPGRADES = UpgradeTree(
        "Berserker", [EnergyUpgrade, AttackUpgrade, LifeUpgrade, LifeUpgrade],
        passives: ("Fury", "Resolve"), skills: ("EnhancedLeap", "Whirlwind"), masteries: ("Insane", "Wise"));

    public static readonly ImmutableArray<int> K_KELMER_BUY_COST = [1000, 2000, 3000];

    /// <summary>The story's own rows on the board of friends' ladder scores, each a clean ten-part run.</summary>
    public static readonly IReadOnlyList<LeaderboardUI.Entry> FakeScores =
    [
        FakeScore("Z.E.P.H.", 24), FakeScore("Umber Keel", 20), FakeScore("Ysmi", 16), FakeScore("Kestle", 12),
        FakeScore("Gundrel", 8),
    ];

    /// <summary>New units at every read.</summary>
    public static IKelmerData[] K_STARTING_PARTY => [CStore.InitialShooter, CStore.InitialTank];

    /// <summary>
    /// The number is the kind's index in K_MONSTERS plus one, so moving kinds in that list changes
    /// it. Index 4 gives 5; a kind not in the list gives -1 + 1 = 0, which stands for "any".
    /// </summary>
    public static int DAILY_QUEST_ACT2_DEFEAT_SPECIFIC_TYPE => MonsterNumber(PieceUtils.EType.PUTRID);
    public static int DAILY_QUEST_ACT3_DEFEAT_SPECIFIC_TYPE => MonsterNumber(PieceUtils.EType.MOON_GLOOP);
    public static int DAILY_QUEST_ACT4_DEFEAT_SPECIFIC_TYPE => MonsterNumber(PieceUtils.EType.FAT_GLOOP);
    public static int DAILY_QUEST_ENDGAME_DEFEAT_SPECIFIC_TYPE => MonsterNumber(PieceUtils.EType.TREASURE_GLOOP);

    private static LeaderboardUI.Entry FakeScore(string name, int rank) =>
        new(0, LeaderboardManager.CalculateScore(rank, DEFAULT_PARTS, DEFAULT_XP, DEFAULT_DEATHS), name, rank, IsMe: false);

    // Quests count creature kinds from 1, keeping 0 for "any".
    private static int MonsterNumber(PieceUtils.EType type) => PieceUtils.K_MONSTERS.ToList().IndexOf(type) + 1;

    // All classes share the shape of the tree and its prices.
    private static KelmerUpgradeTier[] UpgradeTree(
        string prefix,
        Func<uint, KelmerUpgrade>[] attributes,
        (string First, string Second) passives,
        (string Enhancement, string Replacement) skills,
        (string First, string Second) masteries) =>
    [
        new(attributes[0](0), Passive(prefix + passives.First, 0), Passive(prefix + passives.Second, 0)),
        new(
            attributes[1](300),
            new KelmerSkillEnhancementUpgrade(prefix + skills.Enhancement, 750),
            new KelmerSkillReplacementUpgrade(prefix + skills.Replacement, 750)),
        new(attributes[2](600), Passive(prefix + passives.First, 1000), Passive(prefix + passives.Second, 1000)),
        new(attributes[3](1500), Passive(prefix + masteries.First, 2500), Passive(prefix + masteries.Second, 2500)),
    ];
}
