namespace Kelmers.Playtest.Tests;

/// <summary>The bot's plan on a hunt whose last field is dealt again until the prey has fallen.</summary>
public class HuntPlanTests
{
    /// <summary>
    /// The sneaky's lane is shut by a temple Gloop that strikes whoever stands before it, harder than the sneaky can
    /// take; the shooter's shells can break it, but only three of them, which no two moves show. The hunt's prey is on
    /// the field dealt next.
    /// </summary>
    [Fact]
    public void Before_it_leaves_a_field_a_unit_clears_the_way_of_a_fellow_who_could_not_outlive_cutting_through()
    {
        using var player = new Player();
        using var campaign = new Campaign(player);
        Resources.Add("Playtest/WalledIn", """
            LevelInstance:
              scenario: Data/GameScenario/MoonBackground
              goals: Hunt 1 MN
              modifiers: { vigor: -1 }
              parts:
                - layout: |
                    +  + + + + + + +  +
                    +  + + + + + + +  +
                    SH + + + + + + +  +
                    SN + + + + + + TG +
                    +  + + + + + + +  +
                - layout: |
                    +  + + + +  +  + + +
                    +  + + + +  +  + + +
                    SH + + + MN MN + + +
                    SN + + + +  +  + + +
                    +  + + + +  +  + + +
            """);

        var row = campaign.Play("Playtest/WalledIn");

        Assert.True(row is { Won: true, UnitsLost: 0 }, row.ToString());
    }
}
