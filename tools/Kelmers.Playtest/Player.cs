using Kelmers.Desktop;

namespace Kelmers.Playtest;

/// <summary>
/// Someone at the game: moves the pointer, presses keys, looks and lets time pass, at a fixed step. An exception that
/// the game logs is a <see cref="PlaytestFailure"/>. There is one game to a process, so one player at a time.
/// </summary>
public sealed class Player : IDisposable
{
    public const float FrameTime = 1f / 60;

    /// <summary>How long, in game seconds, a player waits for something before giving up.</summary>
    public const float Patience = 30;

    private static readonly Lazy<ContentFolder> s_content = new(() => KelmersGame.OpenContent(Places.BakedContent));

    private readonly PlayerSetup _setup;
    private readonly InputQueue _input = new();
    private readonly DrawList _picture = new();
    private GameRuntime _game;
    private Exception? _logged;
    private DateTime _clock = new(2030, 3, 4, 12, 0, 0);

    public Player(PlayerSetup? setup = null)
    {
        _setup = setup ?? new PlayerSetup();
        DataFolder = _setup.DataFolder ?? Directory.CreateTempSubdirectory("kelmers-playtest-").FullName;
        _game = Start(_setup.Width, _setup.Height);
        Step();
    }

    public string DataFolder { get; }

    /// <summary>The game's content, shared by every game in the process.</summary>
    public static ContentFolder Content => s_content.Value;

    /// <summary>Frames stepped, across restarts.</summary>
    public long Frames { get; private set; }

    /// <summary>What is on screen now.</summary>
    public DrawList Picture => _picture.Capture();

    /// <summary>The texts on screen, back to front.</summary>
    public IEnumerable<string> Texts => VisibleTexts().Select(seen => seen.Text);

