/*
 * Runs the game's saves through locked files, size limits and clears cut short, and checks what is
 * left on disk. A table gives every save the same four delegates, so that one theory can put them
 * all through the same steps. Restart begins a new run, and with killed: true it does so without
 * an orderly quit, so that what is read next comes from the files. The fault hooks on SaveHealth
 * are shared static state and have to be set back to null after use.
 */
using System.Text;

namespace Kelmers.Game.Tests;

/// <summary>
/// The rules that every save keeps, whoever owns it: a file that cannot be opened for now is left as it is, what the
/// game writes its next start reads, and a clear of progress is whole or waits.
/// </summary>
public sealed class SaveRulesTests : EngineTest
{
    /// <summary>
    /// Read again on each use. The table below is static, so its paths are lambdas, worked out when
    /// a test runs and not when the table is built.
    /// </summary>
    private static string Saves => QuillmarshFileInfo.PERSISTENT_PATH;

    // Each save of the game, by the way that its owner reads it and writes it.
    private static readonly Dictionary<string, Save> s_saves = new()
    {
        ["party"] = new(() => PartyManager.PARTY_DATA_PATH, () =>
            {
                // Some entries set up through the owner, as here, and others put a file down with
                // Write. Either way a file must exist afterwards, because the theory reads its
                // bytes.
                PartyManager.Party.Economy.GiveGold(77);
                PartyManager.SaveNow();
            },
            () => PartyManager.CheckDataConsistency(), PartyManager.SaveNow),
        ["preferences"] = new(() => Preferences.FilePath, () => Preferences.SetInt("Volume", 3),
            () => Preferences.GetInt("Volume"), () => Preferences.SetInt("Music", 2)),
        ["profile"] = new(() => LocalGameProfile.FilePath, () => Write(LocalGameProfile.FilePath, new LocalProfileRecord { BestScore = 900 }),
            () => _ = Profile.BestScore, () => Profile.ReportScore(5, "", _ => { })),
        ["ladder"] = new(() => Saves + ZazedariManager.ZAZEDARI_FILE, () => Write(Saves + ZazedariManager.ZAZEDARI_FILE, new List<int> { 1, 2 }),
            () => _ = ZazedariManager.MaxRank, () =>
            {
                // Rank 5 is not in the list that the setup wrote, so a write that got past the
                // lock would change the bytes on disk.
                ZazedariManager.ClearRank(5);
                ZazedariManager.SaveZazedariData();
            }),
        ["backpack"] = new(() => Saves + Backpack.K_BACKPACK_FILE_PATH, () => Write(Saves + Backpack.K_BACKPACK_FILE_PATH, new List<int> { 3, -1, -1 }),
            () => Backpack.Instance.Load(), () => Backpack.Instance.Save()),
        ["hats"] = new(() => Saves + HatManager.HATS_LIST_DATA_PATH, () =>
            {
                HatManager.CheckData();
                HatManager.Save();
            }, HatManager.CheckData, HatManager.Save),
        ["hats ever owned"] = new(() => Saves + AchievementRules.ALL_HATS_FILE_REGISTRY,
            () => Write(Saves + AchievementRules.ALL_HATS_FILE_REGISTRY, new List<EHatType> { Hat.ALL_TYPES[0] }),
            () => DamagedFile.LoadOrSetAside<List<EHatType>>(AchievementRules.ALL_HATS_FILE_REGISTRY),
            () => PersistencyAdapter.Current.Save(AchievementRules.ALL_HATS_FILE_REGISTRY, new List<EHatType>())),
        ["main quests"] = new(() => Saves + QuestSystem.MainQuests.QueuePath, () => QuestSystem.MainQuests.AddToQueue(QuestSystem.MainQuests.Get(0)),
            () => _ = QuestSystem.MainQuests.Queue, () => QuestSystem.MainQuests.AddToQueue(QuestSystem.MainQuests.Get(1))),
        ["daily quest's day"] = new(() => Saves + DailyQuestManager.LAST_DAILY_DATE_PATH,
            () => Write(Saves + DailyQuestManager.LAST_DAILY_DATE_PATH, new DateTime(2030, 3, 1)),
            () => _ = QuestSystem.DailyQuests.Begin,
            () => PersistencyAdapter.Current.Save(DailyQuestManager.LAST_DAILY_DATE_PATH, new DateTime(2030, 3, 4))),
        ["tavern stock"] = new(() => Saves + "Taverns/The Soggy Bottom.xrd",
            () => Write(Saves + "Taverns/The Soggy Bottom.xrd", new TavernInstance.TavernStock { Begin = new DateTime(2030, 3, 1) }),
            () => DamagedFile.LoadOrSetAside<TavernInstance.TavernStock>("Taverns/The Soggy Bottom.xrd"),
            () => PersistencyAdapter.Current.Save("Taverns/The Soggy Bottom.xrd", new TavernInstance.TavernStock())),
        ["play time"] = new(() => Saves + TimeCounter.VALUE_COUNTER_FILE, () => Write(Saves + TimeCounter.VALUE_COUNTER_FILE, 2.5f),
            () => DamagedFile.LoadValueOrSetAside<float>(TimeCounter.VALUE_COUNTER_FILE), TimeCounter.Sync),
        ["ship's place"] = new(() => WorldScreenData.SHIP_NODE, () => WorldScreenData.ShipNode.ChangeReference("Shop"),
            () => _ = WorldScreenData.ShipNode.CurrentReference, () => WorldScreenData.ShipNode.ChangeReference("Elsewhere")),
        ["a setting"] = new(() => Saves + QuillmarshSettings.FPS_LIMIT_FILE, () => QuillmarshSettings.Instance.FpsLimit.Setter(true),
            () => _ = QuillmarshSettings.Instance.FpsLimit.Value, () => QuillmarshSettings.Instance.FpsLimit.Setter(false)),
    };

