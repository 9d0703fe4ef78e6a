namespace Kelmers.Playtest;

/// <summary>
/// Plays boards with random clicks, drags and keys, as someone who never read the rules would. The game's own levels come
/// first, then boards drawn at random from every kind of piece, place and modifier, and between them walks through the
/// menus. It fails when the game throws, when a screen keeps the player waiting, when a text is missing, and when a board
/// at rest shows other than what it holds.
/// </summary>
public enum MonkeyStart
{
    New,
    Middle,
    Finished,
}

public sealed partial class Monkey
{
    /// <summary>No board may keep a player from acting for longer, whatever was clicked.</summary>
    private const float StuckSeconds = 120;

    /// <summary>Away from a board this long, the monkey walks into the next level.</summary>
    private const float AwaySeconds = 15;

    /// <summary>The column beyond the last, where a unit leaves the part.</summary>
    private const int Exit = 9;

    /// <summary>After this long on one level, the monkey moves on, so that it sees many.</summary>
    private const float LevelSeconds = 180;

    /// <summary>The game's own levels that come first, by the game the monkey sits down to.</summary>
    private static readonly Dictionary<MonkeyStart, string[]> s_levels = new()
    {
        [MonkeyStart.New] = ["Act1Level1-1", "Act1Level1-2", "Act1Level1-3"],
        [MonkeyStart.Middle] = ["Act2Level2-1", "Act2Level2-2", "Act2Level3-1"],
        [MonkeyStart.Finished] = ["Act4Level2-1", "Act3Level2-4", "Act4Level2-3"],
    };

    private static readonly string[] s_scenarios =
        ["ShipBackground", "CockpitBackground", "DefaultBackground", "MoonBackground", "TempleBackground", "LavaBackground"];

    private static readonly string[] s_classes = ["SH", "T", "SN", "SNP", "MC", "BZ"];

    private static readonly string[] s_creatures =
    [
        "M", "MA", "PM", "TG", "TGA", "EG", "EA", "K", "VA", "PV", "MN", "MNA", "PT", "PP", "BC", "SP", "TX", "CC", "LG", "LA",
        "FG", "TR", "MM", "A", "PA",
    ];

    private static readonly string[] s_things =
        ["N", "S", "E", "W", "STN", "STS", "STE", "STW", "FTN", "FTS", "FTE", "FTW", "F", "B", "C0", "C3", "C6", "CH", "CM", "SPK"];

    private readonly Player _player;
    private readonly Random _random;
    private readonly TextWriter _output;
    private readonly Queue<string> _lastActs = new();
    private readonly bool _keepSize;
    private readonly MonkeyStart _start;
    private int _levels;
    private float _onBoard, _waiting, _away, _onLevel, _atRest;
    private int _restChecks;
    private bool _justToured;

    private Monkey(Player player, int seed, bool keepSize, MonkeyStart start, TextWriter output) =>
        (_player, _random, _keepSize, _start, _output) = (player, new Random(seed), keepSize, start, output);

    private string[] OwnLevels => s_levels[_start];

    /// <param name="setup">How the player sits down.</param>
    /// <param name="minutes">Game time to spend on boards.</param>
    /// <param name="keepSize">Never resizes the window.</param>
    /// <param name="start">The game sat down to: a new one, one half played, or one played to its end.</param>
    /// <param name="output">Where each new board is told.</param>
    public static string Run(PlayerSetup setup, float minutes, bool keepSize, MonkeyStart start, TextWriter output)
    {
        using var player = new Player(setup);
        if (start != MonkeyStart.New)
        {
            var script = new ScriptCommands(player, TextWriter.Null);
            if (start == MonkeyStart.Middle)
                script.Midway();
            else
            {
                script.Finish();
                // By the end of the story the shops have sold every refit of the ship, the hat machine among them.
                foreach (var upgrade in ShipUpgradeFactory.All)
                    PartyManager.Party.Ship.Acquire(upgrade);
                PartyManager.ForceSaveToDisk();
            }

            player.Restart();
        }

        var monkey = new Monkey(player, setup.Seed, keepSize, start, output);
        monkey.Play(minutes * 60);
        var missed = monkey.Missed();
        var told = $"{minutes:0.#} minutes from a {start.ToString().ToLowerInvariant()} game on {monkey._levels} boards, "
            + $"{monkey._atRest / 60:0.#} of them at rest, where the views matched the board all {monkey._restChecks} times they "
            + $"were looked at; screens reached: {monkey.Reached()}; not reached: {(missed.Count == 0 ? "none" : string.Join(", ", missed))}";
        return minutes >= WholeTourMinutes && missed.Count > 0 ? throw new PlaytestFailure(told) : told;
    }

    private void Play(float seconds)
    {
        while (_onBoard < seconds)
        {
            var frames = _player.Frames;
            if ((BoardPlay.Screen == null && _away > AwaySeconds + _touring) || _onLevel > LevelSeconds)
                EnterNext();
            else
                Act();
            Look(_player.Frames - frames);
        }
    }

