/*
 * Checks how units gain experience, levels, upgrades and stat bonuses, both on party records and
 * on boards built from them. Only, Hire and Wear set up the units; a test then feeds experience
 * through GainXP, a reward or a played chain, and reads the result from the unit or the pool.
 * Tests of stats call Draw after the change, because a board unit takes its figures from its party
 * record when it is placed.
 */
using static Kelmers.Rules.Units.EKelmerClassId;
using static Kelmers.Rules.Units.EUpgradeApplyResult;

namespace Kelmers.Game.Tests;

public sealed class GrowthTests : UnitTest
{
    [Fact]
    public void ATrapChainLevelsUpItsStarterWhoseUpgradeShowsOnTheNextBoard()
    {
        var bystander = Only(SHOOTER);
        var tank = Hire(TANK, slot: 1);
        // 2600 is 150 short of level 2. The chain below is worth 90, doubled to 180, so the tank
        // ends at 2780 and passes 2750 only thanks to the ship upgrade.
        tank.GainXP(2600, null, false, false);
        Party.Ship.Acquire(ShipUpgradeFactory.ZephSoftwareUpgrade);
        var levels = new List<(int, int)>();
        tank.OnLevelChanged.Register((now, before) => levels.Add((now, before)));
        Draw("SH T . E E M:1");

        Strike(Unit(1), 2);

        // Two traps, one point of damage and a Gloop, doubled by the ship.
        Assert.Equal((2600 + 2 * (25 + 25 + 10 + 30), 0), (tank.XP, bystander.XP));
        Assert.Equal([(2, 1)], levels);
        Assert.True(tank.ApplyUpgrade(tank.Upgrade(0, 0)!));
        // The new board shows the upgrade: a plain tank has 6 life, this one 7.
        Draw("T");
        Assert.Equal(7, Unit(0).Life.CurrentLife);
    }

    /// <summary>
    /// The first two rows sit on either side of the level 2 threshold. EAGER turns 10 into 12 and
    /// GENIOUS 100 into 140, while VETERAN starts from 30000 and EXALTED from 156000. The last gain
    /// is 2147483656, just over int.MaxValue, and must be cut to it rather than wrap to a negative
    /// total.
    /// </summary>
    [Theory]
    [InlineData(TANK, ETrait.NONE, 2749, 2749, 1)]
    [InlineData(TANK, ETrait.NONE, 2750, 2750, 2)]
    [InlineData(TANK, ETrait.NONE, 420000, 420000, 9)]
    [InlineData(TANK, ETrait.EAGER, 10, 12, 1)]
    [InlineData(TANK, ETrait.GENIOUS, 100, 140, 1)]
    [InlineData(SHOOTER, ETrait.VETERAN, 5, 30005, 4)]
    [InlineData(SHOOTER, ETrait.EXALTED, 0, 156000, 7)]
    [InlineData(TANK, ETrait.NONE, uint.MaxValue / 2 + 9, int.MaxValue, 9)]
    public void XpBecomesLevels(EKelmerClassId id, ETrait trait, uint gain, int xp, int level)
    {
        var unit = Only(id, trait: trait);

        unit.GainXP(gain, null, true, true);

        Assert.Equal((xp, level), (unit.XP, unit.CalculateLevel()));
        // Progress is exactly 1 at level 9, where no further level exists, and stays below 1 at
        // the others.
        Assert.InRange(unit.CalculateLevelProgression(), level == 9 ? 1 : 0, level == 9 ? 1 : 0.9999f);
    }

    [Fact]
    public void AMastersShareIsNeitherMultipliedNorSharedAgain()
    {
        var master = Only(TANK, trait: ETrait.MASTER);
        Wear(master, EHatType.COURAGE, 1);
        Hire(TANK, trait: ETrait.EAGER, slot: 1);
        Hire(TANK, trait: ETrait.MASTER, slot: 2);
        Hire(TANK);

        // With no unit behind it, a chain goes to the first slot.
        XpAcumulator.NotifyChestDeath(100);
        // The first master's hat turns 100 into 150, and the other fielded units get that same
        // 150. The EAGER one does not make it 180, the second MASTER does not pass it on, and the
        // unit without a slot gets nothing.
        XpAcumulator.EventsOver();
        Assert.Equal([150, 150, 150, 0], Party.Pool.Select(unit => unit.XP));

        new XpReward(10, EXpRewardType.ALL_KELMERS).Give();
        // A reward for all reaches the unfielded unit too and is not shared by masters. Each unit
        // applies its own bonus to the 10: the hat gives 15, EAGER 12, the others 10.
        Assert.Equal([165, 162, 160, 10], Party.Pool.Select(unit => unit.XP));
    }

