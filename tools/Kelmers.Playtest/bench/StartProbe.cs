using System.Diagnostics;
using Kelmers.Desktop;
using Raylib_cs;

namespace Kelmers.Playtest;

/// <summary>Times a new process from its launch to its first frame on screen.</summary>
public static class StartProbe
{
    public const string Verb = "first-frame";

    /// <summary>How many times each side is launched.</summary>
    public const int Launches = 5;

    /// <summary>The launched side: prints a line as soon as the first frame is shown.</summary>
    public static string Run(bool bare, PlayerSetup setup)
    {
        if (bare)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            Raylib.InitWindow(setup.Width, setup.Height, "Bare");
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndDrawing();
            Console.WriteLine(Verb);
            return "bare";
        }

        DesktopGame.Run(Places.BakedContent, setup.DataFolder!, setup.Seed, afterFrame: () =>
        {
            Console.WriteLine(Verb);
            Host.Quit();
        });
        return "game";
    }

    /// <summary>Milliseconds from launching a new process to its first frame.</summary>
    /// <param name="bare">Whether the bare window is launched, rather than the game.</param>
    /// <param name="saves">A data folder whose copy the game starts on.</param>
    public static double Launch(bool bare, string saves)
    {
        var data = Directory.CreateTempSubdirectory("kelmers-bench-");
        foreach (var file in Directory.EnumerateFiles(saves, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(data.FullName, Path.GetRelativePath(saves, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        var start = new ProcessStartInfo(Environment.ProcessPath!, [Verb, "--bare", $"{bare}", "--data-dir", data.FullName])
        {
            RedirectStandardOutput = true,
        };
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var shown = process.StandardOutput.ReadLine() == Verb;
        watch.Stop();
        process.WaitForExit();
        data.Delete(recursive: true);
        return shown ? watch.Elapsed.TotalMilliseconds : throw new PlaytestFailure("the launched game showed no frame");
    }
}
