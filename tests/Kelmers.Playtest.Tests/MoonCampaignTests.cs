namespace Kelmers.Playtest.Tests;

/// <summary>The campaign bot wins each of the moon's levels with the party a player brings there.</summary>
public class MoonCampaignTests
{
    private static readonly string[] s_levels =
    [
        "Act3Level1-1", "Act3Level1-2", "Act3Level1-3", "Act3Level1-4", "Act3Level2-1", "Act3Level2-2", "Act3Level2-3",
        "Act3Level2-4", "Act3ValkyrieChallenge", "Act3HunterChallenge", "Act3Mystery3", "Act3Mystery4", "Act3Mystery5",
        "Act3Level1-S", "Act3Level1-S2", "Act3Level2-S", "Act3RevengeOfPeaceful",
    ];

    public static TheoryData<string> MoonLevels => [.. s_levels];

    [Theory]
    [MemberData(nameof(MoonLevels))]
    public void The_bot_wins_the_moon_level_with_a_party_grown_on_the_way_there(string level)
    {
        using var player = new Player();
        using var campaign = new Campaign(player);
        GrowParty();

        var row = campaign.Play(level);

        Assert.True(row.Won, row.ToString());
    }

    /// <summary>Gundrel, Kestle and Ysmi as the moon finds them: level 6, with the upgrades their levels pay for.</summary>
    private static void GrowParty()
    {
        var party = PartyManager.Party;
        if (!party.Pool.Any(unit => unit.Name == "Ysmi"))
            party.AddKelmerToPool(CStore.InitialValkyrie);
        party.Ship.Acquire(ShipUpgradeFactory.BunkBed);
        for (var code = 1; code <= 3; code++)
            party.SetKelmer(code, code);
        foreach (var unit in party.Pool)
        {
            while (unit.CalculateLevel() < 6)
                unit.GainXP(50, null, false, false);
            foreach (var (tier, option) in new[] { (0, 0), (1, 0), (2, 0), (0, 1), (1, 1) })
                unit.ForceUpgrade(unit.Upgrade(tier, option)!);
        }
    }
}
