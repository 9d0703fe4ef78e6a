/*
 * Runs each listed screen at each of three window sizes and checks that every visible piece of its
 * named parts lies inside the window. WideScreens crosses the sizes with the screens, so a further
 * screen needs one Add with its template path and part names. The theory resizes first, builds the
 * screen, lets it settle and compares the captured draw list with the window's edges.
 */
namespace Kelmers.Game.Tests;

public sealed class NarrowWindowTests : ScreenTest
{
    public static TheoryData<string, int, int, string[]> WideScreens()
    {
        var data = new TheoryData<string, int, int, string[]>();
        foreach (var (width, height) in new[] { (640, 720), (600, 768), (640, 360) })
        {
            data.Add("Screens/MainMenu", width, height, ["Logo", "Play", "Quit"]);
            data.Add("Cutscenes/Credits", width, height, ["Names", "Done", "Sniper", "Sneaky"]);
            data.Add("GUI/YouWin", width, height, ["Crest", "Ribbon", "Text"]);
            data.Add("Screens/Splash", width, height, ["Ship", "Motto"]);
            data.Add("CutScene", width, height, ["Illustration", "Caption"]);
            data.Add("Dialog/ShipUpgrades", width, height, ["Frame", "Title"]);
            data.Add("Dialog/HatSelection", width, height, ["Frame", "Title"]);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(WideScreens))]
    public void A_wide_screen_or_window_keeps_what_it_shows_within_a_narrow_window(
        string template, int width, int height, string[] parts)
    {
        Runtime.Resize(width, height);
        // "CutScene" is a marker rather than a template path: that screen is built by its
        // controller from one scene entry.
        var screen = template == "CutScene"
            ? CutSceneController.CreateCutscenes([new(7, "Act1Opening1", "Sprites/Story/Ship")])!.SceneObject
            : ResourcesUtils.Instantiate(template);
        Advance(3);

        var drawn = new DrawList().Capture().Items.Where(item => item.Alpha > 0.1f && item.ScreenRect.Width > 1).ToList();
        var cut = new List<string>();
        foreach (var part in parts)
        {
            // Single throws on a missing or repeated name, so each part name must be unique under
            // the screen.
            var under = screen.SelfAndDescendants().Single(each => each.Name == part);
            var rects = drawn.Where(item => item.Renderer.SceneObject.IsWithin(under)).Select(item => item.ScreenRect).ToList();
            // A part that draws nothing would otherwise pass, having no rectangle to stick out.
            Assert.True(rects.Count > 0, $"{part} is not drawn");
            cut.AddRange(
                from rect in rects
                where rect.XMin < 0 || rect.XMax > width || rect.YMin < 0 || rect.YMax > height
                select $"{part} at {rect}");
        }

        Assert.Empty(cut);
    }
}
