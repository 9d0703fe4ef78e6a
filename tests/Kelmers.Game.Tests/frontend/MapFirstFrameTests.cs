namespace Kelmers.Game.Tests;

/// <summary>The map as it comes back after a level: its first picture is already the map as the frames after show it.</summary>
public sealed class MapFirstFrameTests : ScreenTest
{
    [Theory]
    [InlineData(608, 360)]
    [InlineData(1280, 720)]
    public void The_first_picture_of_the_map_after_a_level_shows_the_ship_and_the_title_where_the_next_one_does(int width, int height)
    {
        Runtime.Resize(width, height);
        Enter("Menu");
        Singleton<MenuStateMachine>.Instance!.SetScreen(MenuStateMachine.EMenuScreen.WorldMap);
        Advance(2);

        // Leaving a level loads the menu again, which opens the screen last chosen.
        Scenes.Load("Menu");
        Step();
        var (ship, title) = Picture();
        Step();
        var (nextShip, nextTitle) = Picture();

        Assert.True(Vector3.Distance(ship.Center, nextShip.Center) < 0.05f && Vector3.Distance(ship.Size, nextShip.Size) < 0.05f,
            $"the ship is first drawn at {ship.Center} of size {ship.Size}, then at {nextShip.Center} of size {nextShip.Size}");
        Assert.True(MathF.Abs(title.Center.X - nextTitle.Center.X) < 0.05f && title.Size.X <= nextTitle.Size.X,
            $"the title is first drawn at {title.Center.X:0.00}, {title.Size.X:0.00} wide, then at {nextTitle.Center.X:0.00}, {nextTitle.Size.X:0.00} wide");
    }

    // Both as seen in the window, from the camera's corner.
    private static (Bounds Ship, Bounds Title) Picture()
    {
        var view = Camera.Main.View;
        var corner = new Vector3(view.X, view.Y, 0);
        Bounds Seen(SceneObject what) => Renderer.BoundsOf(what) is var drawn ? drawn with { Center = drawn.Center - corner } : default;
        return (Seen(Stage.Find<WorldMapShip>()!.SceneObject), Seen(Stage.Find<WorldTitle>()!.SceneObject.Find("Banner")!));
    }
}
