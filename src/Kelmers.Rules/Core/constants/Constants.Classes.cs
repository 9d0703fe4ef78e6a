/*
 * Holds what sets the playable classes apart: starting stats, XP thresholds and upgrade tiers,
 * along with purchase costs, the made-up ladder rows and the creature kinds that daily quests ask
 * for. The tables are static fields, built once in textual order when the class is initialized, so
 * one that reads another must stand below it. The starting party and the quest kinds are
 * properties instead, worked out at each read from the store and from the list of monsters.
 */
using System.Collections.Immutable;

namespace Kelmers.Rules.Core;

using static KelmerUpgrade;

public static partial class Constants
{
    /// <summary>
    /// The classes trade the same three stats: the tank has the most life (6), the shooter the most
    /// energy (3), the sneaky and the berzerker the most attack (2). The arguments are named
    /// because swapped numbers would still compile.
    /// </summary>
    public static readonly KelmerInitialData K_SHOOTER_INITIAL_DATA = new(MaxLife: 2, MaxEnergy: 3, AttackPower: 1);
    public static readonly KelmerInitialData K_SNEAKY_INITIAL_DATA = new(MaxLife: 2, MaxEnergy: 2, AttackPower: 2);
    public static readonly KelmerInitialData K_TANK_INITIAL_DATA = new(MaxLife: 6, MaxEnergy: 2, AttackPower: 1);
    public static readonly KelmerInitialData K_SNIPER_INITIAL_DATA = new(MaxLife: 3, MaxEnergy: 2, AttackPower: 1);
    public static readonly KelmerInitialData K_MECHANIC_INITIAL_DATA = new(MaxLife: 4, MaxEnergy: 2, AttackPower: 1);
    public static readonly KelmerInitialData K_BERZERKER_INITIAL_DATA = new(MaxLife: 2, MaxEnergy: 1, AttackPower: 2);

    // The XP at which levels 2 to 9 begin.
    public static readonly IReadOnlyList<uint> K_SHOOTER_XP_VALUES = [4800, 17000, 30000, 50000, 100000, 156000, 286000, 550000];
    /// <summary>
    /// Index i holds the start of level i + 2: 4000 at index 0 begins level 2, and 15000 at index 1
    /// begins level 3. Values must keep rising, or a level would begin before the one below it.
    /// </summary>
    public static readonly IReadOnlyList<uint> K_SNEAKY_XP_VALUES = [4000, 15000, 22000, 40000, 80000, 136000, 266000, 500000];
    public static readonly IReadOnlyList<uint> K_TANK_XP_VALUES = [2750, 7000, 12000, 30000, 50000, 95000, 200000, 420000];
    public static readonly IReadOnlyList<uint> K_SNIPER_XP_VALUES = [4000, 16000, 25000, 40000, 80000, 136000, 266000, 500000];
    /// <summary>
    /// The same list object as the sniper's, so an edit there changes both classes. It must stay
    /// below K_SNIPER_XP_VALUES, since static fields are set from top to bottom and it would
    /// otherwise be null.
    /// </summary>
    public static readonly IReadOnlyList<uint> K_BERSERKER_XP_VALUES = K_SNIPER_XP_VALUES;
    /// <summary>
    /// Differs from the tank's list only at level 4, which begins at 10000 instead of 12000.
    /// </summary>
    public static readonly IReadOnlyList<uint> K_MECHANIC_XP_VALUES = [2750, 7000, 10000, 30000, 50000, 95000, 200000, 420000];

    // Each tier: the stat, then the two options. Every slot is an upgrade of its own, the third tier's repeats included.
    public static readonly IReadOnlyList<KelmerUpgradeTier> K_SHOOTER_UPGRADES =
    [
        new(LifeUpgrade(0), Shooter.Reload(0), Shooter.EnergyShield(0)),
        new(EnergyUpgrade(300), Shooter.EnhancedMortar(750), Shooter.Ricochet(750)),
        new(EnergyUpgrade(600), Shooter.Reload(1000), Shooter.EnergyShield(1000)),
        new(AttackUpgrade(1500), Shooter.Warlord(2500), Shooter.Chieftan(2500)),
    ];

    /// <summary>
    /// The options of the first tier return in the third with 1000 in place of 0, as in the other
    /// classes, so a search by kind of upgrade can find two matches.
    /// </summary>
    public static readonly IReadOnlyList<KelmerUpgradeTier> K_SNEAKY_UPGRADES =
    [
        new(EnergyUpgrade(0), Sneaky.CriticalStrike(0), Sneaky.Opportunist(0)),
        new(LifeUpgrade(300), Sneaky.TrapMaster(750), Sneaky.ScoutAhead(750)),
        new(AttackUpgrade(600), Sneaky.CriticalStrike(1000), Sneaky.Opportunist(1000)),
        new(LifeUpgrade(1500), Sneaky.Assassin(2500), Sneaky.Shadow(2500)),
    ];

