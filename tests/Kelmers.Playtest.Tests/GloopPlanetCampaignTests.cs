namespace Kelmers.Playtest.Tests;

/// <summary>The campaign bot wins the Gloop planet's levels that its road has lost, with the party a player brings there.</summary>
public class GloopPlanetCampaignTests
{
    /// <summary>A gold rush against a move limit: it is won only by a bot that prizes the gold, plants out of its lanes too.</summary>
    [Fact]
    public void The_bot_fills_the_purse_of_the_gold_rush_before_its_moves_run_out()
    {
        using var player = new Player();
        using var campaign = new Campaign(player);
        MoonCampaign.GrowParty(5);

        var row = campaign.Play("Act2Mystery2");

        Assert.True(row.Won, row.ToString());
    }
}
