namespace Kelmers.Playtest.Tests;

/// <summary>The crews that the bot's plays bring to a world, set up as a player's would stand there.</summary>
public static class Crews
{
    /// <summary>The upgrades a unit of the first three learns first, in the order it can afford them.</summary>
    public static readonly (int Tier, int Option)[] FirstUpgrades = [(0, 0), (1, 0), (2, 0), (0, 1), (1, 1)];

    /// <summary>Gundrel, Kestle and Ysmi in the first three seats, with the bunk bed that the third one needs.</summary>
    public static void BoardTrio()
    {
        var party = PartyManager.Party;
        if (!party.Pool.Any(unit => unit.Name == "Ysmi"))
            party.AddKelmerToPool(CStore.InitialValkyrie);
        party.Ship.Acquire(ShipUpgradeFactory.BunkBed);
        for (var code = 1; code <= 3; code++)
            party.SetKelmer(code, code);
    }

    /// <summary>Brings the unit up to the level by the XP of the road, and teaches it the upgrades.</summary>
    public static void Train(IKelmerData unit, int level, IEnumerable<(int Tier, int Option)> upgrades)
    {
        while (unit.CalculateLevel() < level)
            unit.GainXP(50, null, false, false);
        Teach(unit, upgrades);
    }

    public static void Teach(IKelmerData unit, IEnumerable<(int Tier, int Option)> upgrades)
    {
        foreach (var (tier, option) in upgrades)
            unit.ForceUpgrade(unit.Upgrade(tier, option)!);
    }
}