    public static readonly IReadOnlyList<KelmerUpgradeTier> K_TANK_UPGRADES =
    [
        new(LifeUpgrade(0), Tank.Armored(0), Tank.Disciplined(0)),
        new(EnergyUpgrade(300), Tank.Pull(750), Tank.LanceStrike(750)),
        new(AttackUpgrade(600), Tank.Armored(1000), Tank.Disciplined(1000)),
        new(LifeUpgrade(1500), Tank.Guardian(2500), Tank.Unstable(2500)),
    ];

    /// <summary>
    /// The order of stats is particular to each class, but each list raises one stat twice and the
    /// other two once; here energy comes twice, in the second and fourth tiers.
    /// </summary>
    public static readonly IReadOnlyList<KelmerUpgradeTier> K_SNIPER_UPGRADES =
    [
        new(AttackUpgrade(0), Sniper.Bounty(0), Sniper.Bullseye(0)),
        new(EnergyUpgrade(300), Sniper.EnhancedPiercingShot(750), Sniper.DoubleShot(750)),
        new(LifeUpgrade(600), Sniper.Bounty(1000), Sniper.Bullseye(1000)),
        new(EnergyUpgrade(1500), Sniper.Skirmisher(2500), Sniper.Hunter(2500)),
    ];

    public static readonly IReadOnlyList<KelmerUpgradeTier> K_MECHANIC_UPGRADES =
    [
        new(EnergyUpgrade(0), Mechanic.HealthCare(0), Mechanic.Maintenance(0)),
        new(LifeUpgrade(300), Mechanic.EnhancedShield(750), Mechanic.EnhancedWeapon(750)),
        new(AttackUpgrade(600), Mechanic.HealthCare(1000), Mechanic.Maintenance(1000)),
        new(EnergyUpgrade(1500), Mechanic.Electrical(2500), Mechanic.Biological(2500)),
    ];

    public static readonly IReadOnlyList<KelmerUpgradeTier> K_BERZERKER_UPGRADES =
    [
        new(EnergyUpgrade(0), Berzerker.Fury(0), Berzerker.Resolve(0)),
        new(AttackUpgrade(300), Berzerker.EnhancedLeap(750), Berzerker.Whirlwind(750)),
        new(LifeUpgrade(600), Berzerker.Fury(1000), Berzerker.Resolve(1000)),
        new(LifeUpgrade(1500), Berzerker.Insane(2500), Berzerker.Wise(2500)),
    ];

    /// <summary>
    /// Three costs, so only indexes 0 to 2 are valid; a caller that counts purchases has to stop or
    /// clamp after the third.
    /// </summary>
    public static readonly ImmutableArray<int> K_KELMER_BUY_COST = [1000, 2000, 3000];

    /// <summary>The story's own rows on the board of friends' ladder scores, each a clean ten-part run.</summary>
    public static readonly IReadOnlyList<LeaderboardEntry> FakeScores =
    [
        FakeScore("Z.E.P.H.", 24), FakeScore("Umber Keel", 20), FakeScore("Ysmi", 16), FakeScore("Kestle", 12),
        FakeScore("Gundrel", 8),
    ];

    /// <summary>New units at every read.</summary>
    public static IKelmerData[] K_STARTING_PARTY => [CStore.InitialShooter, CStore.InitialTank];

    /// <summary>
    /// The number is the kind's place in PieceUtils.K_MONSTERS plus one: the first kind gives 0 + 1
    /// = 1. Reordering that list therefore changes the number, and a kind absent from it gives -1 +
    /// 1 = 0, which means any kind. Being a property, it reads the list only when asked, not while
    /// this class initializes.
    /// </summary>
    public static int DAILY_QUEST_ACT2_DEFEAT_SPECIFIC_TYPE => MonsterNumber(PieceUtils.EType.PUTRID);
    public static int DAILY_QUEST_ACT3_DEFEAT_SPECIFIC_TYPE => MonsterNumber(PieceUtils.EType.MOON_GLOOP);
    public static int DAILY_QUEST_ACT4_DEFEAT_SPECIFIC_TYPE => MonsterNumber(PieceUtils.EType.FAT_GLOOP);
    public static int DAILY_QUEST_ENDGAME_DEFEAT_SPECIFIC_TYPE => MonsterNumber(PieceUtils.EType.TREASURE_GLOOP);

    /// <summary>
    /// The score comes from the same calculation as the ladder's, so these rows move when the
    /// scoring changes. XP goes before deaths in the call, though the constants are declared the
    /// other way round; both are 0 now, so a swap would show only once one of them changes.
    /// </summary>
    private static LeaderboardEntry FakeScore(string name, int rank) =>
        new(0, LeaderboardManager.CalculateScore(rank, DEFAULT_PARTS, DEFAULT_XP, DEFAULT_DEATHS), name, rank, IsMe: false);

    // Quests count creature kinds from 1, keeping 0 for "any".
    private static int MonsterNumber(PieceUtils.EType type) => PieceUtils.K_MONSTERS.ToList().IndexOf(type) + 1;
}