    /// <summary>
    /// Made on first use and reused for as long as s_profile holds it, so the reads and writes of
    /// one run act on the same signed-in profile.
    /// </summary>
    private static LocalGameProfile Profile => s_profile.Value ??= SignedIn();

    private static readonly ProcessLocal<LocalGameProfile?> s_profile = new();

    /// <summary>
    /// Only the keys are handed to the theory, as plain strings that make readable case names. The
    /// test looks the delegates up again.
    /// </summary>
    public static TheoryData<string> EverySave() => [.. s_saves.Keys];

    /// <summary>
    /// Goes past the save's owner, which therefore learns of the content only by reading the file.
    /// </summary>
    private static void Write(string path, object value) => BinaryFile.Write(path, value);

    private static LocalGameProfile SignedIn()
    {
        var profile = new LocalGameProfile();
        profile.SignIn(_ => { });
        return profile;
    }

    // Locked by another program for as long as the stream is open: the operating system refuses the game's reads, root's
    // as anyone's.
    private static FileStream LockedByAnother(string path) => new(path, FileMode.Open, FileAccess.Read, FileShare.None);

    [Theory]
    [MemberData(nameof(EverySave))]
    public void A_save_that_cannot_be_opened_for_now_is_left_as_it_is_named_once_and_never_written_over(string name)
    {
        var save = s_saves[name];
        save.Setup();
        SaveJournal.Retry();
        Restart();
        var path = Path.GetFullPath(save.File());
        // Taken after the restart, so whatever the quit and the new start write is already part of
        // the expected bytes.
        var bytes = File.ReadAllBytes(path);
        Step();

        using (LockedByAnother(path))
        {
            // Read twice on purpose: the log must still name the file only once.
            save.Read();
            save.Read();
            Step();
            save.Write();
            // Waiting writes are tried about once a second, so this leaves time for repeated
            // attempts against the lock. The quit that follows is also inside the lock, since it
            // is one more moment at which the game writes.
            Advance(2.1f);
            Runtime.Quit();
        }

        // Compared only after the lock is released, because FileShare.None would refuse the test's
        // own read as well.
        Assert.Equal(bytes, File.ReadAllBytes(path));
        // A locked file is not a damaged one, so no copy with the damage suffix may appear for it.
        Assert.Empty(Directory.GetFiles(DataFolder, "*" + DamagedFile.Suffix + "*", SearchOption.AllDirectories));
        Assert.Single(Logged, entry => entry.Level == LogLevel.Error && entry.Text.StartsWith($"Could not read {path}", StringComparison.Ordinal));

        // Once it can be read, it is read, and written again.
        Restart(killed: true);
        save.Read();
        save.Write();
        Assert.False(SaveHealth.Failing);
    }

