/*
 * Checks how scenarios reach the stage: which scenery their flags show, and how one takes over
 * from another and places the board. The first test uses a small template registered as content,
 * the second goes through GameScenarioManager.All. In both, SetScenario comes first and the
 * scenario is then read back from GameScenarioManager.Current, because flags and layout are
 * applied to that one.
 */
namespace Kelmers.Game.Tests;

public sealed class ScenarioTests : LevelTest
{
    [Fact]
    public void SceneryFollowsFlagsAndThePartsChanceOverridesTheScenarios()
    {
        AddContent("Fixtures/Place", """
            GameScenarioDefinition:
              chances: [Rain 100, Moon 0]
              objects:
                - { object: ./Puddle, states: Rain }
                - { object: ./Dust, states: [LANE4, not Rain] }
                - { object: ./Moon, states: Moon }
                - { object: ./Rock, states: Unmentioned }
            children: { Puddle: {}, Dust: {}, Moon: {}, Rock: {} }
            """);
        var template = Resources.Require<GameScenarioDefinition>("Fixtures/Place");
        GameScenarioManager.SetScenario(template);
        var live = (GameScenarioDefinition)GameScenarioManager.Current;

        live.ClearFlags();
        Assert.Empty(Shown());
        live.RandomizeFlags(template.ScenarioFlags);
        // Rain at 100 shows Puddle and Moon at 0 hides Moon. Rock shows although its flag has no
        // chance listed, while Dust lacks LANE4.
        Assert.Equal(["Puddle", "Rock"], Shown());

        var dry = Load("parts: { chances: Rain 0 }").Parts[0];
        // The part's flags come first in the group, so its Rain 0 beats the scenario's Rain 100.
        live.RandomizeFlags(new FlagsCollectionGroup(dry.ScenarioFlags, null, template.ScenarioFlags));
        live.RequestFlag("LANE4", this);
        // Setting the scenario that is already current must keep both the live object and its
        // flags.
        GameScenarioManager.SetScenario(template);
        Assert.Equal(["Dust", "Rock"], Shown());
        Assert.Same(live, GameScenarioManager.Current);

        IEnumerable<string> Shown() => live.SceneObject.Children.Where(child => child.ActiveSelf).Select(child => child.Name);
    }

    [Fact]
    public void EachScenarioTakesTheStageFromTheLastAndLaysOutTheBoard()
    {
        Assert.IsType<GameScenarioManager.NullGameScenario>(GameScenarioManager.Current);
        Assert.Equal([1, 1, 2, 3, 3, 4], GameScenarioManager.All.Select(scenario => scenario.Act).Order());

        var middleLane = Load("parts: { layout: T - - - - - - - - }").Parts[0];
        foreach (var scenario in GameScenarioManager.All)
        {
            GameScenarioManager.SetScenario(scenario);
            Step();
            Assert.Equal(scenario.Name, Assert.Single(Stage.FindAll<GameScenarioDefinition>()).Name);

            var live = GameScenarioManager.Current;
            live.UpdatePart(middleLane);
            // With this layout, lane 0 of the pieces lies on real row 2.
            Assert.Equal(live.Guide!.RealCellPosition(3, 2), live.Guide.CellPosition(PiecePosition.Get(3, 0)));
            Assert.InRange(live.Guide.RealCellPosition(9, 0).X - live.Guide.RealCellPosition(0, 0).X, 1, live.MinSize.X);
        }
    }
}
