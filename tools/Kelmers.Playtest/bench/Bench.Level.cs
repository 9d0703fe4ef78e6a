using System.Diagnostics;
using Raylib_cs;

namespace Kelmers.Playtest;

// The figures of a level: the busiest board there can be, played by drags, beside a bare loop that draws as many sprites.
public static partial class Bench
{
    public const string BareLevelVerb = "bare-level";

    private const int LevelFrames = 900;
    private const double FrameBudget = 1000.0 / 60;

    /// <summary>Every lane full, a unit of each class but one, fog and the anomaly over the place with the most in it.</summary>
    private const string BusiestBoard =
        "scenario: Data/GameScenario/LavaBackground\ngoals: AdvanceParts 1\n"
        + "modifiers: { anomaly: { isActive: true }, fog: { isActive: true }, fury: 1 }\nparts:\n  - layout: |\n"
        + "      SH  MA  K   FTS TX  LA  CH  B   EA\n"
        + "      T   PM  VA  STE MN  LG  C3  F   TGA\n"
        + "      SN  EG  FG  N   MNA PV  CC  B   PP\n"
        + "      SNP TG  TR  S   SP  BC  C6  F   MM\n"
        + "      MC  M   PT  E   LA  K   CM  B   EG";

    private static IEnumerable<Figure> LevelFigures(Player player, PlayerSetup setup)
    {
        var window = setup.Window!.Value;
        // Loaded once its first picture is on screen; the pieces then walk in, which is play, not loading.
        var load = Stopwatch.StartNew();
        player.EnterWrittenLevel(BusiestBoard);
        while (CBoard.CurrentMatch is null || BoardPlay.Screen == null)
            player.Step();
        window.Show(player.Picture);
        load.Stop();
        player.Settle();

        // At rest, with everything breathing.
        List<double> work = [];
        for (var i = 0; i < LevelFrames; i++)
        {
            work.Add(Once(() => player.Step()));
            window.Show(player.Picture);
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var memory = Process.GetCurrentProcess().WorkingSet64 / 1e6;

        // The bare side's textures stay in the process's memory, so it comes after the measure of memory.
        var quads = player.Picture.Quads.Length;
        var (bareFrame, unload) = BareDrawing(BareBatches(player.Picture), player.Picture.Height);
        var (whole, bare) = InTurn(LevelFrames, () => Once(() => Frame(player, setup)), () => Once(bareFrame));
        unload();

        var idle = IdleLevelAllocation(player, setup);
        var played = PlayedFrames(player, setup);
        var headless = HeadlessSpeed(player);

        return
        [
            Figure.Ratio($"level frame of {quads} quads, ms", whole, bare, 1.25),
            new Figure("level frames a second, software", 1000 / whole, null, 60) { AtLeast = true },
            new Figure("level work at the median, ms", Percentile(work, 50), null, 0.5),
            new Figure("level work at p99, ms", Percentile(work, 99), null, 2),
            new Figure("slowest frame in play, ms", played.Max(), null, 33),
            new Figure("idle level frame, bytes allocated", idle, null, 2048),
            new Figure("level load, ms", load.Elapsed.TotalMilliseconds, null, 300),
            Figure.Ratio("memory in a level, MB", memory, BareMemory(quads), 2.5),
            new Figure("play with no window, times real time", headless, null, 50) { AtLeast = true },
        ];
    }

    /// <summary>The launched side of <see cref="BareMemory"/>: a window that draws so many sprites a while, then says its size.</summary>
    public static string RunBareLevel(int quads, PlayerSetup setup)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitWindow(setup.Width, setup.Height, "Bare");
        var texture = Raylib.LoadTextureFromImage(Raylib.GenImageColor(256, 256, new Raylib_cs.Color(255, 200, 61, 200)));
        for (var frame = 0; frame < 60; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            for (var i = 0; i < quads; i++)
                Raylib.DrawTexture(texture, i * 7 % setup.Width, i * 13 % setup.Height, Raylib_cs.Color.White);
            Raylib.EndDrawing();
        }

        GC.Collect();
        Console.WriteLine($"{BareLevelVerb} {Process.GetCurrentProcess().WorkingSet64}");
        Raylib.CloseWindow();
        return "bare";
    }

