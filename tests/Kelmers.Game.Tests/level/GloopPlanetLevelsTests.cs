namespace Kelmers.Game.Tests;

/// <summary>
/// Past the ship's own decks, a party that only marches ahead loses: it may win one level in five at most. Every level there is on the planet's map, reached by a path, and the ways up and down lead back.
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
    public void MarchingAheadWinsAtMostOneLevelInFiveAfterTheShip()
    {
        var levels = Resources.LoadAll<SceneObject>(LevelManager.LEVELS_PATH).Select(level => level.Name)
            .Where(name => name.StartsWith("Act") && !name.StartsWith("Act1")).ToList();
        var won = levels.Where(MarchingWins).ToList();

        Assert.Superset(s_levels.ToHashSet(), levels.ToHashSet());
        Assert.True(won.Count * 5 <= levels.Count, $"Marching wins {string.Join(", ", won)} of {levels.Count}");
    }

    [Fact]
    public void EveryLevelOfTheActStandsOnTheMapUnderItsCampaignName()
    {
        var world = Resources.Require<SceneObject>(World).Get<WorldInstance>()!;
        var nodes = world.NodeEnumerable.Where(node => node.IsLevel).ToList();

        Assert.Equal(s_levels.Order(), nodes.Select(node => ((LevelInstance)node.Data!).Name).Order());
        foreach (var node in nodes)
        {
            var level = ((LevelInstance)node.Data!).Name;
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
        Assert.NotEmpty(up.IncomingPaths.Concat(down.IncomingPaths));
    }

    /// <summary>
    /// Plays the level by dragging the unit of the lowest lane as far as it goes, until nobody can take a step. A win
    /// that leaves someone dead behind is not counted: that is one unit getting through a board that beat the rest.
    /// </summary>
    private bool MarchingWins(string name)
    {
        Play(Resources.Require<LevelInstance>(LevelManager.LEVELS_PATH + name));
        var fallen = 0;
        Run.Events.AfterBuildStage.Register(board => Watch(board, () => fallen++));
        Watch(Run.Board, () => fallen++);
        for (var (stuck, moves) = (0, 0); Game.Outcome == ELevelOutcome.Playing && stuck < 5 && moves < 200; moves++)
        {
            var before = Picture();
            foreach (var unit in Run.Board.OfType<LogicKelmerPiece>().OrderBy(unit => unit.Position.Y).ToList())
            {
                Game.Walk(unit.Position.X, unit.Position.Y, 9 - unit.Position.X);
                if (Game.Outcome != ELevelOutcome.Playing || Picture() != before)
                    break;
            }

            stuck = Picture() == before ? stuck + 1 : 0;
        }

        return Game.Outcome == ELevelOutcome.Won && fallen == 0;
    }

    private static void Watch(ILogicBoard board, Action died)
    {
        foreach (var unit in board.OfType<LogicKelmerPiece>())
            unit.Life.OnDeath.Register(died);
    }
}
