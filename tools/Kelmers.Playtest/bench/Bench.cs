/*
 * Builds the saves of a finished game in a temporary folder, measures the game on them and prints
 * a table of figures against their limits. Process launches are timed first, then one Player runs
 * the in-process measurements on the same folder, stepping and showing a frame at a time. Where a
 * bare counterpart exists, its limit is a multiple of the bare time taken in the same run, so it
 * moves with the machine. A missed figure ends the run with a PlaytestFailure, after the whole
 * table is out.
 */
using System.Diagnostics;
using Raylib_cs;

namespace Kelmers.Playtest;

/// <summary>The game's speed, each figure beside what the bare library needs for the same on this machine.</summary>
public static partial class Bench
{
    private const int Frames = 600;
    private const int SpriteCount = 300;
    private const string SpritePath = "Sprites/Ui/Buttons/ButtonRoundMain";

    /// <summary>Measured on the saves of a finished game: every world open, a full crew in hats, a full backpack.</summary>
    public static string Run(PlayerSetup setup)
    {
        // Read before the finished game is built and anything is measured, so that the load of
        // this run itself shows only in the second reading.
        var loadBefore = LoadAverage();
        var finished = FinishedGame();
        List<Figure> figures;
        try
        {
            // Each launch works on its own copy of the folder, so the launches leave the saves
            // unchanged for one another and for the player opened below.
            var (gameStart, bareStart) = InTurn(StartProbe.Launches, () => StartProbe.Launch(bare: false, finished),
                () => StartProbe.Launch(bare: true, finished));
            figures = [Figure.Ratio("first frame, ms", gameStart, bareStart, 1.5)];
            using var player = new Player(setup with { DataFolder = finished });
            // The order matters: elements are evaluated left to right, and the sprite figure
            // blanks the scene, so the idle figure has to come before it.
            figures.AddRange([IdleAllocation(player, setup), SpriteFrame(player, setup), .. LevelFigures(player, setup)]);
        }
        finally
        {
            // The player is disposed on leaving the try block, so it is closed before its folder
            // goes, also when a measurement throws.
            Directory.Delete(finished, recursive: true);
        }

        Console.WriteLine($"measured on {Environment.ProcessorCount} cores, load average {loadBefore} at the start and {LoadAverage()} at the end");
        Console.WriteLine($"{"",-34}{"game",10}{"bare",10}{"limit",10}");
        foreach (var figure in figures)
            Console.WriteLine($"{figure.Name,-34}{figure.Game,10:0.##}{figure.Bare,10:0.##}{figure.Limit,10:0.##}{(figure.IsMet ? "" : "  MISSED")}");

        var missed = figures.Count(figure => !figure.IsMet);
        return missed == 0 ? $"all {figures.Count} figures met" : throw new PlaytestFailure($"{missed} of {figures.Count} figures missed");
    }

    private static string FinishedGame()
    {
        var folder = Directory.CreateTempSubdirectory("kelmers-finished-").FullName;
        // The player is disposed before the folder is returned, so nothing here still holds the
        // saves when they are copied or opened again.
        using (var player = new Player(new PlayerSetup { DataFolder = folder }))
            new ScriptCommands(player, TextWriter.Null).Finish();
        return folder;
    }

    // The other work on the machine, which the figures of software drawing follow; "unknown" where the system does not say.
    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") && File.ReadAllText("/proc/loadavg").Split(' ') is [var minute, ..] ? minute : "unknown";

    /// <summary>
    /// The index is rounded down: 5 samples at 50 percent give 4 * 50 / 100 = 2, the third
    /// smallest, and 600 give 299, the lower of the two middle ones. An empty list throws.
    /// </summary>
    internal static double Percentile(List<double> samples, int percent) => samples.Order().ElementAt((samples.Count - 1) * percent / 100);

    /// <summary>The median of each side, measured in turn, so that both meet the same load on the machine.</summary>
    private static (double Game, double Bare) InTurn(int count, Func<double> game, Func<double> bare)
    {
        List<double> games = [], bares = [];
        for (var i = 0; i < count; i++)
        {
            games.Add(game());
            bares.Add(bare());
        }

        return (Percentile(games, 50), Percentile(bares, 50));
    }

    private static Figure IdleAllocation(Player player, PlayerSetup setup)
    {
        // A warm-up that is not counted, so that what is allocated once, on first use, stays out
        // of the average.
        for (var i = 0; i < Frames; i++)
            Frame(player, setup);
        // Counts this thread only; what other threads allocate in the meantime is not in the
        // figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
            Frame(player, setup);
        return new Figure("idle frame, bytes allocated", (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames, null, 2048);
    }

    private static Figure SpriteFrame(Player player, PlayerSetup setup)
    {
        new ScriptCommands(player, TextWriter.Null).Blank();
        var sprite = Resources.Require<Sprite>(SpritePath);
        // Rows of 20, with i / 20 a whole-number division: sprite 0 lies at (60, 50) and sprite
        // 299 at (1200, 666).
        var places = Enumerable.Range(0, SpriteCount).Select(i => new Vector2(60 + i % 20 * 60, 50 + i / 20 * 44)).ToArray();
        foreach (var place in places)
            new SceneObject("Sprite") { Position = Camera.Main.ScreenToWorld(place) with { Z = 0 } }.Add<SpriteRenderer>().Sprite = sprite;
        // The sprite's size in pixels, so that the bare texture covers as much as the game's
        // sprite. Raylib draws from the top left corner, hence the half size taken off each place
        // below.
        var size = sprite.Size * Camera.PixelsPerUnit;
        var texture = Raylib.LoadTextureFromImage(Raylib.GenImageColor((int)size.X, (int)size.Y, new Raylib_cs.Color(255, 200, 61, 200)));
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var (game, bare) = InTurn(Frames, () => Once(() => Frame(player, setup)), () => Once(() =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            foreach (var place in places)
                Raylib.DrawTextureV(texture, place - size / 2, Raylib_cs.Color.White);
            Raylib.EndDrawing();
        }));
        Raylib.UnloadTexture(texture);
        return Figure.Ratio($"frame of {SpriteCount} sprites, ms", game, bare, 1.25);
    }

    private static void Frame(Player player, PlayerSetup setup)
    {
        player.Step();
        // The setup must carry a window, or this throws.
        setup.Window!.Value.Show(player.Picture);
    }

    private static double Once(Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static List<double> Milliseconds(Action frame) => [.. Enumerable.Range(0, Frames).Select(_ => Once(frame))];

    private sealed record Figure(string Name, double Game, double? Bare, double Limit)
    {
        /// <summary>Whether the limit is a least, not a most.</summary>
        public bool AtLeast { get; init; }

        /// <summary>
        /// A figure exactly on its limit is met, in either direction.
        /// </summary>
        public bool IsMet => AtLeast ? Game >= Limit : Game <= Limit;

        /// <summary>
        /// The limit is worked out from the bare time: 10 ms at 1.25 times allows the game 12.5 ms.
        /// </summary>
        public static Figure Ratio(string name, double game, double bare, double times) => new(name, game, bare, bare * times);
    }
}