    private static double BareMemory(int quads)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, [BareLevelVerb, "--quads", $"{quads}"]) { RedirectStandardOutput = true };
        using var process = Process.Start(start)!;
        var line = process.StandardOutput.ReadLine() ?? "";
        process.WaitForExit();
        return line.Split(' ') is [BareLevelVerb, var bytes] && long.TryParse(bytes, out var size)
            ? size / 1e6
            : throw new PlaytestFailure("the bare window did not say its size");
    }

    /// <summary>
    /// Each quad of the picture drawn by the library alone, with the same baked textures and corners, one texture change
    /// for each of the game's batches. What is left to the game is its own work: capture, order, batching and upload.
    /// </summary>
    private static (Action Frame, Action Unload) BareDrawing(List<(string Texture, Quad[] Quads)> picture, int height)
    {
        Dictionary<string, uint> textures = [];
        List<(uint Texture, Quad[] Quads)> batches = [];
        foreach (var (path, quads) in picture)
        {
            if (!textures.TryGetValue(path, out var id))
                textures[path] = id = LoadTexture(path);
            batches.Add((id, quads));
        }

        return (() =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            foreach (var (texture, quads) in batches)
            {
                Rlgl.SetTexture(texture);
                Rlgl.Begin(DrawMode.Quads);
                foreach (var quad in quads)
                {
                    for (var corner = 0; corner < 4; corner++)
                    {
                        var vertex = quad[corner];
                        Rlgl.Color4f(vertex.Tint.X, vertex.Tint.Y, vertex.Tint.Z, vertex.Tint.W);
                        Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
                        Rlgl.Vertex2f(vertex.Position.X, height - vertex.Position.Y);
                    }
                }

                Rlgl.End();
            }

            Rlgl.SetTexture(0);
            Raylib.EndDrawing();
        }, () =>
        {
            foreach (var id in textures.Values)
                Rlgl.UnloadTexture(id);
        }
        );
    }

    /// <summary>A copy of what a picture draws, as the picture itself is drawn again each frame.</summary>
    private static List<(string Texture, Quad[] Quads)> BareBatches(DrawList picture)
    {
        List<(string, Quad[])> batches = [];
        foreach (var batch in picture.Batches)
            batches.Add((batch.Material.Texture, picture.Quads.Slice(batch.First, batch.Count).ToArray()));
        return batches;
    }

    private static unsafe uint LoadTexture(string path)
    {
        using var reader = new BinaryReader(Resources.Folder.Open(path + TextureFile.Extension)!);
        var file = TextureFile.Read(reader);
        var level = file.Levels[0];
        var format = file.Kind == TextureKind.DistanceField ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedR8G8B8A8;
        fixed (byte* pixels = level.Pixels)
        {
            var id = Rlgl.LoadTexture(pixels, level.Width, level.Height, format, 1);
            Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
            Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
            return id;
        }
    }

    private static double IdleLevelAllocation(Player player, PlayerSetup setup)
    {
        Frame(player, setup);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
            Frame(player, setup);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
    }

    /// <summary>Every unit walks and strikes down its lane, and each frame is timed from input to picture.</summary>
    private static List<double> PlayedFrames(Player player, PlayerSetup setup)
    {
        List<double> frames = [];
        var window = setup.Window!.Value;
        for (var round = 0; round < 4 && BoardPlay.Screen != null; round++)
        {
            for (var lane = 0; lane < 5 && BoardPlay.Screen != null; lane++)
            {
                if (UnitIn(lane) is not { } x)
                    continue;
                var (from, to) = (BoardPlay.PixelOf(x, lane), BoardPlay.PixelOf(Math.Min(x + 1, 8), lane));
                var end = player.Frames + 90;
                var start = Stopwatch.GetTimestamp();
                player.Drag(from, to);
                frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds / 8);
                while (player.Frames < end)
                {
                    start = Stopwatch.GetTimestamp();
                    player.Step();
                    window.Show(player.Picture);
                    frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }
            }
        }

        return frames;
    }

    /// <summary>Game seconds played for each second of the clock, with no picture drawn.</summary>
    private static double HeadlessSpeed(Player player)
    {
        player.EnterWrittenLevel(BusiestBoard);
        var (clock, frames) = (Stopwatch.StartNew(), player.Frames);
        while (clock.Elapsed.TotalSeconds < 3)
        {
            if (BoardPlay.Screen == null)
                player.EnterWrittenLevel(BusiestBoard);
            else if (BoardPlay.IsReady && Enumerable.Range(0, 5).FirstOrDefault(lane => UnitIn(lane) is not null, -1) is >= 0 and var lane)
                player.DragSquare(UnitIn(lane)!.Value, lane, Math.Min(UnitIn(lane)!.Value + 1, 8), lane);
            else
                player.Step();
        }

        return (player.Frames - frames) * Player.FrameTime / clock.Elapsed.TotalSeconds;
    }

    private static int? UnitIn(int lane) => CBoard.CurrentMatch?.Board is { } board
        ? board.FirstOrDefault(piece => piece.IsKelmer && piece.Position.Y == lane && !board.IsOutOfBoard(piece.Position))?.Position.X
        : null;
}
