/*
 * Guards the save format by running the game on a throwaway copy of a stored data folder. One
 * table pairs each file with a read through the game's own classes and the value expected from it;
 * a first test holds that table against the folder's contents, so no file goes unread. The second
 * starts a player on the copy, runs the reads, saves the hats and quests again, and once the
 * player is gone looks for warnings, damaged files and changed bytes.
 */
using System.Globalization;
using Kelmers.Desktop;
using Kelmers.Engine.Storage;

namespace Kelmers.Playtest.Tests;

/// <summary>
/// A data folder that the game wrote in play (<c>saves-of-today/made.play</c> tells how), kept as it was written: every
/// file in it must still be read whole by the game of now, none set aside and nothing warned of, and what the game writes
/// again of it must come out byte for byte as it was.
/// </summary>
public sealed class SavesOfTodayTests
{
    /// <summary>
    /// Lies in the source tree, so the tests only read it; the game is given a copy, since it
    /// writes into its data folder.
    /// </summary>
    private static readonly string s_fixture =
        Path.Combine(SourceTree.Root, "tests", "Kelmers.Playtest.Tests", "saves-of-today", "data");

    /// <summary>Rewritten from what was read, they must come out as they were.</summary>
    private static readonly string[] s_writtenAgain =
        ["Persistency/Hats/List.xrd", "Persistency/Quests/Main/_queue.xrd", "Persistency/Quests/Side/_completedQuests.xrd"];

    /// <summary>Each file of the folder, and a few of the values that the game reads from it.</summary>
    private static readonly (string File, Func<object?> Read, object Expected)[] s_reads =
    [
        ("partyData.xrd", () => PartyManager.Party.Economy.Gold, 1912ul),
        ("partyData.xrd", () => Join(PartyManager.Party.Pool.Select(unit => $"{unit.Name} {unit.CalculateLevel()}")),
            "Gundrel 2, Kestle 4, Ysmi 4, Vigda 1"),
        ("Persistency/Backpack.xrd", () => Join(Enumerable.Range(0, 3).Select(Backpack.Instance.GetItem)), "HealthSmall, Salt, Empty"),
        ("Persistency/Hats/List.xrd", () => Join(HatManager.All.Select(hat => $"{hat.Type} {hat.Rank}")), "AEGIR 1, COURAGE 4"),
        ("Persistency/Quests/Main/_queue.xrd", () => Join(QuestSystem.MainQuests.Queue), "QuestGloopHunt"),
        ("Persistency/Quests/Main/_completedQuests.xrd", () => Join(QuestSystem.MainQuests.CompletedQuests), "QuestSpoilsOfWar"),
        ("Persistency/Quests/Side/_queue.xrd", () => Join(QuestSystem.SideQuests.Queue), "QuestPutridPest"),
        ("Persistency/Quests/Side/_completedQuests.xrd", () => QuestSystem.SideQuests.CompletedQuests.Count, 0),
        ("Persistency/Quests/Data/QuestSpoilsOfWar.xrd", () => Load<QuestPersistentData>("Quests/Data/QuestSpoilsOfWar.xrd"),
            "[DynamicQuest: _count:450 _completed:False]"),
        ("Persistency/cdqt.xrd", () => Load<DailyQuestManager.DynamicQuestTypeData>(DailyQuestManager.DynamicQuest.DAILY_TYPE_PATH),
            "[DynamicQuestTypeData: Pool=0, Id=1]"),
        ("Persistency/cdqst.xrd", () => QuestSystem.DailyQuests.Begin, new DateTime(2030, 3, 4, 12, 0, 13)),
        ("Persistency/Taverns/The Soggy Bottom.xrd",
            () => Join(Load<TavernInstance.TavernStock>("Taverns/The Soggy Bottom.xrd")!.Kelmers.Select(offer => offer.Name)),
            "Aldra, Nubbin, Helvi, Sigrel, Wibbert"),
        ("Persistency/har.xrd", () => Join(Load<List<EHatType>>(AchievementRules.ALL_HATS_FILE_REGISTRY)!), "AEGIR, COURAGE"),
        ("Persistency/aea2.xrd", () => Load<bool>(string.Format(CultureInfo.InvariantCulture, DataGathering.ENTER_ACT_FILE, 2)), true),
        ("Persistency/tch.xrd", () => Load<float>(TimeCounter.VALUE_COUNTER_FILE) * 3600, 84f),
        ("Persistency/vb.xrd", () => Join(Load<List<int>>(ZazedariManager.ZAZEDARI_FILE)!), "1"),
        ("Persistency/vr.xrd", () => ZazedariDialog.CurrentRank, 1),
        ("Persistency/WorldData/CurrentWorld.xrd", () => WorldScreenData.SelectedWorld.CurrentReference, "world act2 - gloop planet"),
        ("Persistency/WorldData/ShipNode.xrd", () => WorldScreenData.ShipNode.CurrentReference, "The Soggy Bottom"),
        ("Persistency/Settings/fpsLimit.bool", () => QuillmarshSettings.Instance.FpsLimit.Value, true),
        ("preferences.xrd", () => Preferences.GetFloat("MusicVolume"), -1.6695862f),
        ("profile.xrd", () => $"{Join(LocalGameProfile.Current!.Earned)}; {LocalGameProfile.Current.BestScore}",
            "complete_act1, first_hat; 2000"),
        ("window.xrd", () => WindowShape.Load(Host.DataFolder), new WindowShape(1100, 660)),
    ];

