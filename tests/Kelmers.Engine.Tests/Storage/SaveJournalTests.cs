/*
 * Plants a journal or foreign entries in the data folder, restarts the engine or makes a save, and
 * then checks the disk, the log and the state that SaveJournal and SaveHealth report. A planted
 * journal is an array of strings written by NrbfWriter, in pairs: a path relative to the data
 * folder, then that file's content. Writes and deletions inside SaveJournal.Together() form one
 * change, settled when the scope is disposed. Refusals by the disk are played through static
 * hooks, which return the exception to raise for a path, or null to let it pass. Folders made
 * outside the data folder are removed by the tests themselves.
 */
namespace Kelmers.Engine.Tests.Storage;

/// <summary>
/// A journal that the game finds as it starts, its own or one that a stranger put there, and saves made where the data
/// folder holds something other than files of its own.
/// </summary>
public sealed class SaveJournalTests : EngineTest
{
    private string Journal => Path.Combine(DataFolder, SaveJournal.FileName);

    private string Kept => Path.Combine(DataFolder, "kept.xrd");

    // Beside the data folder, and in the machine's temporary folder, where a name that climbs out would lead.
    private string Beside => Path.Combine(Path.GetDirectoryName(DataFolder)!, $"beside-{Path.GetFileName(DataFolder)}");

    /// <summary>
    /// The content half of a journal pair: "=" marks bytes to write, given in base 64, so "x"
    /// becomes "=eA==" and "new" becomes "=bmV3". A deletion is a bare "-" in the same place.
    /// </summary>
    private static string Bytes(string text) => "=" + Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Labels rather than paths, because several of the paths depend on the data folder of the
    /// running test. The switch in the test turns each into a pair; a label without an arm there
    /// falls to the last one, whose content is not base 64.
    /// </summary>
    public static TheoryData<string> Hostile() =>
    [
        "no path", "no content", "nul in path", "a folder", "above", "above by backslash", "two above by backslash",
        "deletion above by backslash", "absolute", "a drive", "a device", "a device with an extension", "an empty part",
        "a trailing slash", "under a file", "under a link", "the journal itself", "not base 64", "a folder of saves",
        "a part longer than a disk takes", "a part that leaves no room for its copy's name",
    ];

