/*
 * Checks the Gloop Planet's map against its list of levels: each stands there once, under the
 * expected save name and with a path leading to it. The passages to the neighbouring worlds are
 * compared from both ends, and one level is played to see a hint in it hold true.
 */
namespace Kelmers.Game.Tests;

/// <summary>
/// Every level of the planet is on its map, reached by a path, and the ways up and down lead back.
/// </summary>
public sealed class GloopPlanetLevelsTests : LevelTest
{
    private const string World = "Data/Worlds/World Act2 - Gloop Planet";

    private static readonly string[] s_levels =
    [
        "Act2Level1-1", "Act2Level1-2", "Act2Level1-3", "Act2Level2-1", "Act2Level2-2", "Act2Level2-3", "Act2Level3-1",
        "Act2Level3-2", "Act2Level3-3", "Act2ShooterChallenge", "Act2TankChallenge", "Act2PartyChallenge",
        "Act2SneakyChallenge", "Act2Mystery1", "Act2Mystery2", "Act2MysteryUber", "Act2Level2-S",
    ];

    [Fact]
    public void EveryLevelOfTheActStandsOnTheMapUnderItsCampaignName()
    {
        var world = Resources.Require<SceneObject>(World).Get<WorldInstance>()!;
        var nodes = world.NodeEnumerable.Where(node => node.IsLevel).ToList();

        // Both sides are sorted, so the order on the map is free, but a missing, extra or doubled
        // level fails.
        Assert.Equal(s_levels.Order(), nodes.Select(node => ((LevelInstance)node.Data!).Name).Order());
        foreach (var node in nodes)
        {
            var level = ((LevelInstance)node.Data!).Name;
            // The node's name follows from the level's: Act2TankChallenge gives Tank Challenge,
            // Act2MysteryUber gives Mystery Level Uber, and Act2Level2-S gives Level 2-S. The save
            // name then adds an underscore and the level's own name.
            var expected = level switch
            {
                _ when level.EndsWith("Challenge") => level["Act2".Length..^"Challenge".Length] + " Challenge",
                _ when level.StartsWith("Act2Mystery") => "Mystery Level " + level["Act2Mystery".Length..],
                _ => "Level " + level["Act2Level".Length..],
            };
            Assert.Equal($"{expected}_{level}", node.SaveName);
            Assert.NotEmpty(node.IncomingPaths);
        }
    }

    [Theory]
    [InlineData("World Act1 - Home Orbit")]
    [InlineData("World Act3 - Moon")]
    public void EachPassageHasAWayBackOfTheSameName(string other)
    {
        var here = Resources.Require<SceneObject>(World).Get<WorldInstance>()!;
        var there = Resources.Require<SceneObject>("Data/Worlds/" + other).Get<WorldInstance>()!;

        var up = Assert.Single(here.NodeEnumerable, node => node.Data is WorldInstance world && world.Name == there.Name);
        var down = Assert.Single(there.NodeEnumerable, node => node.Data is WorldInstance world && world.Name == here.Name);
        Assert.Equal(up.Name, down.Name);
        // One incoming path at either end is enough, since the two lists are joined before the
        // check.
        Assert.NotEmpty(up.IncomingPaths.Concat(down.IncomingPaths));
    }

    /// <summary>Gundrel's word in the bog's third part: the first trap breaks the second, and the second shoots his putrid.</summary>
    [Fact]
    public void TheBogsArrowsReachThePutridInGundrelsLane()
    {
        BoardTrio(3);
        PlayLevel("Act2Level1-2");
        Cast(2, 5, 2);
        Cast(2, 5, 0);
        March(2);
        March(1);
        March(0);
        Cast(2, 6, 2);
        Cast(2, 5, 0);
        March(2);
        March(1);
        March(0);
        // Stage counts from 0, so 2 is the third part; the message adds 1 and shows the board if
        // the first two went otherwise.
        Assert.True(Run.Level.Stage == 2, $"Part {Run.Level.Stage + 1} ends with {Picture()}");
        // The piece itself is kept, so the last check asks whether this very putrid is gone,
        // wherever it may have moved.
        var putrid = Assert.IsType<LogicPutridPiece>(At(5, 3));

        Game.Walk(0, 2, 2);
        Game.Walk(2, 2);

        Assert.False(Run.Board.Holds(putrid), $"The arrows leave {Picture()}");
    }
}