    [Fact]
    public void The_largest_party_the_game_writes_reads_back_and_one_larger_is_refused_with_the_last_one_kept()
    {
        // The test grows a real party until its serialised text nearly fills
        // SaveJournal.LargestFile. It saves that, then adds a few recruits more and expects the
        // save to be refused.
        var party = PartyManager.Party;
        var size = () => Encoding.UTF8.GetByteCount(party.Serialize());
        var bound = SaveJournal.LargestFile;
        // Recruits differ a little in size: filled in steps of what is left, down to the last few.
        var (before, count) = (size(), party.Pool.Count);
        // A thousand recruits give a usable average size, as single ones vary.
        for (var i = 0; i < 1000; i++)
            party.AddKelmerToPool(CStore.RandomTank);
        // The added 1 makes up for integer division: 250,500 bytes over 1,000 recruits give 250 +
        // 1 = 251.
        var perUnit = (size() - before) / (party.Pool.Count - count) + 1;
        // Each pass fills about half of what is left, so it closes in on the bound without passing
        // it. With 251 bytes a recruit and 10,000 left, 10,000 / 251 = 39, half of that is 19, and
        // 20 are added. At just over three units it adds two, which leaves about one.
        for (var left = bound - size(); left > 3 * perUnit; left = bound - size())
        {
            for (var i = 0; i < left / perUnit / 2 + 1; i++)
                party.AddKelmerToPool(CStore.RandomTank);
        }
        var largest = party.Pool.Count;

        PartyManager.SaveNow();
        var written = File.ReadAllBytes(PartyManager.PARTY_DATA_PATH);
        // Shows that the file really came close to the bound, without which the refusal below
        // would say little about where the limit lies.
        Assert.InRange(written.Length, bound - 4 * perUnit, bound);
        Restart();
        Assert.Equal(largest, PartyManager.Party.Pool.Count);

        // The loop stopped with no more than three units left, hence three more recruits to go
        // over the bound.
        PartyManager.Party.AddKelmerToPool(CStore.RandomTank);
        PartyManager.Party.AddKelmerToPool(CStore.RandomTank);
        PartyManager.Party.AddKelmerToPool(CStore.RandomTank);
        PartyManager.SaveNow();
        Assert.Equal(written, File.ReadAllBytes(PartyManager.PARTY_DATA_PATH));
        Assert.Single(Logged, entry => entry.Level == LogLevel.Error && entry.Text.Contains("too large", StringComparison.Ordinal));

        // A kill drops the larger party held in memory, so the count that follows comes from the
        // file that was kept.
        Restart(killed: true);
        Assert.Equal(largest, PartyManager.Party.Pool.Count);
        Assert.Empty(Directory.GetFiles(DataFolder, "*" + DamagedFile.Suffix + "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void The_longest_list_the_game_writes_reads_back_and_one_longer_is_refused_with_the_last_one_kept()
    {
        // Exactly as many elements as the reader allows. The second save below has one more and
        // must leave this file in place.
        var longest = Enumerable.Range(0, NrbfReader.MaxArrayLength).ToList();
        PersistencyAdapter.Current.Save("ranks.xrd", longest);
        Restart();
        Assert.Equal(longest.Count, PersistencyAdapter.Current.Load<List<int>>("ranks.xrd")!.Count);

        PersistencyAdapter.Current.Save("ranks.xrd", new List<int>(Enumerable.Range(0, NrbfReader.MaxArrayLength + 1)));
        Restart(killed: true);
        Assert.Equal(longest.Count, PersistencyAdapter.Current.Load<List<int>>("ranks.xrd")!.Count);
        Assert.Single(Logged, entry => entry.Level == LogLevel.Error && entry.Text.Contains("too large", StringComparison.Ordinal));
    }

    [Fact]
    public void The_deepest_value_the_game_writes_reads_back_and_one_deeper_is_refused_with_the_last_one_kept()
    {
        // Starts from one link and wraps it length - 1 times, so Chain(3) is a link in a link in a
        // link. Aggregate builds it in a loop, without recursion.
        static Link Chain(int length) => Enumerable.Range(1, length - 1).Aggregate(new Link(), (next, _) => new Link { Next = next });
        // Written out here, while the two tests above take their limits from the game's constants.
        // If the permitted depth changes, this number has to follow by hand.
        const int Deepest = 64;
        PersistencyAdapter.Current.Save("chain.xrd", Chain(Deepest));
        Restart();
        Assert.NotNull(PersistencyAdapter.Current.Load<Link>("chain.xrd"));

        PersistencyAdapter.Current.Save("chain.xrd", Chain(Deepest + 1));
        Restart(killed: true);
        // The length tells the two saves apart: 64 means the earlier chain was kept, 65 that the
        // deeper one was written.
        Assert.Equal(Deepest, Link.Length(PersistencyAdapter.Current.Load<Link>("chain.xrd")));
        Assert.Single(Logged, entry => entry.Level == LogLevel.Error && entry.Text.Contains("too large", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(DataFolder, "*" + DamagedFile.Suffix + "*", SearchOption.AllDirectories));
    }

    // A new game whose clear dies, as a killed process would, just after its journal is written.
    private static bool StartNewGameKilledAfterItsJournal()
    {
        // Set by the fault hook at the moment the journal is about to be written. It is also the
        // result, so a caller can tell whether the clear got that far.
        var journalWritten = false;
        // The hook is asked about each file: null lets the write through and an exception makes it
        // fail. Files up to and including the journal pass, and all later ones are refused.
        SaveHealth.Fault = path =>
        {
            if (journalWritten)
                return new IOException("The process was killed");
            // The flag goes up, but this call still returns null, so the journal itself reaches
            // the disk.
            journalWritten = Path.GetFileName(path) == SaveJournal.FileName;
            return null;
        };
        NewGame.Start();
        // Lifted before the next start, which has to be able to write in order to finish the
        // clear.
        SaveHealth.Fault = null;
        return journalWritten;
    }

    // Stray files by the thousand under the save folder, with names that the game could have written; the process dies
    // as soon as the clear's journal is in place.
    [Fact]
    public void A_clear_of_thousands_of_files_cut_short_after_its_journal_is_finished_by_the_next_start()
    {
        PartyManager.Party.Economy.GiveGold(300);
        PartyManager.SaveNow();
        Write(Saves + ZazedariManager.ZAZEDARI_FILE, new List<int> { 1, 2, 3 });
        var strays = Path.Combine(Saves, "Strays");
        Directory.CreateDirectory(strays);
        for (var i = 0; i < 5000; i++)
            File.WriteAllBytes(Path.Combine(strays, $"f{i}.xrd"), [1]);
        Restart();

        // Without a journal on disk the next start would have nothing to finish, and the checks
        // below would not test the recovery.
        Assert.True(StartNewGameKilledAfterItsJournal());
        Restart(killed: true);
        Step();

        // The journal goes away once its change is complete, so its absence marks the clear as
        // finished.
        Assert.False(File.Exists(Path.Combine(DataFolder, SaveJournal.FileName)));
        Assert.Empty(Directory.GetFiles(strays));
        Assert.Equal((0ul, 0), (PartyManager.Party.Economy.Gold, ZazedariManager.MaxRank));
        Assert.Empty(Directory.GetFiles(DataFolder, "*" + DamagedFile.Suffix + "*", SearchOption.AllDirectories));
    }

    // The journal of a change cut short is a save like any other: the files of its change are not known until it is read.
    [Fact]
    public void A_journal_that_cannot_be_opened_at_a_start_is_left_as_it_is_named_and_finished_once_it_can_be()
    {
        PartyManager.Party.Economy.GiveGold(300);
        PartyManager.SaveNow();
        Write(Saves + ZazedariManager.ZAZEDARI_FILE, new List<int> { 1, 2, 3 });
        Restart();
        StartNewGameKilledAfterItsJournal();
        var journal = Path.Combine(DataFolder, SaveJournal.FileName);
        var bytes = File.ReadAllBytes(journal);

        using (LockedByAnother(journal))
        {
            // This start finds a journal that it cannot open, so it cannot know which files the
            // unfinished clear concerns.
            Restart(killed: true);
            Step();
            // Progress made in this state must not survive: the last check expects 0 gold, not 5
            // or 300, and top rank 0, not 7 or 3.
            PartyManager.Party.Economy.GiveGold(5);
            PartyManager.SaveNow();
            ZazedariManager.ClearRank(7);
            ZazedariManager.SaveZazedariData();
            Advance(2.1f);
            // The saves just asked for are held back, and the game reports that it is failing to
            // save.
            Assert.True(SaveHealth.Failing);
            Runtime.Quit();
        }

        Assert.Equal(bytes, File.ReadAllBytes(journal));
        Assert.Empty(Directory.GetFiles(DataFolder, "*" + DamagedFile.Suffix + "*", SearchOption.AllDirectories));
        Assert.Single(Logged, entry => entry.Level == LogLevel.Error && entry.Text.StartsWith($"Could not read {journal}", StringComparison.Ordinal));
        Assert.Contains(new Notice(NoticeKind.CouldNotRead, journal), SaveHealth.Notices);

        // Once it can be read, the clear is finished, and nothing of the game played meanwhile lands over it.
        Restart(killed: true);
        Step();
        Assert.False(File.Exists(journal));
        Assert.Equal((0ul, 0), (PartyManager.Party.Economy.Gold, ZazedariManager.MaxRank));
    }

    // Listing a folder is reading it: the read fault of the disk stands in for a folder that the player may not list.
    [Fact]
    public void A_clear_that_cannot_list_a_folder_waits_tells_and_lets_the_new_game_read_none_of_the_old_files()
    {
        const string Tavern = "Taverns/The Soggy Bottom.xrd";
        Write(Saves + Tavern, new TavernInstance.TavernStock { Begin = new DateTime(2030, 3, 1) });
        Write(Saves + ZazedariManager.ZAZEDARI_FILE, new List<int> { 1, 2, 3 });
        Restart();
        // The hook compares full paths, so the folder has to be in that form for the fault to
        // strike.
        var taverns = Path.GetFullPath(Saves + TavernInstance.TAVERN_DATA_PATH);
        SaveHealth.ReadFault = path => path == taverns ? new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : null;
        try
        {
            NewGame.Start();
            Advance(1.1f);
            Assert.True(SaveHealth.Failing);
            // The file is still there, as the check further down shows, yet it must already read
            // as missing, or the new game would take over old stock.
            Assert.Null(DamagedFile.LoadOrSetAside<TavernInstance.TavernStock>(Tavern));

            // Killed while it waits, and started again on a folder that still cannot be listed.
            Restart(killed: true);
            Step();
            Assert.True(SaveHealth.Failing);
            Assert.Null(DamagedFile.LoadOrSetAside<TavernInstance.TavernStock>(Tavern));
            Assert.Equal(0, ZazedariManager.MaxRank);
            // Proves that the nulls above come from the waiting clear and not from a deleted file.
            Assert.True(File.Exists(Saves + Tavern));
        }
        finally
        {
            // The hook is static, so it is taken down even when a check fails, or later tests
            // would meet the same fault.
            SaveHealth.ReadFault = null;
        }

        // No new request is made: the waiting clear is tried again by itself and now finds the
        // folder readable.
        Advance(1.1f);
        Assert.False(SaveHealth.Failing);
        Assert.False(File.Exists(Saves + Tavern));
        Assert.False(File.Exists(Saves + ZazedariManager.ZAZEDARI_FILE));
        Restart();
        Assert.Null(DamagedFile.LoadOrSetAside<TavernInstance.TavernStock>(Tavern));
    }

    /// <summary>
    /// File gives the path, Setup leaves a valid file there, Read makes the owner load it, and
    /// Write makes the owner save something. Read and Write have to cope with a locked file without
    /// throwing, since the theory calls them bare.
    /// </summary>
    private sealed record Save(Func<string> File, Action Setup, Action Read, Action Write);
}

/// <summary>A value that nests as deep as it is long.</summary>
[Serializable]
public sealed class Link
{
    public Link? Next;

    /// <summary>
    /// Null counts as 0, so Load's result can be passed straight in. It calls itself once per link,
    /// which suits the short chains used here.
    /// </summary>
    public static int Length(Link? link) => link is null ? 0 : 1 + Length(link.Next);
}
