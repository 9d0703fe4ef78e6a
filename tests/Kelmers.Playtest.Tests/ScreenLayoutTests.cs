namespace Kelmers.Playtest.Tests;

/// <summary>
/// Every screen and popup the gallery shows, looked at as drawn at each shot: no text may leave the window, nor lie over
/// another text where both can be seen.
/// </summary>
public sealed class ScreenLayoutTests
{
    public static TheoryData<int, int, string> Windows()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (width, height) in new[] { (640, 480), (800, 600), (1280, 720), (1920, 1080) })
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
}
