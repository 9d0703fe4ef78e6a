using System.Diagnostics;
using Kelmers.Desktop;
using Kelmers.Engine.Storage;

namespace Kelmers.Playtest.Tests;

/// <summary>A second game started on a data folder that a game has open, each in a process of its own.</summary>
public sealed class OneGameTests
{
    private static string Beside(string program) => Path.Combine(AppContext.BaseDirectory, program);

    [Fact]
    public void A_second_game_on_a_folder_in_use_touches_nothing_and_says_so_and_a_killed_game_leaves_the_folder_free()
    {
        var folder = Directory.CreateTempSubdirectory("kelmers-one-game-").FullName;
        var script = Path.Combine(Directory.CreateTempSubdirectory("kelmers-one-game-play-").FullName, "long.play");
        File.WriteAllLines(script, ["waitfor Play", "texts", "wait 1000000"]);
        try
        {
            using (var first = Start(Beside("Kelmers.Playtest"), "play", script, "--data-dir", folder))
            {
                var started = Stopwatch.StartNew();
                while (first.Said.IsEmpty && !first.Process.HasExited && started.Elapsed < TimeSpan.FromSeconds(60))
                    Thread.Sleep(50);
                Assert.False(first.Process.HasExited, string.Join("\n", first.Said));
                AssertRefused(folder);
                first.Process.Kill();
                first.Process.WaitForExit();
            }

            // Killed, it holds nothing: the folder is free for the next game, which keeps it from a third.
            using var next = FolderLock.Take(folder);
            Assert.Equal((false, null), (next.Taken, next.Problem));
            var before = Contents(folder);
            AssertRefused(folder);
            Assert.Equal(before, Contents(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
            Directory.Delete(Path.GetDirectoryName(script)!, recursive: true);
        }
    }

    // A stranger's link at the lock's name would have the game make a file where it leads, and lock that instead.
    [Fact]
    public void A_link_at_the_lock_s_name_is_set_aside_and_the_lock_is_taken_on_a_file_of_the_folder()
    {
        var folder = Directory.CreateTempSubdirectory("kelmers-one-game-").FullName;
        var outside = Directory.CreateTempSubdirectory("kelmers-one-game-outside-").FullName;
        var path = Path.Combine(folder, FolderLock.FileName);
        File.CreateSymbolicLink(path, Path.Combine(outside, "made.lock"));
        try
        {
            using (var taken = FolderLock.Take(folder))
            {
                Assert.Equal((false, null), (taken.Taken, taken.Problem));
                Assert.Empty(Directory.EnumerateFileSystemEntries(outside));
                Assert.Equal(Standing.File, Standings.At(path));
                Assert.Single(Directory.EnumerateFileSystemEntries(folder), entry => Standings.At(entry) == Standing.Link);
                using var second = FolderLock.Take(folder);
                Assert.True(second.Taken);
            }
            using var again = FolderLock.Take(folder);
            Assert.Equal((false, null), (again.Taken, again.Problem));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
            Directory.Delete(outside, recursive: true);
        }
    }

    // Every verb of the tool that plays on a folder it is given keeps to it as the game does.
    [Theory]
    [InlineData("monkey", "--minutes", "0")]
    [InlineData("gallery", "shots", "--only", "nothing")]
    public void A_tool_that_plays_on_a_folder_in_use_touches_nothing_and_says_so(params string[] verb)
    {
        var folder = Directory.CreateTempSubdirectory("kelmers-one-tool-").FullName;
        try
        {
            using var game = FolderLock.Take(folder);
            var before = Contents(folder);
            using var tool = Start(Beside("Kelmers.Playtest"), [.. verb, "--data-dir", folder]);
            Assert.True(tool.Process.WaitForExit(120_000), "The tool went on playing.");
            tool.Process.WaitForExit();
            Assert.Equal(1, tool.Process.ExitCode);
            Assert.Equal([$"{verb[0]} failed: Kelmers is already running on {folder}: close it first, or choose another folder with --data-dir."],
                tool.Said);
            Assert.Equal(before, Contents(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // A lock that cannot be had on a folder that can be written leaves two games free to mix it: the player hears of it.
    [Fact]
    public void A_folder_whose_lock_cannot_be_taken_is_played_on_and_said_to_be_unlocked()
    {
        var folder = Directory.CreateTempSubdirectory("kelmers-no-lock-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, FolderLock.FileName));
            using var taken = FolderLock.Take(folder);
            Assert.Equal((false, $"Kelmers cannot lock {folder} on this disk, so play it in one game at a time."), (taken.Taken, taken.Problem));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // The real game, where no window can be opened: it must not get as far as wanting one.
    private static void AssertRefused(string folder)
    {
        using var second = Start(Beside("Kelmers.Desktop"), "--data-dir", folder);
        Assert.True(second.Process.WaitForExit(60_000), "The second game went on playing.");
        second.Process.WaitForExit();
        Assert.Equal(1, second.Process.ExitCode);
        Assert.Equal([$"Kelmers is already running on {folder}: close it first, or choose another folder with --data-dir."], second.Said);
    }

    // Each file's bytes; the lock's, which its holder keeps from any reader, by its length and time.
    private static SortedDictionary<string, string> Contents(string folder) =>
        new(Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(path => Path.GetRelativePath(folder, path),
            path => Path.GetFileName(path) == FolderLock.FileName
                ? $"{new FileInfo(path).Length} {File.GetLastWriteTimeUtc(path):O}" : Convert.ToHexString(File.ReadAllBytes(path))),
            StringComparer.Ordinal);

    private static Child Start(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        return new Child(start);
    }

    private sealed class Child : IDisposable
    {
        public Child(ProcessStartInfo start)
        {
            Process = new Process { StartInfo = start };
            Process.OutputDataReceived += (_, line) => Hear(line.Data);
            Process.ErrorDataReceived += (_, line) => Hear(line.Data);
            Process.Start();
            Process.BeginOutputReadLine();
            Process.BeginErrorReadLine();
        }

        public Process Process { get; }

        public System.Collections.Concurrent.ConcurrentQueue<string> Said { get; } = new();

        public void Dispose()
        {
            if (!Process.HasExited)
                Process.Kill();
            Process.WaitForExit();
            Process.Dispose();
        }

        private void Hear(string? line)
        {
            if (line is not null)
                Said.Enqueue(line);
        }
    }
}
