/*
 * Checks that a journal with one bad entry is rejected as a whole. Each case writes a journal into
 * DataFolder, restarts the game as if killed, and compares the files left behind.
 */
namespace Kelmers.Engine.Tests.Storage;

/// <summary>A journal that the game finds as it starts: its own, finished at once, or one it never wrote, set aside.</summary>
public sealed class SaveJournalTests : EngineTest
{
    private string Journal => Path.Combine(DataFolder, SaveJournal.FileName);

    /// <summary>
    /// Gives content the form the journal's entries use: "new" becomes "=bmV3".
    /// </summary>
    private static string Bytes(string text) => "=" + Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(text));

    public static TheoryData<string> Hostile() => ["no path", "no content", "nul in path", "a folder", "above", "absolute"];

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_journal_the_game_never_wrote_is_set_aside_and_writes_nothing(string damage)
    {
        File.WriteAllText(Path.Combine(DataFolder, "kept.xrd"), "old");
        Directory.CreateDirectory(Path.Combine(DataFolder, "Folder"));
        // Lies beside the data folder, so that the "above" and "absolute" cases name the same
        // file, one by a relative path and one by a full path.
        var outside = Path.Combine(Path.GetDirectoryName(DataFolder)!, $"outside-{Path.GetFileName(DataFolder)}");
        // Paths and contents alternate. Where a sound entry for kept.xrd comes first, applying
        // entries one by one would write "new" before meeting the bad one, so finding "old" proves
        // that nothing was written.
        string?[] entries = damage switch
        {
            "no path" => ["kept.xrd", Bytes("new"), null, Bytes("x")],
            "no content" => ["kept.xrd", null],
            "nul in path" => ["kept.xrd", Bytes("new"), "a\0b.xrd", Bytes("x")],
            "a folder" => ["kept.xrd", Bytes("new"), "Folder", Bytes("x")],
            "above" => ["kept.xrd", Bytes("new"), $"../{Path.GetFileName(outside)}", Bytes("x")],
            _ => ["kept.xrd", Bytes("new"), outside, Bytes("x")],
        };
        var journal = NrbfWriter.Write(entries);
        File.WriteAllBytes(Journal, journal);

        Restart(killed: true);
        Step();

        Assert.False(SaveJournal.Waiting);
        Assert.Equal("old", File.ReadAllText(Path.Combine(DataFolder, "kept.xrd")));
        // The rejected journal must keep its exact bytes under the new name.
        Assert.Equal(journal, File.ReadAllBytes(Journal + BinaryFile.DamagedSuffix));
        Assert.False(File.Exists(Journal));
        Assert.False(File.Exists(outside));
    }
}
