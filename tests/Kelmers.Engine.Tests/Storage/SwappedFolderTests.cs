namespace Kelmers.Engine.Tests.Storage;

/// <summary>
/// A folder of saves swapped for a link to a folder outside the data folder while the game is already on its way to a
/// file: nothing may be written, renamed, deleted or read out there, and the save waits until the folder is back.
/// </summary>
public sealed class SwappedFolderTests : EngineTest
{
    private string Saves => Path.Combine(DataFolder, "Persistency");

    private string Moved => Path.Combine(DataFolder, "Persistency.real");

    private static readonly string[] s_outsideFiles = ["Backpack.xrd", "Other.xrd", "Secret.xrd"];

    private static string Outside()
    {
        var outside = Directory.CreateTempSubdirectory("kelmers-outside-").FullName;
        foreach (var name in s_outsideFiles)
            File.WriteAllBytes(Path.Combine(outside, name), NrbfWriter.Write("victim"));
        return outside;
    }

    private static void AssertUntouched(string outside)
    {
        Assert.Equal(s_outsideFiles, Directory.EnumerateFileSystemEntries(outside).Select(Path.GetFileName).Order());
        foreach (var name in s_outsideFiles)
            Assert.Equal(NrbfWriter.Write("victim"), File.ReadAllBytes(Path.Combine(outside, name)));
    }

    // The folder goes aside within the data folder, and a link to the outside takes its name.
    private void SwapIn(string outside)
    {
        Directory.Move(Saves, Moved);
        Directory.CreateSymbolicLink(Saves, outside);
    }

    // The folder is swapped at the first touch of a file in it: just before its open, through the fault hook that
    // `hook` sets, or just after it. Asks whether it has been.
    private Func<bool> SwapAtFirstTouch(string outside, string moment, Action<Func<string, Exception?>> hook)
    {
        var swapped = false;
        void Swap(string path)
        {
            if (!swapped && path.StartsWith(Saves, StringComparison.Ordinal))
            {
                SwapIn(outside);
                swapped = true;
            }
        }
        if (moment == "before the open")
            hook(path =>
            {
                Swap(path);
                return null;
            });
        else
            NoFollow.Opened = Swap;
        return () => swapped;
    }

    private void SwapBack()
    {
        File.Delete(Saves);
        Directory.Move(Moved, Saves);
    }

    // The swap happens after the game has looked at the folders on the way, just before it opens the file; or once it has
    // opened the folder itself, before it does anything in it.
    public static TheoryData<string, string> Swaps()
    {
        var swaps = new TheoryData<string, string>();
        foreach (var save in new[] { "a write", "a deletion", "a change of two files", "a clear" })
        {
            foreach (var moment in new[] { "before the open", "once open" })
                swaps.Add(save, moment);
        }
        return swaps;
    }

