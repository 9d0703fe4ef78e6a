/*
 * These tests copy the world map screen into the stage and measure or click its ship and quest
 * buttons. The home-world test copies it on the progress it finds, while the others go through
 * ArriveOnTheGloopPlanet, which clears the first world and makes the second current before the map
 * exists. Hud and Face look the objects up again at each use, so they work only once a map is on
 * the stage.
 */
namespace Kelmers.Game.Tests;

/// <summary>The map's ship and quest buttons, grey in the home world and awake beyond it, with a lesson pointing at one.</summary>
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

    [Theory]
    [InlineData("Ship", "MAP_SHIP_CLOSED")]
    [InlineData("Quests", "MAP_QUESTS_NONE")]
    public void A_grey_button_of_the_home_world_says_why_when_clicked(string button, string reason)
    {
        Resources.Require<SceneObject>("Screens/WorldMap").Copy();
        Advance(2);
        Assert.False(Hud.Find(button)!.Require<ButtonView>().Enabled);

        Click(Hud.Find(button)!);
        Advance(0.5f);
        Assert.True(Shows(reason));
    }

    [Fact]
    public void The_quest_buttons_arrow_calls_until_the_running_quests_are_opened()
    {
        ArriveOnTheGloopPlanet();
        // Dialogs that are open on arrival would take the click meant for the quest button, so
        // each is closed by its Ok until none is left.
        while (DialogService.HasDialog)
            Click("Ok");
        var arrow = Hud.Find("Quests/Arrow")!;
        Advance(0.5f);
        Assert.True(arrow.IsActive);

        Click(Hud.Find("Quests")!);
        Advance(0.5f);
        Hit(Key.Escape);
        Advance(0.5f);
        Assert.False(DialogService.HasDialog);
        Assert.False(arrow.IsActive);
    }

    private static void Check(string when)
    {
        // All three are in world units, so the window's right edge is view.X plus its width. The
        // ship button may end exactly there, but the two buttons may not even touch.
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

        // The world is saved as current before the map is copied, so the map comes up on it.
        WorldScreenData.SaveCurrentWorld(WorldScreenData.AllWorlds[1]);
        Resources.Require<SceneObject>("Screens/WorldMap").Copy();
        Advance(2);
    }
}