    /// <summary>
    /// Verdicts are flags and can combine: with 2750 experience the single point is spent on
    /// Armored, which also expires its neighbour. Armored opens option 1 of tier 1 but not the
    /// attribute there, and Life does not open that option. The rows with 749 and 750 gold bracket
    /// the price.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, 0, 0, NOT_ENOUGHT_UPGRADE_POINTS)]
    [InlineData("Armored", 2750, 0, 0, 2, NOT_ENOUGHT_UPGRADE_POINTS | UPGRADE_EXPIRED)]
    [InlineData("Armored", 7000, 0, 0, 1, ALREADY_OWNED)]
    [InlineData("Armored", 7000, 300, 1, 0, UPGRADE_BLOCKED)]
    [InlineData("Life", 7000, 750, 1, 1, UPGRADE_BLOCKED)]
    [InlineData("Armored", 7000, 749, 1, 1, NOT_ENOUGHT_MONEY)]
    [InlineData("Armored", 7000, 750, 1, 1, SUCCESS)]
    [InlineData("Armored Pull", 12000, 1000, 2, 1, SUCCESS)]
    public void AnUpgradeIsBoughtWholeOrNotAtAll(
        string owned, uint xp, uint gold, int tier, int option, EUpgradeApplyResult verdict)
    {
        var tank = Only(TANK, owned);
        tank.GainXP(xp, null, false, false);
        Party.Economy.GiveGold(gold);
        // The bits are read before the purchase, so that a refusal can be compared with the
        // untouched value.
        var (upgrade, bits) = (tank.Upgrade(tier, option)!, tank.UpgradesBits);

        Assert.Equal(verdict, tank.CanApplyUpgrade(upgrade));
        Assert.Equal(verdict == SUCCESS, tank.ApplyUpgrade(upgrade));

        // Each upgrade has one bit, three to a tier. Armored and Pull are bits 1 and 4, or 18;
        // buying tier 2, option 1 adds bit 7 and gives 146. Gold ends at 0 because the successful
        // rows hand out exactly the price.
        var expected = verdict == SUCCESS ? (0, bits | (1 << (3 * tier + option))) : (gold, bits);
        Assert.Equal(expected, ((uint)Party.Economy.Gold, tank.UpgradesBits));
    }

    [Theory]
    [InlineData(ETrait.BEEFY, EHatType.BACOSMIC, 10, 2, 1)]
    [InlineData(ETrait.SMART, EHatType.MJOLNIR, 6, 5, 1)]
    [InlineData(ETrait.LEGENDARY, EHatType.BUFFALO, 7, 2, 4)]
    [InlineData(ETrait.DRUNKARD, EHatType.NI, 8, 2, 1)]
    [InlineData(ETrait.NONE, EHatType.LOKI, 6, 2, 2)]
    public void TraitsAndHatsRaiseStats(ETrait trait, EHatType hat, int life, int energy, int attack)
    {
        Wear(Only(TANK, trait: trait), hat, 3);
        Draw("T");

        Assert.Equal((life, energy, attack), (Unit(0).Life.MaxLife, Unit(0).Energy.Maximum, Unit(0).AttackPower));
    }

    /// <summary>
    /// Names are listed in bit order, three to a tier, and a star marks an upgrade that must report
    /// itself as a skill.
    /// </summary>
    [Theory]
    [InlineData(
        SHOOTER,
        "Life Reload EnergyShield Energy *EnhancedMortar *Ricochet Energy Reload EnergyShield AttackPower Warlord Chieftan")]
    [InlineData(
        SNEAKY,
        "Energy CriticalStrike Opportunist Life *TrapMaster *ScoutAhead AttackPower CriticalStrike Opportunist Life Assassin Shadow")]
    [InlineData(
        TANK,
        "Life Armored Disciplined Energy *Pull *LanceStrike AttackPower Armored Disciplined Life Guardian Unstable")]
    [InlineData(
        SNIPER,
        "AttackPower Bounty Bullseye Energy *EnhancedPiercingShot *DoubleShot Life Bounty Bullseye Energy Skirmisher Hunter")]
    [InlineData(
        MECHANIC,
        "Energy HealthCare Maintenance Life *EnhancedShield *EnhancedWeapon AttackPower HealthCare Maintenance Energy Electrical Biological")]
    [InlineData(
        BERZERKER,
        "Energy Fury Resolve AttackPower *EnhancedLeap *Whirlwind Life Fury Resolve Life Insane Wise")]
    public void EachClassHasATreeOfTwelveUpgradesOfItsOwn(EKelmerClassId id, string tree)
    {
        // Turns SHOOTER into Shooter, to strip the class name from upgrade names. BERZERKER needs
        // its own case because the upgrades spell it with an s.
        var prefix = id == BERZERKER ? "Berserker" : $"{id}"[..1] + $"{id}"[1..].ToLowerInvariant();
        var unit = Only(id);
        var upgrades = Enumerable.Range(0, 12).Select(bit => unit.Upgrade(bit / 3, bit % 3)!).ToList();

        Assert.Equal(
            tree.Replace("*", ""), string.Join(" ", upgrades.Select(upgrade => upgrade.Name.Replace(prefix, ""))));
        Assert.Equal(
            tree.Split(' ').Select(name => name.StartsWith('*')), upgrades.Select(upgrade => upgrade.IsSkill));
        Assert.Equal(
            [0u, 0, 0, 300, 750, 750, 600, 1000, 1000, 1500, 2500, 2500], upgrades.Select(upgrade => upgrade.GoldCost));
        // A tree may repeat a name, as Energy does for the shooter, so comparing names alone would
        // not show that the twelve upgrades differ.
        Assert.Equal(12, upgrades.Distinct().Count());
    }

    [Fact]
    public void PartyBonusesComeFromFieldedUnitsOnly()
    {
        Wear(Only(TANK, trait: ETrait.GREEDY), EHatType.NI, 2);
        Wear(Hire(TANK, trait: ETrait.CAPITALIST, slot: 1), EHatType.NI, 3);
        Wear(Hire(TANK, slot: 2), EHatType.FORTUNE, 1);
        Wear(Hire(TANK, slot: 3), EHatType.FREY, 3);
        // This unit has no slot, so neither its trait nor its rank 9 hat may show in the sums
        // below.
        Wear(Hire(TANK, trait: ETrait.GREEDY), EHatType.NI, 9);

        Assert.Equal(2, Party.PartyLifeBonus);
        Assert.Equal(0.6f, Party.GoldBonus, 0.001f);
        Assert.Equal(0.4f, Party.FuelBonus, 0.001f);
    }
}
