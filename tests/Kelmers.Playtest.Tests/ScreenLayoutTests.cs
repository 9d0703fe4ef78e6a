namespace Kelmers.Playtest.Tests;

/// <summary>
/// Every screen and popup the gallery shows, looked at as drawn at each shot: no text may leave the window, nor lie over
/// another text where both can be seen, nor be drawn too small to read.
/// </summary>
public sealed class ScreenLayoutTests
{
    public static TheoryData<int, int, string> Windows()
    {
        var data = new TheoryData<int, int, string>();
        // Beside the windows of those sizes, the ones that a screen of 640×480 and one of 800×600 give the game.
        foreach (var (width, height) in new[] { (608, 360), (768, 432), (640, 480), (800, 600), (1280, 720), (1920, 1080) })
        {
            foreach (var language in new[] { "en", "ru" })
                data.Add(width, height, language);
        }

        // Windows narrower than the game is laid out for.
        data.Add(640, 1000, "en");
        data.Add(900, 1000, "ru");
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void No_text_overlaps_another_or_leaves_the_window(int width, int height, string language)
    {
        var faults = new List<string>();
        foreach (var file in Directory.GetFiles(Places.GalleryScripts, "*.play", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            using var player = new Player(new PlayerSetup { Width = width, Height = height, Language = language });
            var script = Path.GetRelativePath(Places.GalleryScripts, file);
            var commands = new ScriptCommands(player, TextWriter.Null, look: shot =>
                faults.AddRange(DrawnTexts.Faults(player.Picture).Select(fault => $"{script}/{shot}: {fault}")));
            Script.Run(Path.GetFileName(file), File.ReadLines(file), commands);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // A line of help laid under the lowest lane, with the shooter chosen, whose mortar the box along the window's bottom
    // then names.
    [Theory]
    [InlineData(608, 360)]
    [InlineData(768, 432)]
    [InlineData(1280, 720)]
    public void A_hint_on_the_board_keeps_clear_of_the_box_that_names_the_chosen_skill(int width, int height)
    {
        using var player = new Player(new PlayerSetup { Width = width, Height = height });
        player.EnterLevel("Act2Level1-3");
        player.Settle();
        IEnumerable<DrawnItem> Drawn(string path) => player.Picture.Items.Where(item => item is { Renderer: SpriteRenderer, Alpha: > 0.9f }
            && item.Renderer.SceneObject.Path.EndsWith(path, StringComparison.Ordinal));
        player.WaitUntil(() => Drawn("Pop/Panel").Any(), "the hint");
        player.Wait(1);
        player.ClickSquare(0, 2);
        player.Wait(1);

        var (hint, box) = (Drawn("Pop/Panel").Single().ScreenRect, Drawn("InGameNotificationBox/Back").Single().ScreenRect);
        Assert.True(box.Width > 0 && hint.Width > 0);
        Assert.True(hint.YMax < box.YMin || hint.YMin > box.YMax, $"the hint at {hint} lies on the box at {box}");
    }

    // A balloon over a unit's name hides it as no popup does: the popup dims the screen it opens over, and what it covers
    // there is meant to be covered.
    [Fact]
    public void A_balloon_over_a_units_name_is_a_fault_and_a_popup_over_the_screen_is_not()
    {
        using var player = new Player();
        var commands = new ScriptCommands(player, TextWriter.Null);
        commands.Blank();
        commands.Show("Screens/Ship");
        player.Wait(1.5f);
        var name = Stage.FindAll<KelmerPartyMemberName>().Select(seat => seat.Require<TextRenderer>()).Single(text => text.Text == "Gundrel");
        Assert.Empty(DrawnTexts.Faults(player.Picture));

        var balloon = Resources.Require<SceneObject>("GUI/Tip").Copy();
        balloon.Position = name.Bounds.Center with { Y = name.Bounds.Center.Y - 60 / Camera.PixelsPerUnit, Z = 0 };
        player.Wait(1);
        Assert.Contains(DrawnTexts.Faults(player.Picture), fault => fault.StartsWith("\"Gundrel\"", StringComparison.Ordinal)
            && fault.Contains("lies under", StringComparison.Ordinal));

        balloon.Destroy();
        commands.Message("Act1Opening3");
        player.Wait(1);
        Assert.Empty(DrawnTexts.Faults(player.Picture));
    }
}
