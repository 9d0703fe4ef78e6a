namespace Kelmers.Game.Units;

/// <summary>An upgrade as the screens show it.</summary>
public interface IKelmerUpgrade
{
    int LifeBonus { get; }
    int EnergyBonus { get; }
    int AttackBonus { get; }

    /// <summary>Names the icon, and the texts "Upgrade" + name and "Upgrade" + name + "Description".</summary>
    string Name { get; }

    uint GoldCost { get; }
    bool IsSkill { get; }
}

/// <summary>One slot of an upgrade tree, compared by identity. The class pieces give the options their effects.</summary>
[Immutable]
public class KelmerUpgrade(int life, int energy, int attack, string name, uint goldCost) : IKelmerUpgrade
{
    public static KelmerUpgrade None => Passive("None", 666);

    public int LifeBonus => life;
    public int EnergyBonus => energy;
    public int AttackBonus => attack;
    public string Name => name;
    public uint GoldCost => goldCost;
    public virtual bool IsSkill => false;

    public static KelmerUpgrade LifeUpgrade(uint cost) => new(1, 0, 0, "Life", cost);
    public static KelmerUpgrade EnergyUpgrade(uint cost) => new(0, 1, 0, "Energy", cost);
    public static KelmerUpgrade AttackUpgrade(uint cost) => new(0, 0, 1, "AttackPower", cost);
    public static KelmerUpgrade Passive(string name, uint cost) => new(0, 0, 0, name, cost);

    public override string ToString() => Name;
}

/// <summary>Improves the class's basic skill.</summary>
public sealed class KelmerSkillEnhancementUpgrade(string name, uint goldCost) : KelmerUpgrade(0, 0, 0, name, goldCost)
{
    public override bool IsSkill => true;
}

/// <summary>Swaps the class's basic skill for another.</summary>
public sealed class KelmerSkillReplacementUpgrade(string name, uint goldCost) : KelmerUpgrade(0, 0, 0, name, goldCost)
{
    public override bool IsSkill => true;
}
