namespace Kelmers.Playtest.Tests;

/// <summary>
/// The campaign bot wins each of Ragnarok's levels with the party a player brings there, and a player who only marches
/// ahead with that same party loses nearly all of them. Each group of levels is a class of its own, so that the groups
/// are played side by side.
/// </summary>
public static class RagnarokCampaign
{
    /// <summary>What the story levels of the road give, that a player who has kept them brings to the beast.</summary>
    private static readonly IItem[] Rewards =
    [
        ItemFactory.MajorLifePotion, ItemFactory.MajorEnergyPotion, ItemFactory.Rage, ItemFactory.TimeMachineSlow,
        ItemFactory.FullEnergyPotion,
    ];

    public static void Wins(string level)
    {
        using var player = new Player();
        using var campaign = new Campaign(player);
        Bring(level);

        var row = campaign.Play(level);

        Assert.True(row.Won, row.ToString());
    }

    /// <summary>Grows the party that a player brings to the level, and fills its backpack.</summary>
    public static void Bring(string level)
    {
        var final = level == "Act4FinalBattle";
        GrowParty(berzerker: final || level == "Act4BerzerkerChallenge", WhirlwindBerzerker);
        if (final)
        {
            foreach (var item in Rewards)
                Backpack.Instance.GiveItem(item);
        }
    }

    /// <summary>
    /// A berzerker hired at the tavern and brought up to level 6 on the road since, with the whirlwind that replaces its
    /// leap.
    /// </summary>
    private static readonly (int Level, (int Tier, int Option)[] Upgrades) WhirlwindBerzerker =
        (6, [(0, 0), (1, 0), (0, 1), (1, 2), (2, 0)]);

    /// <summary>
    /// Gundrel, Kestle and Ysmi as the moon leaves them: level 8, with the six upgrades their gold runs to; and, for the
    /// berzerker challenge and the beast, a berzerker trained so far.
    /// </summary>
    public static void GrowParty(bool berzerker, (int Level, (int Tier, int Option)[] Upgrades) trained)
    {
        var party = PartyManager.Party;
        Crews.BoardTrio();
        if (berzerker)
        {
            // It sits in the sidecar; a seat holds the unit's place in the pool counted from 1.
            party.Ship.Acquire(ShipUpgradeFactory.Sidecar);
            party.AddKelmerToPool(CStore.Berzerker("Brannoc", KelmerColors.InitialBerzerker));
            party.SetKelmer(4, party.Pool.Count);
        }

        foreach (var unit in party.Pool)
        {
            var (level, upgrades) = unit.ClassId() == EKelmerClassId.BERZERKER ? trained : (8, [.. Crews.FirstUpgrades, (2, 1)]);
            Crews.Train(unit, level, upgrades);
        }
    }
}

public class RagnarokGateTests
{
    [Theory]
    [InlineData("Act4Level1-1")]
    [InlineData("Act4Level1-2")]
    public void The_bot_wins_the_Ragnarok_level_with_a_party_grown_on_the_way_there(string level) => RagnarokCampaign.Wins(level);
}

public class RagnarokRoadTests
{
    [Theory]
    [InlineData("Act4Level1-3")]
    [InlineData("Act4Level2-1")]
    public void The_bot_wins_the_Ragnarok_level_with_a_party_grown_on_the_way_there(string level) => RagnarokCampaign.Wins(level);
}

public class RagnarokForgeTests
{
    [Theory]
    [InlineData("Act4Level2-2")]
    [InlineData("Act4Level2-3")]
    public void The_bot_wins_the_Ragnarok_level_with_a_party_grown_on_the_way_there(string level) => RagnarokCampaign.Wins(level);
}

public class RagnarokSideTests
{
    [Theory]
    [InlineData("Act4Level1-S")]
    [InlineData("Act4Mystery6")]
    [InlineData("Act4BerzerkerChallenge")]
    public void The_bot_wins_the_Ragnarok_level_with_a_party_grown_on_the_way_there(string level) => RagnarokCampaign.Wins(level);

    /// <summary>
    /// A berzerker hired late on the road has no whirlwind yet: it leaps into a lane that no door shuts, rather than walk
    /// up to the door in its own and wait there.
    /// </summary>
    [Fact]
    public void The_bot_wins_the_berzerker_challenge_with_a_berzerker_hired_late_that_has_no_whirlwind()
    {
        using var player = new Player();
        using var campaign = new Campaign(player);
        RagnarokCampaign.GrowParty(berzerker: true, (4, [(0, 0), (0, 1), (1, 0)]));

        var row = campaign.Play("Act4BerzerkerChallenge");

        Assert.True(row is { Won: true, Tries: 1 }, row.ToString());
    }
}

public class RagnarokChallengeTests
{
    private static readonly string[] Levels =
    [
        "Act4Level1-1", "Act4Level1-2", "Act4Level1-3", "Act4Level1-S", "Act4Level2-1", "Act4Level2-2", "Act4Level2-3",
        "Act4Mystery6", "Act4Mystery7", "Act4BerzerkerChallenge", "Act4PartyChallenge", "Act4FinalBattle",
    ];

    [Theory]
    [InlineData("Act4Mystery7")]
    [InlineData("Act4PartyChallenge")]
    public void The_bot_wins_the_Ragnarok_level_with_a_party_grown_on_the_way_there(string level) => RagnarokCampaign.Wins(level);

    [Fact]
    public void Marching_straight_ahead_loses_nearly_every_level_of_Ragnarok()
    {
        var won = Levels.Where(level =>
        {
            using var player = new Player();
            using var campaign = new Campaign(player);
            RagnarokCampaign.Bring(level);
            return campaign.MarchThrough(level);
        }).ToList();

        Assert.True(won.Count <= 2, $"Marching won {string.Join(", ", won)}.");
    }
}

public class FinalBattleTests
{
    [Fact]
    public void The_bot_slays_the_beast_with_a_party_grown_on_the_way_there() => RagnarokCampaign.Wins("Act4FinalBattle");
}