    /// <summary>
    /// One bad pair must not cost the good one beside it: kept.xrd is written, the bad pair has no
    /// effect, and the journal ends up under its damaged name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_journal_naming_anything_but_a_file_of_the_folder_is_set_aside_and_logged_and_its_good_files_still_written(string damage)
    {
        File.WriteAllText(Kept, "old");
        // Also the file that "under a file" tries to use as a folder; its text is compared at the
        // end, as are those of the other neighbours written here.
        File.WriteAllText(Path.Combine(DataFolder, "partyData.xrd"), "party");
        File.WriteAllText(Beside, "beside");
        Directory.CreateDirectory(Path.Combine(DataFolder, "Folder"));
        File.WriteAllText(Path.Combine(DataFolder, "Folder", "save.xrd"), "save");
        var outsideFolder = Directory.CreateTempSubdirectory("kelmers-outside-").FullName;
        // A path through Linked looks like one inside the data folder but ends up in
        // outsideFolder, which must still be empty at the end.
        Directory.CreateSymbolicLink(Path.Combine(DataFolder, "Linked"), outsideFolder);
        var name = Path.GetFileName(Beside);
        // Each arm gives one pair, path first, and either half may be null. The climbing paths aim
        // at Beside, which exists already, so that a write or a deletion getting through would
        // show in its text or its absence.
        string?[] bad = damage switch
        {
            "no path" => [null, Bytes("x")],
            "no content" => ["other.xrd", null],
            "nul in path" => ["a\0b.xrd", Bytes("x")],
            "a folder" => ["Folder/..", Bytes("x")],
            "above" => [$"../{name}", Bytes("x")],
            "above by backslash" => [$"..\\{name}", Bytes("x")],
            "two above by backslash" => [$"..\\..\\{Path.GetFileName(Path.GetTempPath().TrimEnd('/'))}\\{name}", Bytes("x")],
            "deletion above by backslash" => [$"..\\{name}", "-"],
            "absolute" => [Beside, Bytes("x")],
            "a drive" => [$"C:{name}", Bytes("x")],
            "a device" => ["NUL", Bytes("x")],
            "a device with an extension" => ["Folder/con.xrd", Bytes("x")],
            "an empty part" => ["Folder//x.xrd", Bytes("x")],
            "a trailing slash" => ["x/", Bytes("x")],
            "under a file" => ["partyData.xrd/x", Bytes("x")],
            "under a link" => ["Linked/x.xrd", Bytes("x")],
            "the journal itself" => [SaveJournal.FileName, Bytes("x")],
            "a folder of saves" => ["Folder", Bytes("x")],
            // 400 bytes in UTF-8, in 200 letters.
            "a part longer than a disk takes" => [new string('é', 200), Bytes("x")],
            // The disk takes 252 bytes, but not the copy written first under the name and ".tmp".
            "a part that leaves no room for its copy's name" => [new string('a', 252), Bytes("x")],
            _ => ["other.xrd", "=%%%"],
        };
        // The good pair comes first, so it is met before the damage is.
        string?[] entries = ["kept.xrd", Bytes("new"), .. bad];
        var journal = NrbfWriter.Write(entries);
        File.WriteAllBytes(Journal, journal);

        Restart(killed: true);
        Step();

        try
        {
            // The refused pair is dropped for good and not kept for another try, while the
            // set-aside journal must equal the planted one byte for byte.
            Assert.False(SaveJournal.Waiting);
            Assert.Equal("new", File.ReadAllText(Kept));
            Assert.Equal(journal, File.ReadAllBytes(Journal + BinaryFile.DamagedSuffix));
            Assert.False(File.Exists(Journal));
            Assert.Contains(Logged, entry => entry.Level == LogLevel.Warning && entry.Text.Contains(SaveJournal.FileName));
            Assert.Equal("beside", File.ReadAllText(Beside));
            Assert.Equal("party", File.ReadAllText(Path.Combine(DataFolder, "partyData.xrd")));
            Assert.Equal("save", File.ReadAllText(Path.Combine(DataFolder, "Folder", "save.xrd")));
            Assert.Empty(Directory.EnumerateFileSystemEntries(outsideFolder));
            // The wildcards on both sides also catch a file named after Beside with something
            // added, such as a temporary or a damaged copy.
            Assert.Equal([Beside], Directory.EnumerateFileSystemEntries(Path.GetDirectoryName(DataFolder)!, $"*{name}*"));
            // The whole folder is listed, so a leftover copy, or a file whose name holds a literal
            // backslash or drive letter, fails the test too. Ordinal order puts capitals before
            // small letters, hence Folder and Linked first.
            Assert.Equal(["Folder", "Linked", "changes.xrd.damaged", "kept.xrd", "partyData.xrd"],
                Directory.EnumerateFileSystemEntries(DataFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        }
        finally
        {
            // Beside and the outside folder do not lie in the data folder, so they are removed
            // here even when an assertion fails.
            File.Delete(Beside);
            Directory.Delete(outsideFolder, recursive: true);
        }
    }

    [Fact]
    public void A_journal_larger_than_any_change_is_set_aside_unread()
    {
        File.WriteAllText(Kept, "old");
        // The padding alone is as many bytes as the bound, and base 64 turns every 3 bytes into 4
        // letters, so the journal comes out about a third too large.
        var padding = new string('a', (int)SaveJournal.LargestJournal);
        string[] entries = ["kept.xrd", Bytes("new"), "padding.xrd", Bytes(padding)];
        File.WriteAllBytes(Journal, NrbfWriter.Write(entries));

        Restart(killed: true);
        Step();

        // The pair for kept.xrd is sound and comes first, yet has no effect: the size is judged
        // before any entry is carried out, unlike a bad pair, which spares its neighbours.
        Assert.Equal("old", File.ReadAllText(Kept));
        Assert.True(File.Exists(Journal + BinaryFile.DamagedSuffix));
        Assert.False(File.Exists(Path.Combine(DataFolder, "padding.xrd")));
    }

    // The game never names both; written in turn, the second would make a folder of the first, new file.
    [Fact]
    public void A_journal_naming_a_file_under_one_that_it_writes_is_set_aside_and_the_file_written()
    {
        string[] entries = ["new.xrd", Bytes("new"), "new.xrd/x.xrd", Bytes("x")];
        File.WriteAllBytes(Journal, NrbfWriter.Write(entries));

        Restart(killed: true);
        Step();

        Assert.Equal("new", File.ReadAllText(Path.Combine(DataFolder, "new.xrd")));
        Assert.Equal(["changes.xrd.damaged", "new.xrd"],
            Directory.EnumerateFileSystemEntries(DataFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    // Small on the disk, but each of its files made safe there one by one would hold the start for long.
    [Fact]
    public void A_journal_naming_more_files_than_the_game_keeps_is_set_aside_unfinished()
    {
        File.WriteAllText(Kept, "old");
        // Each number gives a path and a content, f0, f1 and so on, LargestChange files in all;
        // kept.xrd in front of them makes one more than that.
        var many = Enumerable.Range(0, SaveJournal.LargestChange).SelectMany(i => new[] { $"f{i}", Bytes("x") });
        string[] entries = ["kept.xrd", Bytes("new"), .. many];
        File.WriteAllBytes(Journal, NrbfWriter.Write(entries));

        Restart(killed: true);
        Step();

        // Even the first pair is left undone, so the count has to be taken before the first file
        // is written.
        Assert.Equal("old", File.ReadAllText(Kept));
        Assert.Equal(["changes.xrd.damaged", "kept.xrd"],
            Directory.EnumerateFileSystemEntries(DataFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    // A sparse file: a gigabyte that costs the disk nothing, and would cost the start seconds and the memory of a level.
    [Fact]
    public void A_save_larger_than_any_the_game_writes_is_set_aside_unread()
    {
        Restart();
        using (var file = File.Create(Kept))
            file.SetLength(1L << 30);

        // The count is per thread and the read runs on this one, so a buffer for the whole
        // gigabyte would show up in the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(BinaryFile.Read<string[]>(Kept));

        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < SaveJournal.LargestJournal, "The save was read whole.");
        Assert.False(File.Exists(Kept));
        // The full length under the damaged name shows that the save was moved there as it was,
        // not cut short.
        Assert.Equal(1L << 30, new FileInfo(Kept + BinaryFile.DamagedSuffix).Length);
    }

    // The file grows between the look at its length and its opening: what is read is still held to the bound.
    [Fact]
    public void A_save_that_grows_past_the_bound_once_looked_at_is_not_read()
    {
        var save = Path.Combine(DataFolder, "Persistency", "kept.xrd");
        Directory.CreateDirectory(Path.GetDirectoryName(save)!);
        File.WriteAllBytes(save, NrbfWriter.Write("small"));
        // The hook runs in the middle of the read, after the length was looked at, and makes the
        // file one byte too long. It ignores the path it is given; growing the file again to the
        // same length changes nothing.
        NoFollow.Opened = _ =>
        {
            using var file = File.OpenWrite(save);
            file.SetLength(SaveJournal.LargestFile + 1);
        };

        // SaveJournal.Read throws here and leaves the file where it is, whereas BinaryFile.Read
        // above answers null and sets the save aside.
        Assert.Throws<IOException>(() => SaveJournal.Read(save));
        NoFollow.Opened = null;
        Assert.Equal(SaveJournal.LargestFile + 1, new FileInfo(save).Length);
    }

    /// <summary>
    /// The wording matters, since the test takes it apart: the whole label picks the place, "a
    /// folder" at the start and "dangling" pick what is put there, and "the way" at the end helps
    /// to pick what is checked.
    /// </summary>
    public static TheoryData<string> Squatters() =>
    [
        "a folder at the file", "a folder at its copy", "a folder at the journal", "a folder at the journal's copy",
        "a link at the file", "a link at its copy", "a link at the journal's copy", "a dangling link at its copy",
        "a link to a folder on the way", "a file on the way",
    ];

    // A save of two files, so that the journal is written too; each must land, and nothing outside the folder change.
    [Theory]
    [MemberData(nameof(Squatters))]
    public void Whatever_stands_where_a_save_belongs_is_set_aside_and_the_save_goes_on_without_writing_through_a_link(string squatter)
    {
        var outside = Directory.CreateTempSubdirectory("kelmers-outside-").FullName;
        var victim = Path.Combine(outside, "victim");
        File.WriteAllText(victim, "victim");
        var (file, other) = (Path.Combine(DataFolder, "Saves", "file.xrd"), Path.Combine(DataFolder, "other.xrd"));
        Directory.CreateDirectory(Path.Combine(DataFolder, "Saves"));
        // The path that is taken: the save, the copy written before it, the journal, or the folder
        // on the way to the save. The last arm serves both labels for the journal's copy.
        var at = squatter switch
        {
            "a folder at the file" or "a link at the file" => file,
            "a folder at its copy" or "a link at its copy" or "a dangling link at its copy" => file + AtomicFile.TemporarySuffix,
            "a folder at the journal" => Journal,
            "a link to a folder on the way" or "a file on the way" => Path.Combine(DataFolder, "Saves"),
            _ => Journal + AtomicFile.TemporarySuffix,
        };
        // The entry within makes the folder a full one, which a plain deletion of an empty folder
        // could not clear out of the way.
        if (squatter.StartsWith("a folder", StringComparison.Ordinal))
            Directory.CreateDirectory(Path.Combine(at, "inside"));
        else if (squatter == "a link to a folder on the way")
        {
            // Saves was made just above and is still empty, so it can be deleted without recursion
            // to free its name for the link, or for the file in the next branch.
            Directory.Delete(at);
            Directory.CreateSymbolicLink(at, outside);
        }
        else if (squatter == "a file on the way")
        {
            Directory.Delete(at);
            File.WriteAllText(at, "squatter");
        }
        else
            File.CreateSymbolicLink(at, squatter.Contains("dangling", StringComparison.Ordinal) ? Path.Combine(outside, "none") : victim);

        try
        {
            Restart(killed: true);
            // Both writes belong to one change, which is carried out as the scope ends, so the
            // assertions come after it.
            using (SaveJournal.Together())
            {
                SaveJournal.Write(file, [1, 2]);
                SaveJournal.Write(other, [3]);
            }

            Assert.False(SaveJournal.Waiting);
            Assert.False(SaveHealth.Failing);
            Assert.Equal([1, 2], File.ReadAllBytes(file));
            // Reading the bytes would succeed through a link as well; the standing proves that a
            // file of its own is there now.
            Assert.Equal(Standing.File, Standings.At(file));
            Assert.Equal([3], File.ReadAllBytes(other));
            Assert.Equal(Standing.Missing, Standings.At(Journal));
            Assert.Equal("victim", File.ReadAllText(victim));
            Assert.Equal(["victim"], Directory.EnumerateFileSystemEntries(outside).Select(Path.GetFileName));
            // Folders, whatever stood on the way and a link at the save itself must be found again
            // under the damaged name. For links at the temporary copies nothing is asked about
            // where they went.
            if (squatter.StartsWith("a folder", StringComparison.Ordinal) || squatter.EndsWith("the way", StringComparison.Ordinal) || squatter == "a link at the file")
                Assert.NotEqual(Standing.Missing, Standings.At(at + BinaryFile.DamagedSuffix));
            if (squatter == "a file on the way")
                Assert.Equal("squatter", File.ReadAllText(at + BinaryFile.DamagedSuffix));
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    [Theory]
    [InlineData("a link to a file outside"), InlineData("a folder"), InlineData("a file under a link")]
    public void A_save_that_is_not_a_file_of_its_own_reads_as_missing_and_nothing_outside_is_read(string squatter)
    {
        var outside = Directory.CreateTempSubdirectory("kelmers-outside-").FullName;
        // A well-formed record, so that following the link would return "secret"; null then cannot
        // come from a file that merely fails to parse.
        File.WriteAllBytes(Path.Combine(outside, "file.xrd"), NrbfWriter.Write("secret"));
        var file = Path.Combine(DataFolder, "file.xrd");
        if (squatter == "a folder")
            Directory.CreateDirectory(file);
        else if (squatter == "a file under a link")
        {
            Directory.CreateSymbolicLink(Path.Combine(DataFolder, "Linked"), outside);
            file = Path.Combine(DataFolder, "Linked", "file.xrd");
        }
        else
            File.CreateSymbolicLink(file, Path.Combine(outside, "file.xrd"));

        try
        {
            Assert.Null(BinaryFile.Read<string>(file));
            Assert.False(SaveJournal.Exists(file));
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    // A disk that takes one file and refuses another keeps only the refused one waiting, in the journal.
    [Fact]
    public void One_file_that_the_disk_refuses_keeps_only_itself_waiting()
    {
        var (refused, taken) = (Path.Combine(DataFolder, "refused.xrd"), Path.Combine(DataFolder, "taken.xrd"));
        // The path is compared exactly, so the journal and taken.xrd still go through, and the
        // journal can hold what the disk refused.
        SaveHealth.Fault = path => path == refused ? new IOException("Permission denied") : null;
        using (SaveJournal.Together())
        {
            SaveJournal.Write(refused, [1]);
            SaveJournal.Write(taken, [2]);
        }

        Assert.Equal([2], File.ReadAllBytes(taken));
        Assert.False(File.Exists(refused));
        Assert.True(SaveJournal.Waiting && SaveHealth.Failing);

        // The refused file has not reached the disk before, so after the kill its bytes can come
        // from the journal alone.
        Restart(killed: true);
        Assert.Equal([1], File.ReadAllBytes(refused));
        Assert.False(SaveJournal.Waiting);
    }

    /// <summary>
    /// Until the disk takes the change, reads must answer as if it were done: what is pending goes
    /// before what the disk still holds.
    /// </summary>
    [Fact]
    public void Deleting_a_folder_waits_with_the_change_and_leaves_nothing_of_it_once_the_disk_takes_it()
    {
        var folder = Path.Combine(DataFolder, "Saves");
        Directory.CreateDirectory(Path.Combine(folder, "Deep"));
        File.WriteAllBytes(Path.Combine(folder, "a.xrd"), [1]);
        File.WriteAllBytes(Path.Combine(folder, "Deep", "b.xrd"), [2]);
        var outside = Directory.CreateTempSubdirectory("kelmers-outside-").FullName;
        File.WriteAllBytes(Path.Combine(outside, "c.xrd"), [3]);
        // Deleting the folder must not go through this link: c.xrd beyond it is checked at the
        // end.
        Directory.CreateSymbolicLink(Path.Combine(folder, "Linked"), outside);
        SaveHealth.Fault = _ => new IOException("Read-only file system");

        try
        {
            using (SaveJournal.Together())
            {
                // The order counts: the write comes after the deletion in the same change, so
                // a.xrd survives with its new content while Deep/b.xrd goes.
                SaveJournal.DeleteFolder(folder);
                SaveJournal.Write(Path.Combine(folder, "a.xrd"), [9]);
            }
            // The disk still has b.xrd, yet the read on the next line gives null because its
            // deletion is pending.
            Assert.Equal([2], File.ReadAllBytes(Path.Combine(folder, "Deep", "b.xrd")));
            Assert.Null(SaveJournal.Read(Path.Combine(folder, "Deep", "b.xrd")));
            Assert.Equal([9], SaveJournal.Read(Path.Combine(folder, "a.xrd")));
            Assert.True(SaveHealth.Failing);

            SaveHealth.Fault = null;
            SaveJournal.Retry();
            Assert.False(SaveHealth.Failing);
            Assert.Equal(["a.xrd"], Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Select(Path.GetFileName));
            Assert.Equal([3], File.ReadAllBytes(Path.Combine(outside, "c.xrd")));
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    // Names that the game never writes, and that some system reads otherwise: they cannot be part of the change, and must
    // not stop it.
    [Fact]
    public void Clearing_a_folder_on_a_disk_that_refuses_is_one_change_whatever_names_it_holds()
    {
        var folder = Path.Combine(DataFolder, "Saves");
        Directory.CreateDirectory(Path.Combine(folder, "Deep"));
        File.WriteAllBytes(Path.Combine(folder, "a.xrd"), [1]);
        File.WriteAllBytes(Path.Combine(folder, "Deep", "b.xrd"), [2]);
        // Legal names on Unix, but on Windows the first is a path into a folder, the second has a
        // colon and the third loses its dot.
        foreach (var odd in new[] { "a\\b", "x:1", "x." })
            File.WriteAllBytes(Path.Combine(folder, odd), [7]);
        SaveHealth.Fault = _ => new IOException("Read-only file system");

        using (SaveJournal.Together())
            SaveJournal.DeleteFolder(folder);

        Assert.Null(SaveJournal.Read(Path.Combine(folder, "a.xrd")));
        Assert.Null(SaveJournal.Read(Path.Combine(folder, "Deep", "b.xrd")));
        Assert.True(SaveJournal.Waiting && SaveHealth.Failing);
        SaveHealth.Fault = null;
        SaveJournal.Retry();
        Assert.False(SaveHealth.Failing);
        Assert.False(File.Exists(Path.Combine(folder, "a.xrd")) || File.Exists(Path.Combine(folder, "Deep", "b.xrd")));
    }

    // Left in place, it is finished on the first start that can read it: so nothing is saved meanwhile, to be overtaken.
    [Fact]
    public void A_journal_that_cannot_be_opened_is_left_as_it_is_and_finished_over_nothing_saved_since()
    {
        File.WriteAllText(Kept, "old");
        File.WriteAllBytes(Journal, NrbfWriter.Write(new[] { "kept.xrd", Bytes("from the journal") }));
        // The fault is for the journal's path alone, so kept.xrd itself stays readable.
        SaveHealth.ReadFault = path => path == Journal ? new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : null;
        try
        {
            Restart(killed: true);
            // Taken in memory: the next line reads it back, but the disk keeps "old", because the
            // unread journal may hold a change to the same file.
            SaveJournal.Write(Kept, "newer"u8.ToArray());
            Assert.Equal("newer"u8.ToArray(), SaveJournal.Read(Kept));
            Assert.True(SaveHealth.Failing);
        }
        finally
        {
            SaveHealth.ReadFault = null;
        }
        Assert.Equal("old", File.ReadAllText(Kept));
        // The kill loses "newer", and this start can read the journal, so its content is what
        // lands.
        Restart(killed: true);
        Step();

        Assert.Equal("from the journal", File.ReadAllText(Kept));
        Assert.False(File.Exists(Journal) || File.Exists(Journal + BinaryFile.DamagedSuffix));
        // The error dates from the first start, when the fault was set; the second one finishes
        // the journal and sets nothing aside.
        Assert.Contains(Logged, entry => entry.Level == LogLevel.Error && entry.Text.StartsWith($"Could not read {Journal}", StringComparison.Ordinal));
    }
}