    [Fact]
    public void The_table_reads_every_file_of_the_folder()
    {
        // Separators become forward slashes, as the table writes them, so the names match on
        // Windows too.
        var files = Directory.EnumerateFiles(s_fixture, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(s_fixture, path).Replace('\\', '/'));
        // Fails both for a file without a row and for a row without a file. Distinct is needed
        // because a file may have several rows, as partyData.xrd has for its gold and its pool.
        Assert.Equal(files.Order(StringComparer.Ordinal), s_reads.Select(read => read.File).Distinct().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_file_is_read_as_it_was_written_and_none_is_set_aside()
    {
        var folder = Copy();
        var warned = new List<string>();
        try
        {
            // The table's reads go through static game state, so they have to run while this
            // player is open on the copy.
            using (new Player(new PlayerSetup { DataFolder = folder, Log = entry => Heard(warned, entry, folder) }))
            {
                // Each value becomes text behind its file's name, such as "partyData.xrd: 1912",
                // so values of different types compare in one list and a mismatch shows which file
                // it came from.
                var read = s_reads.Select(each => $"{each.File}: {each.Read()}").ToList();
                Assert.Equal(s_reads.Select(each => $"{each.File}: {each.Expected}"), read);
                // Saved only after the reads, so that what is written comes from the state loaded
                // out of the copy.
                HatManager.Save();
                QuestSystem.MainQuests.Save();
                QuestSystem.SideQuests.Save();
            }

            // Checked after the player is disposed, so that anything logged while it shuts down
            // counts as well.
            Assert.Empty(warned);
            // The wildcards on both sides find the suffix anywhere in a name, with a further
            // ending behind it or none.
            Assert.Empty(Directory.EnumerateFiles(folder, "*" + BinaryFile.DamagedSuffix + "*", SearchOption.AllDirectories));
            // The stored folder was never handed to the game, so its bytes still serve as the
            // measure.
            foreach (var file in s_writtenAgain)
                Assert.Equal(File.ReadAllBytes(Path.Combine(s_fixture, file)), File.ReadAllBytes(Path.Combine(folder, file)));
        }
        finally
        {
            // Runs when an assertion fails too, so no copy is left in the temporary folder.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The path starts below the Persistency folder: "Quests/Data/QuestSpoilsOfWar.xrd" here is
    /// "Persistency/Quests/Data/QuestSpoilsOfWar.xrd" in the table.
    /// </summary>
    private static T? Load<T>(string path) => PersistencyAdapter.Current.Load<T>(path);

    private static string Join<T>(IEnumerable<T> values) => string.Join(", ", values);

    // Every error, and a warning of any file in the folder: one that could not be read, or that was kept as damaged.
    private static void Heard(List<string> warned, LogEntry entry, string folder)
    {
        // A warning counts only if its text holds the copy's full path, so one about something
        // else, such as the machine the test runs on, doesn't fail the test.
        var ofTheFolder = entry.Level == LogLevel.Warning && entry.Text.Contains(folder, StringComparison.Ordinal);
        if (entry.Level == LogLevel.Error || ofTheFolder)
        {
            // Keeps the list whole if entries arrive from several threads at once.
            lock (warned)
                warned.Add(entry.Text);
        }
    }

    /// <summary>
    /// Gives a fresh folder with the same layout as the stored one; the caller owns it and has to
    /// delete it.
    /// </summary>
    private static string Copy()
    {
        var copy = Directory.CreateTempSubdirectory("kelmers-today-").FullName;
        foreach (var file in Directory.EnumerateFiles(s_fixture, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(copy, Path.GetRelativePath(s_fixture, file));
            // File.Copy doesn't create folders, so a nested file such as Persistency/Hats/List.xrd
            // needs its own made first; one that already exists is left as it is.
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return copy;
    }
}
