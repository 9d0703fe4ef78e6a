namespace Kelmers.Playtest.Tests;

/// <summary>
/// The campaign bot wins each of the moon's levels with the party a player brings there. Each group of levels is a class
/// of its own, so that the groups are played side by side.
/// </summary>
public static class MoonCampaign
{
    public static void Wins(string level)
    {
        using var player = new Player();
        using var campaign = new Campaign(player);
        GrowParty();

        var row = campaign.Play(level);

        Assert.True(row.Won, row.ToString());
    }

    /// <summary>Gundrel, Kestle and Ysmi as the moon finds them, or as they are at another level: with the upgrades their levels pay for.</summary>
    public static void GrowParty(int level = 6)
    {
        Crews.BoardTrio();
        foreach (var unit in PartyManager.Party.Pool)
            Crews.Train(unit, level, Crews.FirstUpgrades.Take(level - 1));
    }
}

public class MoonTempleGateTests
{
    [Theory]
    [InlineData("Act3Level1-1")]
    [InlineData("Act3Level1-2")]
    [InlineData("Act3Level1-3")]
    [InlineData("Act3Level1-4")]
    public void The_bot_wins_the_moon_level_with_a_party_grown_on_the_way_there(string level) => MoonCampaign.Wins(level);
}

public class MoonTempleTests
{
    [Theory]
    [InlineData("Act3Level2-1")]
    [InlineData("Act3Level2-2")]
    [InlineData("Act3Level2-3")]
    [InlineData("Act3Level2-4")]
    public void The_bot_wins_the_moon_level_with_a_party_grown_on_the_way_there(string level) => MoonCampaign.Wins(level);
}

public class MoonChallengeTests
{
    [Theory]
    [InlineData("Act3ValkyrieChallenge")]
    [InlineData("Act3HunterChallenge")]
    [InlineData("Act3Mystery3")]
    [InlineData("Act3Mystery4")]
    [InlineData("Act3Mystery5")]
    public void The_bot_wins_the_moon_level_with_a_party_grown_on_the_way_there(string level) => MoonCampaign.Wins(level);
}

public class MoonSecretTests
{
    [Theory]
    [InlineData("Act3Level1-S")]
    [InlineData("Act3Level1-S2")]
    [InlineData("Act3Level2-S")]
    [InlineData("Act3RevengeOfPeaceful")]
    public void The_bot_wins_the_moon_level_with_a_party_grown_on_the_way_there(string level) => MoonCampaign.Wins(level);
}
