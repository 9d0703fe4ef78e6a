/*
 * Tests saving from the caller's side: values outlive a killed process, damaged files read as
 * missing, and refused writes are kept in memory until the disk takes them. Obstruct plays the
 * failing disk through the SaveHealth.Fault hook, and Advance moves the clock past the one-second
 * interval at which requests and retries are handled. Where a test restarts with killed: true, the
 * values checked afterwards can only come from disk.
 */
namespace Kelmers.Game.Tests;

public sealed class StorageTests : EngineTest
{
    /// <summary>
    /// Looked up on each use and not held in a field, so that after a restart the tests talk to
    /// whichever adapter is current then.
    /// </summary>
    private static IPersistencyAdapter Saves => PersistencyAdapter.Current;

    private static string PathOf(string file) => QuillmarshFileInfo.PERSISTENT_PATH + file;

    /// <summary>Makes writing the file fail before it is touched, by putting a folder where its first copy would go.</summary>
    private readonly HashSet<string> _obstructed = [];

    // A file that the disk refuses to write, while the others go through.
    private Obstacle Obstruct(string path)
    {
        // Full paths are stored because the hook is asked with full paths. Nothing on disk is
        // changed: the refusal comes from the hook alone.
        _obstructed.Add(Path.GetFullPath(path));
        // Each call replaces the hook, but every version looks in the same set when a write
        // happens, so several obstacles can stand at once.
        SaveHealth.Fault = full => _obstructed.Contains(full) ? new IOException("Permission denied") : null;
        return new Obstacle(() => _obstructed.Remove(Path.GetFullPath(path)));
    }

    private sealed class Obstacle(Action remove)
    {
        /// <summary>
        /// Takes the path out of the set. The hook stays in place and simply lets that file through
        /// from then on.
        /// </summary>
        public void Delete() => remove();
    }

    [Fact]
    public void Values_come_back_after_a_crash_and_defaults_leave_no_file()
    {
        Saves.Save("Deep/Folder/ranks.xrd", new List<int> { 3, 1 });
        Persistent<string>.At(PathOf("node")).ChangeReference("Shop");
        PersistentValue<int>.At(PathOf("rank")).Setter(5);
        new PreferenceBooleanWrapper("Asked").Value = true;
        Preferences.SetFloat("Volume", -12.5f);

        Restart(killed: true);

        Assert.Equal([3, 1], Saves.Load<List<int>>("Deep/Folder/ranks.xrd"));
        Assert.Equal(("Shop", 5), (Persistent<string>.At(PathOf("node")).Get(), PersistentValue<int>.At(PathOf("rank")).Value));
        Assert.Equal((true, -12.5f), (new PreferenceBooleanWrapper("Asked").Value, Preferences.GetFloat("Volume")));

        Persistent<string>.At(PathOf("node")).ChangeReference(null);
        PersistentValue<int>.At(PathOf("rank")).Setter(0);
        new PreferenceBooleanWrapper("Asked").Value = false;
        // Lists only the top folder, so the ranks file under Deep/Folder does not count. Setting
        // null or 0 has to delete the file and not store the default.
        Assert.Empty(Directory.GetFiles(PathOf("")));
        Assert.False(Preferences.Has("Asked"));
    }

