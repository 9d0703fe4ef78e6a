using System.Diagnostics;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Kelmers.Desktop;

namespace Kelmers.Playtest.Tests;

/// <summary>
/// A data folder that the game may read but not write, holding more than the game ever writes: files that cost the
/// read-only disk nothing, being sparse, and would cost the start gigabytes if they were read. The game plays on without
/// a copy of them, and says so. The folder is made read-only as the system's own rights make it, which are Linux's here.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class ReadOnlyFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("kelmers-read-only-").FullName;

    private string Folder => Path.Combine(_root, "saves");

    public static TheoryData<string> TooMuch() =>
        ["a save larger than any", "a window file larger than a shape", "more files than a game keeps", "more bytes together than a game keeps"];

    [Theory]
    [MemberData(nameof(TooMuch))]
    public void Saves_that_hold_more_than_the_game_writes_are_not_copied_and_the_player_is_told(string case_)
    {
        Directory.CreateDirectory(Path.Combine(Folder, "Persistency", "Taverns"));
        File.WriteAllText(Path.Combine(Folder, "partyData.xrd"), "{}");
        switch (case_)
        {
            case "a save larger than any":
                for (var i = 0; i < 3; i++)
                    Sparse(Path.Combine(Folder, "Persistency", $"{"abc"[i]}.xrd"), 1536L << 20);
                break;
            case "a window file larger than a shape":
                Sparse(Path.Combine(Folder, WindowShape.FileName), WindowShape.LargestFile + 1);
                break;
            case "more files than a game keeps":
                for (var i = 0; i < SaveJournal.LargestChange; i++)
                    File.WriteAllBytes(Path.Combine(Folder, "Persistency", "Taverns", $"{i}.xrd"), []);
                break;
            default:
                for (var i = 0; i < 3; i++)
                    Sparse(Path.Combine(Folder, "Persistency", "Taverns", $"{i}.xrd"), SaveJournal.LargestJournal);
                break;
        }

        var terminal = new StringWriter();
        var (data, allocated, took) = WithFileModesHeld(() =>
        {
            var clock = Stopwatch.StartNew();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var made = new DataFolder(Folder, terminal);
            return (made, GC.GetAllocatedBytesForCurrentThread() - before, clock.Elapsed);
        });
        using (data)
        {
            Assert.True(data.IsStandIn);
            Assert.True(data.SavesLeftOut);
            Assert.Empty(Directory.EnumerateFileSystemEntries(data.Location));
            Assert.True(allocated < 16 << 20, $"The start took {allocated >> 20} MB to look at the saves.");
            Assert.True(took < TimeSpan.FromSeconds(10), $"The start took {took} to look at the saves.");
            Assert.Equal(
                $"Kelmers cannot write to {Folder}, so progress will not be kept. Choose another with --data-dir.\n"
                + "Its saves hold more than the game ever writes, so none of them is read, and a new game begins.\n",
                terminal.ToString().ReplaceLineEndings("\n"));
        }
    }

    // A folder of the game that nobody may list holds nothing that the game could read: the rest is copied.
    [Fact]
    public void A_folder_that_cannot_be_listed_is_left_and_the_rest_is_copied()
    {
        var hats = Path.Combine(Folder, "Persistency", "Hats");
        Directory.CreateDirectory(hats);
        File.WriteAllText(Path.Combine(Folder, "partyData.xrd"), "{}");
        File.WriteAllText(Path.Combine(hats, "List.xrd"), "hats");
        using var data = WithFileModesHeld(() =>
        {
            File.SetUnixFileMode(hats, UnixFileMode.None);
            return new DataFolder(Folder, TextWriter.Null);
        });

        Assert.False(data.SavesLeftOut);
        Assert.Equal(["partyData.xrd"], Directory.EnumerateFiles(data.Location, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(data.Location, file)));
    }

    // A quest of the older numbered store keeps its progress in a folder below the store's own: the copy holds it too, as
    // it holds every other file that the game writes.
    [Fact]
    public void A_numbered_quest_and_its_progress_are_copied_with_the_rest()
    {
        Directory.CreateDirectory(Folder);
        using (new Player(new PlayerSetup { DataFolder = Folder }))
        {
            var quest = (Quest)DynamicQuest.Get(DynamicQuest.CreateQuest(EQuestType.GET_GOLD, 300, 0));
            new QuestPersistentData { Count = 120 }.SaveIfDirty(quest.DataPath);
        }
        var copy = Path.Combine(_root, "copy");

        Assert.True(DataFolder.CopySaves(Folder, copy));

        var written = Files(Folder);
        Assert.Contains(written.Keys, file => file.StartsWith("Persistency/Dynamic/Data/", StringComparison.Ordinal));
        Assert.Equal(written.Keys.Order(StringComparer.Ordinal), Files(copy).Keys.Order(StringComparer.Ordinal));
    }

    // A save swapped, once the saves were looked at, for a pipe that nobody writes into or for a link to a file outside:
    // the copy neither waits on the one nor reads through the other. The party file's copy, written into a pipe that the
    // test reads only after the swap, holds the copy until then.
    [Theory]
    [InlineData("pipe"), InlineData("link")]
    public void A_save_swapped_after_it_was_looked_at_is_left_unread(string swappedFor)
    {
        var (copy, secret) = (Path.Combine(_root, "copy"), Path.Combine(_root, "secret.xrd"));
        Directory.CreateDirectory(Folder);
        Directory.CreateDirectory(copy);
        // More than a pipe holds, so that its copy is written only as it is read.
        File.WriteAllText(Path.Combine(Folder, "partyData.xrd"), "{}" + new string(' ', 1 << 20));
        File.WriteAllText(Path.Combine(Folder, "preferences.xrd"), "preferences");
        File.WriteAllText(secret, "a secret of another folder");
        var (held, swapped) = (Path.Combine(copy, "partyData.xrd"), Path.Combine(Folder, "preferences.xrd"));
        MakePipe(held);

        var copied = false;
        var copying = new Thread(() => copied = DataFolder.CopySaves(Folder, copy));
        copying.Start();
        using (var party = new FileStream(held, FileMode.Open, FileAccess.Read))
        {
            File.Delete(swapped);
            if (swappedFor == "pipe")
                MakePipe(swapped);
            else
                File.CreateSymbolicLink(swapped, secret);
            party.CopyTo(Stream.Null);
        }
        if (!copying.Join(TimeSpan.FromSeconds(20)))
        {
            // Written into and closed, the pipe lets the copy end.
            File.WriteAllText(swapped, "");
            copying.Join();
            Assert.Fail("The copy waited on a pipe.");
        }

        Assert.True(copied);
        Assert.False(File.Exists(Path.Combine(copy, "preferences.xrd")), "The copy read through what was swapped in.");
    }

    // The window says it as the terminal does, for a player who started the game from a desktop.
    [Fact]
    public void The_game_on_saves_left_out_says_so_in_its_window_and_plays_a_new_game()
    {
        Directory.CreateDirectory(Folder);
        Sparse(Path.Combine(Folder, "partyData.xrd"), SaveJournal.LargestJournal + 1);
        using var data = WithFileModesHeld(() => new DataFolder(Folder, TextWriter.Null));

        using var player = new Player(new PlayerSetup { DataFolder = data.Location });
        data.TellTheGame();
        player.WaitFor("holds more than the game ever saves: this is a new game, and it won't be kept.");
        Assert.Equal(0ul, PartyManager.Party.Economy.Gold);
        Assert.Equal(SaveJournal.LargestJournal + 1, new FileInfo(Path.Combine(Folder, "partyData.xrd")).Length);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private static void MakePipe(string path) => Assert.Equal(0, MakeFifo(path, 0b110_000_000));

    private static Dictionary<string, long> Files(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .ToDictionary(file => Path.GetRelativePath(folder, file).Replace('\\', '/'), file => new FileInfo(file).Length);

    private static void Sparse(string path, long length)
    {
        using var file = File.Create(path);
        file.SetLength(length);
    }

    /// <summary>
    /// Runs the work on a thread of its own that file modes hold, with the data folder made read-only: the administrator,
    /// whom tests may run as, passes over them otherwise. A thread's rights are its own, and end with it.
    /// </summary>
    private T WithFileModesHeld<T>(Func<T> work)
    {
        foreach (var folder in Directory.EnumerateDirectories(Folder, "*", SearchOption.AllDirectories).Append(Folder))
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var (result, error) = (default(T), default(Exception));
        var thread = new Thread(() =>
        {
            try
            {
                LetModesHold();
                result = work();
            }
            catch (Exception caught)
            {
                error = caught;
            }
        });
        thread.Start();
        thread.Join();
        foreach (var folder in Directory.EnumerateDirectories(Folder, "*", SearchOption.AllDirectories).Append(Folder))
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        if (error is not null)
            ExceptionDispatchInfo.Throw(error);
        return result!;
    }

    private static void LetModesHold()
    {
        var header = new CapabilityHeader { Version = 0x20080522 };
        var sets = new CapabilitySet[2];
        Assert.Equal(0, CapabilityGet(ref header, sets));
        // The right to override modes, and with it to read and list whatever is there.
        sets[0].Effective &= ~0b110u;
        Assert.Equal(0, CapabilitySet_(ref header, sets));
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct CapabilityHeader
    {
        public uint Version;
        public int Thread;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct CapabilitySet
    {
        public uint Effective;
        public uint Permitted;
        public uint Inheritable;
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string path, int mode);

    [DllImport("libc", EntryPoint = "capget", SetLastError = true)]
    private static extern int CapabilityGet(ref CapabilityHeader header, [In, Out] CapabilitySet[] sets);

    [DllImport("libc", EntryPoint = "capset", SetLastError = true)]
    private static extern int CapabilitySet_(ref CapabilityHeader header, [In] CapabilitySet[] sets);
}
