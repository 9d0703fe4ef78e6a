/*
 * Describes what a unit can buy in its upgrade tree: bonuses, a name and a price, but no
 * behaviour. Screens read it through IKelmerUpgrade, while tiers hold KelmerUpgrade objects. The
 * nested static classes group the factories by class of unit, and the caller sets each price. The
 * two sealed subclasses at the end set IsSkill, and their types tell an improved skill from a
 * swapped one. Since equality is by reference, an object made for a tree has to be kept and passed
 * on, not made again.
 */
namespace Kelmers.Rules.Units;

/// <summary>An upgrade as the screens show it.</summary>
public interface IKelmerUpgrade
{
    /// <summary>
    /// The factories below raise at most one of the three bonuses, and raise it to 1; the
    /// constructor takes any numbers.
    /// </summary>
    int LifeBonus { get; }
    int EnergyBonus { get; }
    int AttackBonus { get; }

    /// <summary>Names the icon, and the texts "Upgrade" + name and "Upgrade" + name + "Description".</summary>
    string Name { get; }

    /// <summary>
    /// Unsigned, so compare before subtracting: 5u - 6u wraps round to 4294967295 in unchecked
    /// code.
    /// </summary>
    uint GoldCost { get; }
    bool IsSkill { get; }
}

/// <summary>One slot of an upgrade tree, compared by identity. The class pieces give the options their effects.</summary>
[Immutable]
public class KelmerUpgrade(int life, int energy, int attack, string name, uint goldCost) : IKelmerUpgrade
{
    /// <summary>
    /// Builds a new object at each read, so two reads are not equal to each other, and comparing an
    /// upgrade with None does not recognise it.
    /// </summary>
    public static KelmerUpgrade None => Passive("None", 666);

    public int LifeBonus => life;
    public int EnergyBonus => energy;
    public int AttackBonus => attack;
    public string Name => name;
    public uint GoldCost => goldCost;
    public virtual bool IsSkill => false;

    /// <summary>
    /// The constructor's numbers go life, energy, attack, so (1, 0, 0) is one point of life.
    /// </summary>
    public static KelmerUpgrade LifeUpgrade(uint cost) => new(1, 0, 0, "Life", cost);
    public static KelmerUpgrade EnergyUpgrade(uint cost) => new(0, 1, 0, "Energy", cost);
    public static KelmerUpgrade AttackUpgrade(uint cost) => new(0, 0, 1, "AttackPower", cost);
    /// <summary>
    /// All three bonuses are zero, so the effect has to come from code that looks for this very
    /// upgrade.
    /// </summary>
    public static KelmerUpgrade Passive(string name, uint cost) => new(0, 0, 0, name, cost);

    public override string ToString() => Name;

    /// <summary>The shooter's options.</summary>
    public static class Shooter
    {
        /// <summary>
        /// This name leads to the texts UpgradeShooterReload and UpgradeShooterReloadDescription,
        /// so a new name needs new text keys and a new icon.
        /// </summary>
        public static KelmerUpgrade Reload(uint cost) => Passive("ShooterReload", cost);
        public static KelmerUpgrade EnergyShield(uint cost) => Passive("ShooterEnergyShield", cost);
        /// <summary>
        /// IsSkill is true for this option and for Ricochet, through their types; the Passive
        /// options around them answer false.
        /// </summary>
        public static KelmerUpgrade EnhancedMortar(uint cost) => new KelmerSkillEnhancementUpgrade("ShooterEnhancedMortar", cost);
        public static KelmerUpgrade Ricochet(uint cost) => new KelmerSkillReplacementUpgrade("ShooterRicochet", cost);
        public static KelmerUpgrade Warlord(uint cost) => Passive("ShooterWarlord", cost);
        public static KelmerUpgrade Chieftan(uint cost) => Passive("ShooterChieftan", cost);
    }

    /// <summary>The sneaky's options.</summary>
    public static class Sneaky
    {
        public static KelmerUpgrade CriticalStrike(uint cost) => Passive("SneakyCriticalStrike", cost);
        public static KelmerUpgrade Opportunist(uint cost) => Passive("SneakyOpportunist", cost);
        public static KelmerUpgrade TrapMaster(uint cost) => new KelmerSkillEnhancementUpgrade("SneakyTrapMaster", cost);
        public static KelmerUpgrade ScoutAhead(uint cost) => new KelmerSkillReplacementUpgrade("SneakyScoutAhead", cost);
        public static KelmerUpgrade Assassin(uint cost) => Passive("SneakyAssassin", cost);
        public static KelmerUpgrade Shadow(uint cost) => Passive("SneakyShadow", cost);
    }

