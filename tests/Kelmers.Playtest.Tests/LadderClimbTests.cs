namespace Kelmers.Playtest.Tests;

/// <summary>
/// The ladder's rank achievements, earned by the campaign bot: from the door in home orbit it picks the rank with the
/// door's arrows, climbs it and wins it, and the win is scored. The save is a player's who has won the whole campaign
/// and every rank below the one climbed, made while signed out so that the save alone earns nothing.
/// </summary>
/// <remarks>Each climb takes minutes, so each rank is a class of its own, and the ranks are climbed side by side.</remarks>
public class LadderClimbTests
{
    /// <summary>
    /// Every upgrade a unit's eight points buy, tier by tier: the stat and then both options, as the ship screen offers
    /// them.
    /// </summary>
    private static readonly (int Tier, int Option)[] s_upgrades = [(0, 0), (0, 1), (0, 2), (1, 0), (1, 1), (1, 2), (2, 0), (2, 1)];

    [Fact]
    public void Winning_rank_9_climbed_from_the_ladder_door_earns_its_achievement_and_scores() => ClimbsAndEarns(9, "zazedari_rank9");

    /// <summary>
    /// Stages a climber below the rank while signed out, then climbs the rank from the door and checks that it earns the
    /// keys, becomes the best rank and scores 2000 a rank.
    /// </summary>
    internal static void ClimbsAndEarns(int rank, string keys)
    {
        using var player = new Player();
        var commands = new ScriptCommands(player, TextWriter.Null);
        AchievementPlayTests.Offline(player, () => StageClimber(commands, rank));
        Assert.Equal(rank - 1, ZazedariManager.MaxRank);

        using var campaign = new Campaign(player, hunting: true);
        AchievementPlayTests.Earns(keys, () =>
        {
            campaign.OpenMap();
            var row = campaign.Climb(rank);
            Assert.True(row.Won, row.ToString());
        });

        Assert.Equal(rank, ZazedariManager.MaxRank);
        Assert.Equal(2000L * rank, LocalGameProfile.Current!.BestScore);
    }

    /// <summary>
    /// The whole campaign won, the map on home orbit, every rank below it won; five units of the
    /// classes at level 9, the highest there is, with every upgrade their points buy and hats of rank 7; every ship
    /// upgrade, and a backpack full of the potions that the gold of the ranks won pays for.
    /// </summary>
    private static void StageClimber(ScriptCommands commands, int rank)
    {
        var party = PartyManager.Party;
        var progression = (WorldProgression)party.Progression;
        foreach (var node in WorldScreenData.AllWorlds.SelectMany(world => world.NodeEnumerable))
        {
            progression.Acquire(node);
            if (node.IsLevel)
                progression.ClearedNodes.Add(node.SaveName);
        }

        WorldScreenData.SaveCurrentWorld(WorldScreenData.AllWorlds[0]);
        foreach (var upgrade in ShipUpgradeFactory.All)
            party.Ship.Acquire(upgrade);
        commands.Crew("SHOOTER TANK SNEAKY MECHANIC SNIPER");
        EHatType[] hats = [EHatType.NI, EHatType.IRON, EHatType.LOKI, EHatType.BACOSMIC, EHatType.BACOSMIC];
        for (var slot = 0; slot < hats.Length; slot++)
        {
            var unit = party.GetKelmerData(slot);
            Crews.Train(unit, 9, s_upgrades);
            HatManager.Set(new Hat(hats[slot], 7), unit);
        }

        while (!Backpack.Instance.IsFull)
            Backpack.Instance.GiveItem(ItemFactory.FullLifePotion);
        for (var won = 1; won < rank; won++)
            ZazedariManager.ClearRank(won);
    }
}

public class LadderRank12Tests
{
    [Fact]
    public void Winning_rank_12_climbed_from_the_ladder_door_earns_its_achievement_and_scores() =>
        LadderClimbTests.ClimbsAndEarns(12, "zazedari_rank12");
}