    [Theory]
    [InlineData("empty"), InlineData("cut short"), InlineData("garbage"), InlineData("another type")]
    public void A_damaged_file_is_logged_and_reads_as_missing(string damage)
    {
        // The first three cases are not complete save files. The last is a valid file of a list of
        // strings, which must be refused because of the type asked for.
        var bytes = damage switch
        {
            "empty" => [],
            "cut short" => BinaryAdapter.Serialize(new List<int> { 1, 2, 3 })[..^6],
            "garbage" => "not a save file at all"u8.ToArray(),
            _ => BinaryAdapter.Serialize(new List<string> { "1" }),
        };
        FileAdapter.WriteAllBytes(PathOf("bad"), bytes);
        FileAdapter.WriteAllBytes(Preferences.FilePath, bytes);
        FileAdapter.WriteAllBytes(PathOf(ZazedariManager.ZAZEDARI_FILE), bytes);

        Assert.Empty(Saves.LoadOrNew<List<int>>("bad"));
        Assert.Equal(0, PersistentValue<int>.At(PathOf("bad")).Value);
        Assert.Null(Persistent<string>.At(PathOf("bad")).Get());
        Assert.Equal(7, Preferences.GetInt("Any", 7));
        Assert.Equal(0, ZazedariManager.MaxRank);
        // Five reads over three files give three warnings: the bad file is asked for as a list, a
        // number and a string, but is reported once.
        Assert.Equal(3, Logged.Count(entry => entry.Level == LogLevel.Warning && entry.Text.StartsWith("Ignoring")));

        // Each keeps what it could not read, for the next save would write over it.
        foreach (var file in new[] { PathOf("bad"), Preferences.FilePath, PathOf(ZazedariManager.ZAZEDARI_FILE) })
            Assert.Equal(bytes, File.ReadAllBytes(file + DamagedFile.Suffix));
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_keeps_the_new_value_and_is_written_once_the_disk_takes_it()
    {
        var rank = PersistentValue<int>.At(PathOf("rank"));
        rank.Setter(1);
        FileAdapter.SaveHasUTF8(PathOf("party"), "old");
        // All three files are refused, while the first two already hold an older value on disk
        // that must stay as it is.
        Obstacle[] obstacles = [Obstruct(PathOf("rank")), Obstruct(PathOf("party")), Obstruct(Preferences.FilePath)];

        rank.Setter(2);
        FileAdapter.SaveHasUTF8(PathOf("party"), "new");
        // A bare name says nothing of where it belongs.
        Assert.Throws<IOException>(() => FileAdapter.SaveHasUTF8("party", "new"));
        Assert.False(File.Exists("party"));
        Preferences.SetInt("Volume", 3);
        Assert.Equal("old", File.ReadAllText(PathOf("party")));
        // Reads give the new values although the disk still has the old ones, so the game carries
        // on with what it last saved.
        Assert.Equal((2, "new", 3), (Saves.Load<int>("rank"), FileAdapter.ReadHasUTF8(PathOf("party")), Preferences.GetInt("Volume")));
        Assert.True(SaveHealth.Failing);
        // Several refused writes make one error entry, so a full disk does not flood the log.
        Assert.Single(Logged, entry => entry.Level == LogLevel.Error);

        Array.ForEach(obstacles, obstacle => obstacle.Delete());
        Advance(1.1f);
        Assert.False(SaveHealth.Failing);
        Restart(killed: true);
        Assert.Equal((2, "new", 3), (Saves.Load<int>("rank"), FileAdapter.ReadHasUTF8(PathOf("party")), Preferences.GetInt("Volume")));
    }

    [Fact]
    public void Requests_are_written_once_a_second_even_in_a_pause_and_across_a_scene_load()
    {
        AddContent("Scenes/Elsewhere", "children: { Thing: {} }");
        Saves.Save(ZazedariManager.ZAZEDARI_FILE, new List<int> { 1, 2, 3, 5 });
        // The list holds 5, but 4 is missing, so the highest rank counts as 3.
        Assert.Equal(3, ZazedariManager.MaxRank);
        // Stops game time, so only a save interval that runs on real time will come round.
        Time.Scale = 0;
        ZazedariManager.RemoveRankClear(3);
        ZazedariManager.ClearRank(4);
        for (var i = 0; i < 3; i++)
            PartyManager.RequestSave();
        Scenes.Load("Elsewhere");

        Advance(0.5f);
        Assert.Equal((false, 4), (File.Exists(PartyManager.PARTY_DATA_PATH), Saves.Load<List<int>>(ZazedariManager.ZAZEDARI_FILE)!.Count));
        // Brings the total to 1.1 seconds, just past the interval.
        Advance(0.6f);
        Assert.True(File.Exists(PartyManager.PARTY_DATA_PATH));
        Assert.Equal([1, 2, 4, 5], Saves.Load<List<int>>(ZazedariManager.ZAZEDARI_FILE)!.Order());
        // With 4 cleared the highest rank goes on to 5, and the removal of 3 does not hold it
        // back.
        Assert.Equal(5, ZazedariManager.MaxRank);

        // Written once: the flags are down again.
        File.Delete(PartyManager.PARTY_DATA_PATH);
        // Another interval passes without the deleted file coming back, so no request was left
        // standing.
        Advance(1.1f);
        Assert.False(File.Exists(PartyManager.PARTY_DATA_PATH));
    }

    [Fact]
    public void A_failed_save_is_logged_and_tried_again_and_does_not_hold_up_the_other()
    {
        var obstacle = Obstruct(PartyManager.PARTY_DATA_PATH);
        PartyManager.RequestSave();
        SaveManager.RequestZazedariSave();

        Advance(1.1f);
        // The party's write fails, yet the ranks requested along with it are written in the same
        // round.
        Assert.Equal((false, true), (File.Exists(PartyManager.PARTY_DATA_PATH), Saves.Exists(ZazedariManager.ZAZEDARI_FILE)));
        Assert.Single(Logged, entry => entry.Level == LogLevel.Error);

        obstacle.Delete();
        // The party is not requested again: the failed save has to be remembered and repeated.
        Advance(1.1f);
        Assert.True(File.Exists(PartyManager.PARTY_DATA_PATH));
    }

    [Fact]
    public void A_request_just_before_quitting_is_on_disk()
    {
        PartyManager.RequestSave();
        SaveManager.RequestZazedariSave();
        // An orderly restart with no time advanced, so the requests can reach the disk only if
        // quitting writes them.
        Restart();
        Assert.Equal((true, true), (File.Exists(PartyManager.PARTY_DATA_PATH), Saves.Exists(ZazedariManager.ZAZEDARI_FILE)));
    }
}
