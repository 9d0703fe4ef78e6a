using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Kelmers.Game;

namespace Kelmers.Desktop;

/// <summary>The game in a window, in real time, until the player leaves.</summary>
public static class DesktopGame
{
    /// <param name="contentFolder">The baked content.</param>
    /// <param name="dataFolder">If it cannot be written, the game says so and plays on without saving.</param>
    /// <param name="seed">Seeds every random draw.</param>
    /// <param name="afterFrame">Called after each frame is shown.</param>
    /// <returns>The exit code.</returns>
    public static int Run(string contentFolder, string dataFolder, int seed, Action? afterFrame = null)
    {
        using var quietStart = new QuietStart();
        // The readers' own first use costs more than what they read at the start, so it is begun on spare cores at once;
        // even starting it is left to another thread.
        _ = Task.Run(() => Task.WhenAll(ContentFolder.Prepare(KelmersGame.Assemblies), NrbfReader.Prepare()));
        if (string.IsNullOrWhiteSpace(dataFolder))
            return Fail("--data-dir needs the name of a folder.");
        // Before anything of the folder is read: a second game on it would write its own progress over the first one's.
        using var folderLock = FolderLock.Take(dataFolder);
        if (folderLock.Taken)
        {
            Console.Error.WriteLine(folderLock.Problem);
            NoticeWindow.Show(folderLock.Problem!);
            return 1;
        }
        if (folderLock.Problem is { } unlocked)
            Console.Error.WriteLine(unlocked);
        if (!Directory.Exists(contentFolder))
            return Fail($"Kelmers cannot find its content in {contentFolder}.");
        // The first scene's files are read while the data folder is looked at, the game starts and the window opens.
        var opening = Task.Run(() =>
        {
            var content = KelmersGame.OpenContent(contentFolder);
            content.ReadAhead(KelmersGame.FirstScene);
            return content;
        });
        using var data = new DataFolder(dataFolder);

        // Opening the window and reading the first scene take about as long as each other, so they overlap.
        var picture = new DrawList();
        var starting = opening.ContinueWith(opened =>
        {
            var content = opened.Result;
            var game = KelmersGame.Start(new RuntimeOptions(content, data.Location) { Seed = seed, Log = Print, OpenUrl = Browse });
            data.TellTheGame();
            game.Step(0);
            picture.Capture();
            // The first picture's textures unpack while the window opens.
            return (game, ProcessState.Current, TextureCache.Ahead(picture));
        }, TaskScheduler.Default);
        var shape = WindowShape.Load(data.Location, out var shapeUnreadable) ?? WindowShape.Default;
        using var window = Window.ForPlayer(shape);
        using var speaker = new Speaker();
        // The game was started on another thread, and its state is current only there until it is taken over here.
        (var runtime, ProcessState.Current, var textures) = starting.Result;
        window.TakeOver(textures);
        var fullScreen = Host.FullScreen = shape.FullScreen;

        var signalled = false;
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, signal => signalled = signal.Cancel = true);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal => signalled = signal.Cancel = true);

        var input = new InputQueue();
        var lastFrame = Stopwatch.GetTimestamp();
        while (!signalled && !Host.QuitRequested)
        {
            // With progress waiting for a disk that refuses it, the game asks first; a second close that it has not
            // taken up yet closes all the same.
            if (window.ShouldClose)
            {
                if (!SaveJournal.Waiting || Host.QuitAsked)
                    break;
                Host.AskToQuit();
            }
            window.Show(picture);
            quietStart.Dispose();
            afterFrame?.Invoke();
            window.Poll(runtime, input);

            var now = Stopwatch.GetTimestamp();
            var seconds = (float)Stopwatch.GetElapsedTime(lastFrame, now).TotalSeconds;
            lastFrame = now;
            runtime.Step(seconds, input.Take());
            speaker.Feed(seconds);
            picture.Capture();
            if (Host.TakeScreenshotRequest() is { } shot)
                SaveScreenshot(window, picture, shot);
            // Kept at once, as a setting is.
            if (Host.FullScreen != fullScreen)
            {
                fullScreen = Host.FullScreen;
                if (!shapeUnreadable)
                    window.Shape.Save(data.Location);
            }
        }

        if (!shapeUnreadable)
            window.Shape.Save(data.Location);
        runtime.Quit();
        return 0;
    }

    private static void SaveScreenshot(Window window, DrawList picture, string file)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
            window.Save(picture, file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not save the screenshot: {error.Message}");
        }
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 1;
    }

    private static void Print(LogEntry entry)
    {
        if (entry is { Level: LogLevel.Error, IsDebugOnly: false })
            Console.Error.WriteLine(entry.Text);
    }

    private static void Browse(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return;
        try
        {
            Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (Win32Exception exception)
        {
            Log.Error($"Could not open {address}: {exception.Message}");
        }
    }

    /// <summary>
    /// The start up to its first frame, without the collector: it allocates some 7 MB, and a collection meanwhile would
    /// stop the threads that the first frame waits for. Should it allocate more than the region holds, the collector
    /// runs as it would have.
    /// </summary>
    private sealed class QuietStart : IDisposable
    {
        private const long Allocation = 32 << 20;

        private bool _on = Begin();

        public void Dispose()
        {
            if (!_on)
                return;
            _on = false;
            try
            {
                GC.EndNoGCRegion();
            }
            // A collection has ended it already.
            catch (InvalidOperationException)
            {
            }
        }

        private static bool Begin()
        {
            try
            {
                return GC.TryStartNoGCRegion(Allocation);
            }
            // Too large for this collector's settings, or one is on already: the start goes as it would have.
            catch (Exception error) when (error is ArgumentOutOfRangeException or InvalidOperationException)
            {
                return false;
            }
        }
    }
}