    /// <summary>The texts drawn now inside that object, as <see cref="Texts"/> are.</summary>
    public IEnumerable<string> TextsWithin(SceneObject root) =>
        VisibleTexts().Where(seen => seen.Item.Renderer.SceneObject.IsWithin(root)).Select(seen => seen.Text);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++, Frames++)
        {
            _clock += TimeSpan.FromSeconds(FrameTime);
            _game.Step(FrameTime, _input.Take());
            if (_setup.Watch && Frames % _setup.ShowEvery == 0)
                _setup.Window!.Value.Show(Picture);
            if (Interlocked.Exchange(ref _logged, null) is { } exception)
                throw new PlaytestFailure($"The game threw: {exception.Message}", exception);
        }
    }

    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime));

    public void WaitUntil(Func<bool> condition, string what, float seconds = Patience)
    {
        for (var waited = 0f; !condition(); waited += FrameTime)
        {
            if (waited > seconds)
                throw new PlaytestFailure($"Waited in vain for {what}. On screen: {string.Join(" | ", Texts)}");
            Step();
        }
    }

    public void WaitFor(string text) => WaitUntil(() => Sees(text), $"the text '{text}'");

    /// <summary>Whether a text on screen holds that one, or what the current language says for the English text that holds it.</summary>
    public bool Sees(string text)
    {
        var wanted = InThisLanguage(text, english => english.Contains(text, StringComparison.OrdinalIgnoreCase));
        return Texts.Any(seen => wanted.Any(each => seen.Contains(each, StringComparison.OrdinalIgnoreCase)));
    }

    /// <summary>Waits until an object of that name (or end of a path), or else a text, can be pointed at.</summary>
    public Vector2 Locate(string target)
    {
        Vector2? found = null;
        WaitUntil(() => (found = TryLocate(target)) is not null, $"'{target}' to be within reach");
        return found!.Value;
    }

    /// <summary>Where an object of that name, or a text, can be pointed at now, if anywhere.</summary>
    public Vector2? Reach(string target) => TryLocate(target);

    public void Click(string target)
    {
        // Things slide and pop into place, and a click that lands where they were a moment ago would miss.
        var (before, now) = (new Vector2(-100), Locate(target));
        for (var tries = 0; tries < 60 && Vector2.Distance(before, now) > 2; tries++)
        {
            Step(2);
            (before, now) = (now, Locate(target));
        }

        Click(now);
    }

    /// <param name="pixel">From the bottom-left corner.</param>
    /// <param name="button">The button to press and release.</param>
    public void Click(Vector2 pixel, PointerButton button = PointerButton.Left)
    {
        PointAt(pixel);
        Hold(button);
        LetGo(button);
    }

    /// <summary>Every press and release within one frame.</summary>
    public void QuickClicks(Vector2 pixel, int times)
    {
        PointAt(pixel);
        for (var i = 0; i < times; i++)
        {
            _input.Press();
            _input.Release();
        }

        Step();
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        PointAt(from);
        Hold();
        const int Moves = 6;
        for (var move = 1; move <= Moves; move++)
            PointAt(Vector2.Lerp(from, to, (float)move / Moves));
        LetGo();
    }

    public void PointAt(Vector2 pixel) => Do(() => _input.MovePointer(pixel));

    public void Hold(PointerButton button = PointerButton.Left) => Do(() => _input.Press(button));

    public void LetGo(PointerButton button = PointerButton.Left) => Do(() => _input.Release(button));

    public void Press(Key key)
    {
        Do(() => _input.Press(key));
        Do(() => _input.Release(key));
    }

    public void SetClock(DateTime time) => _clock = time;

    /// <summary>As when the player turns to another window and back.</summary>
    public void SetFocus(bool focused) => Do(() => _game.SetFocus(focused));

    public void Resize(int width, int height) => Do(() => _game.Resize(width, height));

    /// <summary>Closes the window and starts the game again on the same data folder.</summary>
    /// <param name="meanwhile">Done to the data folder while the game is closed.</param>
    public void Restart(Action? meanwhile = null)
    {
        _game.Quit();
        meanwhile?.Invoke();
        _input.ReleaseAll();
        _game = Start(Host.Width, Host.WindowHeight);
        Step();
    }

    public void Screenshot(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        (_setup.Window ?? throw new InvalidOperationException("A screenshot needs a window.")).Value.Save(Picture, file);
    }

    public void Dispose()
    {
        _game.Quit();
        if (_setup.DataFolder is null)
            Directory.Delete(DataFolder, recursive: true);
    }

    private GameRuntime Start(int width, int height)
    {
        var options = new RuntimeOptions(s_content.Value, DataFolder)
        {
            Seed = _setup.Seed,
            Width = width,
            Height = height,
            WallClock = () => _clock,
            Log = entry =>
            {
                _logged ??= entry.Exception;
                _setup.Log?.Invoke(entry);
            },
        };
        if (_setup.SideBySide)
            options = options with { CompactsAfterLoading = false };
        var game = KelmersGame.Start(options);
        if (_setup.Language is not null)
            RosettaStone.ChangeCulture(_setup.Language);
        return game;
    }

    private void Do(Action act)
    {
        act();
        Step();
    }

    /// <summary>Where that object, or a part of it, can be pointed at now, if anywhere.</summary>
    public static Vector2? Reach(SceneObject named)
    {
        foreach (var collider in named.GetAllInChildren<Collider>())
        {
            var pixel = Camera.Main.WorldToScreen(collider.WorldCenter.AsVector3());
            if (IsOnScreen(pixel) && Picking.AtScreen(pixel) is { } hit && hit.SceneObject.IsWithin(named))
                return pixel;
        }

        return null;
    }

    private Vector2? TryLocate(string target)
    {
        foreach (var named in Stage.Objects().Where(each => $"/{each.Path}".EndsWith($"/{target}", StringComparison.Ordinal)))
        {
            if (Reach(named) is { } pixel)
                return pixel;
        }

        var wanted = InThisLanguage(target, english => english.Equals(target, StringComparison.OrdinalIgnoreCase));
        return VisibleTexts()
            .Where(seen => wanted.Contains(seen.Text, StringComparer.OrdinalIgnoreCase) && IsOnScreen(seen.Item.ScreenRect.Center))
            .Where(seen => Picking.AtScreen(seen.Item.ScreenRect.Center) is { } hit
                && seen.Item.Renderer.SceneObject.IsWithin(hit.SceneObject))
            .Select(seen => (Vector2?)seen.Item.ScreenRect.Center)
            .LastOrDefault();
    }

    /// <summary>
    /// The text itself, and the current language's texts of the English ones that match it, so that a script written in
    /// English plays in every language.
    /// </summary>
    private static List<string> InThisLanguage(string text, Func<string, bool> matches)
    {
        List<string> texts = [text];
        if (RosettaStone.CurrentCulture == RosettaStone.DEFAULT_CULTURE)
            return texts;
        foreach (var (key, english) in RosettaStone.TableOf(RosettaStone.DEFAULT_CULTURE))
        {
            if (matches(english) && RosettaStone.Data.TryGetValue(key, out var translated))
                texts.Add(TextMarkup.Visible(translated));
        }

        return texts;
    }

    private static bool IsOnScreen(Vector2 pixel) => new Rect(0, 0, Host.Width, Host.Height).Contains(pixel);

    private List<(DrawnItem Item, string Text)> VisibleTexts() =>
    [
        .. from item in Picture.Items
           where item is { Alpha: > 0.1f, Renderer: TextRenderer }
           select (item, TextMarkup.Visible(((TextRenderer)item.Renderer).Text)),
    ];
}

/// <summary>How a <see cref="Player"/> sits down to the game.</summary>
public sealed record PlayerSetup
{
    public int Seed { get; init; } = 1;

    /// <summary>Null gives a temporary one.</summary>
    public string? DataFolder { get; init; }

    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string? Language { get; init; }

    /// <summary>Opened when first needed, for a screenshot or to be watched.</summary>
    public Lazy<Window>? Window { get; init; }

    /// <summary>Shows the frames in the window as they are played.</summary>
    public bool Watch { get; init; }

    /// <summary>Hears every line that the game logs, besides the exceptions that fail the play.</summary>
    public Action<LogEntry>? Log { get; init; }

    /// <summary>Of the frames watched, one in so many is shown.</summary>
    public int ShowEvery { get; init; } = 1;

    /// <summary>
    /// Whether other games share the process, as the bot's copies of the board do: then loading a scene does not compact
    /// the memory of them all, as it does for a game alone in its process.
    /// </summary>
    public bool SideBySide { get; init; }
}