    [Theory]
    [MemberData(nameof(Swaps))]
    public void A_folder_swapped_for_a_link_after_the_check_is_refused_and_the_save_waits(string save, string moment)
    {
        var outside = Outside();
        Directory.CreateDirectory(Saves);
        File.WriteAllBytes(Path.Combine(Saves, "Backpack.xrd"), [1]);
        File.WriteAllBytes(Path.Combine(Saves, "Other.xrd"), [2]);
        var swapped = SwapAtFirstTouch(outside, moment, before => SaveHealth.Fault = before);

        try
        {
            switch (save)
            {
                case "a write":
                    SaveJournal.Write(Path.Combine(Saves, "Backpack.xrd"), [9]);
                    break;
                case "a deletion":
                    SaveJournal.Delete(Path.Combine(Saves, "Other.xrd"));
                    break;
                case "a clear":
                    // Listed by its path, the folder is emptied file by file: each deletion is one more moment to swap it.
                    SaveJournal.DeleteFolder(Saves);
                    break;
                default:
                    using (SaveJournal.Together())
                    {
                        SaveJournal.Write(Path.Combine(Saves, "Backpack.xrd"), [9]);
                        SaveJournal.Delete(Path.Combine(Saves, "Other.xrd"));
                    }
                    break;
            }

            Assert.True(swapped());
            AssertUntouched(outside);
            // A lone deletion whose folder was open when it went aside is done in that folder, the one of the game's saves.
            var done = save == "a deletion" && moment == "once open";
            Assert.Equal(!done, SaveJournal.Waiting && SaveHealth.Failing);
            Assert.Equal(!done, Logged.Any(entry => entry.Level == LogLevel.Error && entry.Text.StartsWith("Could not save", StringComparison.Ordinal)));

            (SaveHealth.Fault, NoFollow.Opened) = (null, null);
            SwapBack();
            SaveJournal.Retry();
            Assert.False(SaveJournal.Waiting || SaveHealth.Failing);
            AssertUntouched(outside);
            if (save == "a clear")
                Assert.Empty(Directory.EnumerateFileSystemEntries(Saves));
            else
                Assert.Equal(save == "a deletion" ? [1] : [9], File.ReadAllBytes(Path.Combine(Saves, "Backpack.xrd")));
            // In the change of two, the folder was a link by the time the deletion came: as on any start that finds a link on
            // the way, there was nothing of the game's to delete.
            Assert.Equal(save is "a write" or "a change of two files", File.Exists(Path.Combine(Saves, "Other.xrd")));
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    // A read of the outside would hand the game a stranger's file as its own save: before the open it reads nothing, and
    // once the folder is open it reads the game's own file there.
    [Theory]
    [InlineData("before the open", null)]
    [InlineData("once open", "mine")]
    public void A_folder_swapped_for_a_link_as_a_save_is_read_never_reads_the_outside(string moment, string? read)
    {
        var outside = Outside();
        Directory.CreateDirectory(Saves);
        var secret = Path.Combine(Saves, "Secret.xrd");
        File.WriteAllBytes(secret, NrbfWriter.Write("mine"));
        var swapped = SwapAtFirstTouch(outside, moment, before => SaveHealth.ReadFault = before);

        try
        {
            Assert.Equal(read, BinaryFile.Read<string>(secret));
            Assert.True(swapped());
            (SaveHealth.ReadFault, NoFollow.Opened) = (null, null);
            SwapBack();
            Assert.Equal("mine", BinaryFile.Read<string>(secret));
            AssertUntouched(outside);
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    // A stranger's program swaps the folder and the link back and forth as fast as it can, while the game writes, deletes,
    // sets aside and reads in it.
    [Fact]
    public void Saves_made_while_a_folder_and_a_link_are_swapped_back_and_forth_never_land_outside()
    {
        var outside = Outside();
        Directory.CreateDirectory(Saves);
        using var stop = new CancellationTokenSource();
        var swaps = 0;
        var swapper = new Thread(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    if (Standings.At(Saves) == Standing.Link)
                        File.Delete(Saves);
                    else if (Standings.At(Saves) == Standing.Folder && Standings.At(Moved) == Standing.Missing)
                    {
                        SwapIn(outside);
                        swaps++;
                    }
                    if (Standings.At(Saves) == Standing.Missing && Standings.At(Moved) == Standing.Folder)
                        Directory.Move(Moved, Saves);
                    else if (Standings.At(Moved) == Standing.Folder && Standings.At(Saves) == Standing.Folder)
                        Directory.Delete(Moved, recursive: true);
                }
                catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                {
                    // The game took the name first; the next round sees what it made.
                }
            }
        });
        swapper.Start();

        try
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var rounds = 0;
            while (watch.Elapsed < TimeSpan.FromSeconds(3))
            {
                SaveJournal.Write(Path.Combine(Saves, "Backpack.xrd"), [(byte)rounds]);
                SaveJournal.Delete(Path.Combine(Saves, "Other.xrd"));
                BinaryFile.MoveAside(Path.Combine(Saves, "Secret.xrd"));
                Assert.Null(BinaryFile.Read<string>(Path.Combine(Saves, "Secret.xrd")));
                SaveJournal.Retry();
                rounds++;
            }
            stop.Cancel();
            swapper.Join();

            Assert.True(swaps > 10 && rounds > 10, $"The folder was swapped only {swaps} times in {rounds} rounds.");
            AssertUntouched(outside);

            // Once the folder stays, what waited is written in it.
            if (Standings.At(Saves) == Standing.Link)
                File.Delete(Saves);
            if (Standings.At(Saves) == Standing.Missing)
                Directory.Move(Moved, Saves);
            SaveJournal.Retry();
            Assert.False(SaveJournal.Waiting);
            Assert.Equal([(byte)(rounds - 1)], File.ReadAllBytes(Path.Combine(Saves, "Backpack.xrd")));
        }
        finally
        {
            stop.Cancel();
            swapper.Join();
            Directory.Delete(outside, recursive: true);
        }
    }
}
