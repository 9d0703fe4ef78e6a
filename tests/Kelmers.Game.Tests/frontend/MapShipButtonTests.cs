namespace Kelmers.Game.Tests;

/// <summary>The map's ship button on the first arrival beyond the home world, with its lesson pointing at it.</summary>
public sealed class MapShipButtonTests : ScreenTest
{
    private static SceneObject Hud => Stage.Find<WorldSelectionManager>()!.SceneObject.Find("Hud")!;

    private static Bounds Face(string button) => Renderer.BoundsOf(Hud.Find(button)!.Find("Face/Back")!);

    [Theory]
    [InlineData(608, 360)]
    [InlineData(768, 432)]
    [InlineData(1280, 720)]
    public void The_ship_button_keeps_its_size_within_the_window_and_clear_of_the_quest_button_under_its_tip_and_popups(
        int width, int height)
    {
        Runtime.Resize(width, height);
        ArriveOnTheGloopPlanet();
        Assert.Single(Stage.FindAll<GenericTipController>());
        Check("on arrival");

        // Each popup greys the button while it is up, and it is measured again as it wakes.
        for (var i = 0; i < 2; i++)
        {
            DialogService.Message("<a word");
            Advance(0.5f);
            Click("Ok");
            Advance(0.5f);
        }

        Check("after two popups");
    }

    private static void Check(string when)
    {
        var (ship, quests, view) = (Face("Ship"), Face("Quests"), Camera.Main.View);
        Assert.True(ship.Max.X <= view.X + view.Width, $"{when}: the button ends at {ship.Max.X:0.000}, the window at {view.X + view.Width:0.000}");
        Assert.True(quests.Max.X < ship.Min.X, $"{when}: the quest button ends at {quests.Max.X:0.000}, the ship button begins at {ship.Min.X:0.000}");
    }

    private void ArriveOnTheGloopPlanet()
    {
        var progress = PartyManager.Party.Progression;
        foreach (var node in WorldScreenData.AllWorlds[0].NodeEnumerable)
        {
            progress.Acquire(node);
            progress.Clear(node);
        }

        WorldScreenData.SaveCurrentWorld(WorldScreenData.AllWorlds[1]);
        Resources.Require<SceneObject>("Screens/WorldMap").Copy();
        Advance(2);
    }
}
