namespace Kelmers.Playtest;

/// <summary>
/// The words of a script: each public method is one, "wait-for" calling <c>WaitFor</c>. Pixels count from the top-left
/// corner, as in a screenshot.
/// </summary>
/// <param name="look">Takes each shot's name in place of a picture, to look at the screen as it stands.</param>
public sealed partial class ScriptCommands(Player player, TextWriter output, string shotFolder = "", Action<string>? look = null)
{
    internal int Shots { get; private set; }

    /// <summary>An object's name, the end of its path, or the text on it.</summary>
    public void Click(string target) => player.Click(target);

    public void ClickAt(float x, float y, PointerButton button = PointerButton.Left) => player.Click(Pixel(x, y), button);

    /// <summary>Clicks so fast that every press and release comes in one frame, as a touchpad's taps do.</summary>
    public void QuickClicks(string target, int times) => player.QuickClicks(player.Locate(target), times);

    public void Drag(string from, string to) => player.Drag(player.Locate(from), player.Locate(to));

    public void DragAt(float x, float y, float toX, float toY) => player.Drag(Pixel(x, y), Pixel(toX, toY));

    /// <summary>Moves the pointer there, in pixels from the top left corner, as between a hold and a let-go.</summary>
    public void PointAt(float x, float y) => player.PointAt(Pixel(x, y));

    public void Hold() => player.Hold();

    public void LetGo() => player.LetGo();

    public void Press(Key key) => player.Press(key);

    public void Wait(float seconds) => player.Wait(seconds);

    public void WaitFor(string text) => player.WaitFor(text);

    public void Clock(DateTime time) => player.SetClock(time);

    public void Size(int width, int height) => player.Resize(width, height);

    public void Restart() => player.Restart();

    /// <summary>The window loses the focus, or has it back.</summary>
    public void Focus(bool focused) => player.SetFocus(focused);

    /// <summary>Fails unless the data folder holds that file, and it begins with that text when one is given.</summary>
    public void ExpectFile(string path, string beginning = "")
    {
        var file = Path.Combine(player.DataFolder, path);
        if (!File.Exists(file))
            throw new PlaytestFailure($"the data folder holds: {string.Join(", ", Directory.GetFiles(player.DataFolder).Select(Path.GetFileName))}");
        if (!File.ReadAllText(file).StartsWith(beginning, StringComparison.Ordinal))
            throw new PlaytestFailure("holds something else");
    }

    public void Texts() => output.WriteLine(string.Join(" | ", player.Texts));

    /// <summary>Prints the paths of all that can be pointed at.</summary>
    public void Targets()
    {
        foreach (var collider in Stage.Live<Collider>())
            output.WriteLine(collider.SceneObject.Path);
    }

    public void Expect(string text)
    {
        if (!player.Sees(text))
            throw new PlaytestFailure($"not on screen, which shows: {string.Join(" | ", player.Texts)}");
    }

    public void ExpectNo(string text)
    {
        if (player.Sees(text))
            throw new PlaytestFailure("is on screen");
    }

    public void Shot(string name)
    {
        if (look is not null)
            look(name);
        else
            player.Screenshot(Path.Combine(shotFolder, name + ".png"));
        Shots++;
    }

    private static Vector2 Pixel(float x, float y) => new(x, Host.Height - y);
}