    private void EnterNext()
    {
        _away = _waiting = _onLevel = _touring = 0;
        // While a screen is still unseen, every other trip is a walk through the menus.
        if (_levels >= OwnLevels.Length && _random.Next(Missed().Count > 0 ? 1 : BoardsPerTour) == 0 && !_justToured)
        {
            _justToured = true;
            Tour();
            return;
        }

        _justToured = false;
        _levels++;
        if (_levels <= OwnLevels.Length)
            _player.EnterLevel(OwnLevels[_levels - 1]);
        // Until a board has been both won and lost, every other one is easy to win or hopeless.
        else if (_random.Next(_reached.Contains("win") && _reached.Contains("defeat") ? EasyBoardEvery : 2) == 0)
        {
            // Until a board has been lost, some of them are as hard to win as the others are easy.
            var hopeless = !_reached.Contains("defeat") && (_reached.Contains("win") || _random.Next(2) == 0);
            _player.EnterWrittenLevel(hopeless ? HopelessLevel() : EasyLevel());
            _output.WriteLine($"board {_levels}, {(hopeless ? "a hopeless one" : "an easy one")}");
            return;
        }
        else
            _player.EnterWrittenLevel(RandomLevel());
        _output.WriteLine($"board {_levels}");
    }

    // Everything is checked after each act, and a wait is stepped one frame at a time so that no rest goes unseen.
    private void Look(long frames)
    {
        var seconds = frames * Player.FrameTime;
        Note();
        if (RosettaStone.NOT_FINDED_DEBUG.Count > 0)
            throw new PlaytestFailure($"Texts are missing: {string.Join(", ", RosettaStone.NOT_FINDED_DEBUG)}");

        if (BoardPlay.Screen == null)
        {
            _away += seconds;
            _waiting = 0;
            return;
        }

        _away = 0;
        _onBoard += seconds;
        _onLevel += seconds;
        if (!BoardPlay.IsReady)
        {
            if ((_waiting += seconds) > StuckSeconds)
                throw new PlaytestFailure($"The board has not taken an order for {StuckSeconds} s. On screen: {string.Join(" | ", _player.Texts)}");
            return;
        }

        _waiting = 0;
        _restChecks++;
        _atRest += seconds;
        if (BoardPlay.Mismatches().ToList() is { Count: > 0 } mismatches)
            throw new PlaytestFailure($"At rest, the views differ from the board: {string.Join("; ", mismatches)}\n{BoardPlay.Picture()}\n"
                + $"{Places()}\n{Later()}\nafter: {string.Join(", ", _lastActs)}");
    }

    /// <summary>Where each view stands, in squares, beside the square of its piece.</summary>
    private static string Places()
    {
        var screen = BoardPlay.Screen!;
        var (origin, step) = (screen.GetCellPosition(PiecePosition.Get(0, 0)), screen.GetCellPosition(PiecePosition.Get(1, 0)).X
            - screen.GetCellPosition(PiecePosition.Get(0, 0)).X);
        return string.Join("; ", screen.PieceViews.Where(view => view.LogicPiece is { } piece
                && (view.SceneObject.Position - screen.GetCellPosition(piece.Position)).AsVector2().Length() > 0.02f)
            .Select(view => $"{view.SceneObject.Name} of {view.LogicPiece!.Position} stands at column "
                + $"{(view.SceneObject.Position.X - origin.X) / step:0.00}, {view.SceneObject.Position.Y - screen.GetCellPosition(view.LogicPiece.Position).Y:0.00} above"));
    }

    private string Later()
    {
        _player.Step(30);
        return $"half a second later: {Places()}";
    }

    private void Act()
    {
        // A popup is answered as often as not, as a person would.
        var roll = DialogService.HasDialog && _random.Next(2) == 0 ? 0.7 : _random.NextDouble();
        var frame = _player.Frames;
        var act = "wait";
        if (BoardPlay.Screen != null && BoardPlay.IsReady && roll < 0.45)
            act = DragOnBoard();
        else if (BoardPlay.Screen == null && roll < 0.15)
            act = DragAcross();
        else if (BoardPlay.Screen == null && roll < 0.3 && !DialogService.HasDialog && Stage.Find<WorldInstance>() is { } map)
            act = ClickNode(map);
        else if (BoardPlay.Screen != null && roll < 0.6)
        {
            var (x, y) = Units().ToList() is { Count: > 0 } units && _random.Next(2) == 0
                ? units[_random.Next(units.Count)]
                : (_random.Next(9), _random.Next(5));
            act = $"click {x} {y}";
            _player.ClickSquare(x, y);
        }
        else if (roll < 0.82)
            act = ClickSomethingClickable();
        else if (roll < 0.9)
        {
            var (pixel, button) = (RandomPixel(), _random.Next(4) == 0 ? PointerButton.Right : PointerButton.Left);
            act = $"{button} click at {pixel}";
            _player.Click(pixel, button);
        }
        else if (roll < 0.91)
        {
            var key = _random.Next(3) == 0 ? Key.Escape : Key.Return;
            act = $"{key}";
            _player.Press(key);
        }
        else if (roll < 0.92 && !_keepSize)
        {
            var (width, height) = (_random.Next(800, 2000), _random.Next(500, 1100));
            act = $"size {width}x{height}";
            _player.Resize(width, height);
        }
        else
            _player.Step(_random.Next(1, 40));

        Ponder();
        _lastActs.Enqueue($"{act} at frame {frame}");
        if (_lastActs.Count > 8)
            _lastActs.Dequeue();
    }

