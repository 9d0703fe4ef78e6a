namespace Kelmers.Playtest.Tests;

/// <summary>
/// Past the first act, a player who only marches ahead, with the party a player brings there, wins at most one level
/// in five: the rest ask for thought.
/// </summary>
public class MarchingTests
{
    /// <summary>The acts measured. Each level of theirs must be in the table below.</summary>
    private static readonly string[] s_acts = ["Act2", "Act3"];

    /// <summary>Levels, with the level that the party has reached on coming to them: it grows along each road.</summary>
    private static readonly (int PartyLevel, string[] Levels)[] s_levels =
    [
        (3, ["Act2Level1-1", "Act2Level1-2", "Act2Level1-3", "Act2Mystery1"]),
        (4, ["Act2Level2-1", "Act2Level2-2", "Act2Level2-3", "Act2Level2-S", "Act2TankChallenge", "Act2ShooterChallenge"]),
        (5, [
            "Act2Level3-1", "Act2Level3-2", "Act2Level3-3", "Act2Mystery2", "Act2SneakyChallenge", "Act2PartyChallenge",
            "Act2MysteryUber",
        ]),
        (6, [
            "Act3Level1-1", "Act3Level1-2", "Act3Level1-3", "Act3Level1-4", "Act3Level1-S", "Act3Level1-S2", "Act3Level2-1",
            "Act3Level2-2", "Act3Level2-3", "Act3Level2-4", "Act3Level2-S", "Act3ValkyrieChallenge", "Act3HunterChallenge",
            "Act3Mystery3", "Act3Mystery4", "Act3Mystery5", "Act3RevengeOfPeaceful",
        ]),
    ];

    [Fact]
    public void Marching_ahead_wins_at_most_one_level_in_five_after_the_first_act()
    {
        var levels = s_levels.SelectMany(group => group.Levels.Select(level => (Level: level, group.PartyLevel))).ToList();

        var won = levels.Where(each => MarchingWins(each.Level, each.PartyLevel)).Select(each => each.Level).ToList();

        using var sandbox = new Sandbox();
        var all = sandbox.Inside(Campaign.Levels).Where(level => s_acts.Any(level.StartsWith));
        Assert.Equal(all.Order(), levels.Select(each => each.Level).Order());

        Assert.True(won.Count * 5 <= levels.Count, $"Marching ahead wins {won.Count} of {levels.Count}: {string.Join(", ", won)}");
    }

    /// <summary>Marches through the level, with no view, as the campaign's marching player does; any win counts.</summary>
    private static bool MarchingWins(string level, int partyLevel)
    {
        using var sandbox = new Sandbox();
        return sandbox.Inside(() =>
        {
            MoonCampaign.GrowParty(partyLevel);
            LevelManager.Choose(null, Resources.Require<LevelInstance>(LevelManager.LEVELS_PATH + level));
            var game = new ViewlessBoard();
            var tried = new Dictionary<string, HashSet<string>>();
            // As many moves as the campaign gives its marching player.
            for (var moves = 0; game.Outcome == ELevelOutcome.Playing && moves < 60; moves++)
            {
                var board = Sandbox.Take(game.Run);
                var before = tried.TryGetValue(board.Key, out var seen) ? seen : tried[board.Key] = [];
                if (Campaign.March(board, before) is not { } move)
                    break;
                before.Add(move.ToString());
                move.PlayOn(game);
            }

            return game.Outcome == ELevelOutcome.Won;
        });
    }
}