    /// <summary>The tank's options.</summary>
    public static class Tank
    {
        public static KelmerUpgrade Armored(uint cost) => Passive("TankArmored", cost);
        public static KelmerUpgrade Disciplined(uint cost) => Passive("TankDisciplined", cost);
        public static KelmerUpgrade Pull(uint cost) => new KelmerSkillEnhancementUpgrade("TankPull", cost);
        public static KelmerUpgrade LanceStrike(uint cost) => new KelmerSkillReplacementUpgrade("TankLanceStrike", cost);
        public static KelmerUpgrade Guardian(uint cost) => Passive("TankGuardian", cost);
        public static KelmerUpgrade Unstable(uint cost) => Passive("TankUnstable", cost);
    }

    /// <summary>The sniper's options.</summary>
    public static class Sniper
    {
        public static KelmerUpgrade Bounty(uint cost) => Passive("SniperBounty", cost);
        public static KelmerUpgrade Bullseye(uint cost) => Passive("SniperBullseye", cost);
        public static KelmerUpgrade EnhancedPiercingShot(uint cost) => new KelmerSkillEnhancementUpgrade("SniperEnhancedPiercingShot", cost);
        public static KelmerUpgrade DoubleShot(uint cost) => new KelmerSkillReplacementUpgrade("SniperDoubleShot", cost);
        public static KelmerUpgrade Skirmisher(uint cost) => Passive("SniperSkirmisher", cost);
        public static KelmerUpgrade Hunter(uint cost) => Passive("SniperHunter", cost);
    }

    /// <summary>The mechanic's options.</summary>
    public static class Mechanic
    {
        public static KelmerUpgrade HealthCare(uint cost) => Passive("MechanicHealthCare", cost);
        public static KelmerUpgrade Maintenance(uint cost) => Passive("MechanicMaintenance", cost);
        public static KelmerUpgrade EnhancedShield(uint cost) => new KelmerSkillEnhancementUpgrade("MechanicEnhancedShield", cost);
        /// <summary>
        /// A replacement by its type, although its name begins with Enhanced like that of the
        /// enhancement above.
        /// </summary>
        public static KelmerUpgrade EnhancedWeapon(uint cost) => new KelmerSkillReplacementUpgrade("MechanicEnhancedWeapon", cost);
        public static KelmerUpgrade Electrical(uint cost) => Passive("MechanicElectrical", cost);
        public static KelmerUpgrade Biological(uint cost) => Passive("MechanicBiological", cost);
    }

    /// <summary>The berzerker's options, whose names are spelled with an S.</summary>
    public static class Berzerker
    {
        /// <summary>
        /// The string is what icons and texts are found by, so its S has to stay whatever the C#
        /// class is called.
        /// </summary>
        public static KelmerUpgrade Fury(uint cost) => Passive("BerserkerFury", cost);
        public static KelmerUpgrade Resolve(uint cost) => Passive("BerserkerResolve", cost);
        public static KelmerUpgrade EnhancedLeap(uint cost) => new KelmerSkillEnhancementUpgrade("BerserkerEnhancedLeap", cost);
        public static KelmerUpgrade Whirlwind(uint cost) => new KelmerSkillReplacementUpgrade("BerserkerWhirlwind", cost);
        public static KelmerUpgrade Insane(uint cost) => Passive("BerserkerInsane", cost);
        public static KelmerUpgrade Wise(uint cost) => Passive("BerserkerWise", cost);
    }
}

/// <summary>Improves the class's basic skill.</summary>
public sealed class KelmerSkillEnhancementUpgrade(string name, uint goldCost) : KelmerUpgrade(0, 0, 0, name, goldCost)
{
    public override bool IsSkill => true;
}

/// <summary>Swaps the class's basic skill for another.</summary>
public sealed class KelmerSkillReplacementUpgrade(string name, uint goldCost) : KelmerUpgrade(0, 0, 0, name, goldCost)
{
    /// <summary>
    /// Also true for an enhancement, so IsSkill alone cannot say whether the basic skill stays or
    /// goes; that takes a check of the type.
    /// </summary>
    public override bool IsSkill => true;
}