    /// <summary>
    /// Mostly along a lane, as a unit walks, as far as the exit beyond the last column; sometimes off it, or out onto the
    /// interface.
    /// </summary>
    private string DragOnBoard()
    {
        var (x, y) = (_random.Next(4), _random.Next(5));
        if (Units().ToList() is { Count: > 0 } units && _random.Next(4) > 0)
            (x, y) = units[_random.Next(units.Count)];

        var to = _random.Next(10) switch
        {
            < 7 => (X: Math.Min(x + _random.Next(1, 4), Exit), Y: y),
            < 9 => (X: x, Y: Math.Clamp(y + (_random.Next(2) == 0 ? -1 : 1), 0, 4)),
            _ => (X: -1, Y: -1),
        };
        if (to.X < 0)
        {
            var pixel = RandomPixel();
            _player.Drag(BoardPlay.PixelOf(x, y), pixel);
            return $"drag {x} {y} to {pixel}";
        }

        _player.DragSquare(x, y, to.X, to.Y);
        return $"drag {x} {y} to {to.X} {to.Y}";
    }

    private static IEnumerable<(int X, int Y)> Units()
    {
        if (CBoard.CurrentMatch?.Board is not { } board)
            yield break;
        foreach (var piece in board)
        {
            if (piece.IsKelmer && !board.IsOutOfBoard(piece.Position))
                yield return (piece.Position.X, piece.Position.Y);
        }
    }

    /// <summary>A button, a popup's answer, the backpack: whatever the pointer would pick among what is on screen.</summary>
    private string ClickSomethingClickable()
    {
        var targets = Clickables();
        var (target, name) = targets.Count > 0 ? Pick(targets, each => each.Name) : (RandomPixel(), "nothing");
        _player.Click(target);
        return $"click {name}";
    }

    /// <summary>
    /// Where on screen each thing that the pointer would pick stands, with its path. Someone at a game of their own
    /// leaves its button for clearing the progress alone.
    /// </summary>
    private List<(Vector2 Pixel, string Name)> Clickables()
    {
        List<(Vector2, string)> targets = [];
        foreach (var collider in Stage.Live<Collider>())
        {
            var pixel = Camera.Main.WorldToScreen(collider.WorldCenter.AsVector3());
            var inside = pixel.X >= 0 && pixel.Y >= 0 && pixel.X < Host.Width && pixel.Y < Host.Height;
            if (inside && Picking.AtScreen(pixel) is { } hit && hit.SceneObject.IsWithin(collider.SceneObject))
                targets.Add((pixel, collider.SceneObject.Path));
        }

        if (_start != MonkeyStart.New)
            targets.RemoveAll(target => target.Item2.EndsWith("/ClearProgress", StringComparison.Ordinal));
        return targets;
    }

    private Vector2 RandomPixel() => new(_random.Next(Host.Width), _random.Next(Host.Height));

    /// <summary>Five lanes of two parts, with a unit of a different class in each lane and the rest drawn from everything.</summary>
    private string RandomLevel()
    {
        var classes = s_classes.OrderBy(_ => _random.Next()).Take(5).ToArray();
        string Part(int part) => "  - layout: |\n" + string.Join('\n', Enumerable.Range(0, 5).Select(lane =>
            "      " + string.Join(' ', Enumerable.Range(0, 9).Select(x => Square(x, lane, classes, part)))));

        var modifiers = new[] { "fog", "anomaly", "blueBackpack" }.Where(_ => _random.Next(4) == 0)
            .Select(modifier => $"{modifier}: {{ isActive: true }}").Append($"fury: {_random.Next(2)}");
        for (var i = _random.Next(3); i > 0 && !Backpack.Instance.IsFull; i--)
            Backpack.Instance.GiveItem(ItemFactory.FromId(_random.Next(ItemFactory.AllItems.Count)));

        return $"scenario: Data/GameScenario/{s_scenarios[_random.Next(s_scenarios.Length)]}\n"
            + $"goals: AdvanceParts 2\nmodifiers: {{ {string.Join(", ", modifiers)} }}\n"
            + $"tutorial: {(_random.Next(3) == 0 ? "true" : "false")}\nparts:\n{Part(0)}\n{Part(1)}";
    }

    private string Square(int x, int lane, string[] classes, int part)
    {
        if (x == 0)
            return part == 0 ? classes[lane] : "-";
        if (x == 1)
            return "+";
        if ((x, lane) == (3, 4))
            return "L0";
        if ((x, lane) == (6, 4))
            return "D0";

        var thing = _random.Next(10) switch
        {
            < 3 => "+",
            < 7 => s_creatures[_random.Next(s_creatures.Length)],
            _ => s_things[_random.Next(s_things.Length)],
        };
        return thing == "W" && x == 2 ? "+" : thing;
    }
}
