using System.Formats.Nrbf;
using System.Text.Json.Nodes;
using Kelmers.Desktop;
using Kelmers.Engine.Storage;

namespace Kelmers.Playtest.Tests;

/// <summary>
/// One save file at a time is spoilt in a folder that a busy afternoon of play left behind. The game must start on it,
/// win a level, save, start again, and hold in every other file just what it holds when nothing was spoilt.
/// </summary>
public sealed class DamagedSaveTests(DamagedSaveTests.Afternoon afternoon) : IClassFixture<DamagedSaveTests.Afternoon>
{
    /// <summary>Every file that the busy play leaves, so that a new one cannot go untested.</summary>
    private static readonly string[] s_files =
    [
        "partyData.xrd", "preferences.xrd", "profile.xrd", "Persistency/Backpack.xrd", "Persistency/Hats/List.xrd",
        "Persistency/har.xrd", "Persistency/tch.xrd", "Persistency/vb.xrd", "Persistency/vr.xrd", "Persistency/cdqt.xrd",
        "Persistency/cdqst.xrd", "Persistency/WorldData/CurrentWorld.xrd", "Persistency/Quests/Main/_queue.xrd",
        "Persistency/Quests/Main/_completedQuests.xrd", "Persistency/Quests/Side/_queue.xrd",
        "Persistency/Quests/Side/_completedQuests.xrd", "Persistency/Quests/Data/QuestSpoilsOfWar.xrd",
        "Persistency/Taverns/The Soggy Bottom.xrd", "Persistency/WorldData/ShipNode.xrd", "Persistency/aea2.xrd",
        "Persistency/Settings/fpsLimit.bool", "Persistency/Quests/Data/announced.xrd",
    ];

    // The daily quest is one record in two files: when its date is lost, it counts as long due and another is drawn, which
    // is news to the player.
    private static readonly (string Spoilt, string[] Renewed) s_dailyQuest =
        ("Persistency/cdqst.xrd", ["Persistency/cdqt.xrd", "Persistency/Quests/Data/announced.xrd"]);

    private static readonly string[] s_damages = ["empty", "cut short", "garbage", "foreign"];

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var file in s_files)
        {
            foreach (var damage in s_damages)
                cases.Add(file, damage);
        }
        return cases;
    }

    [Fact]
    public void The_table_names_every_file_that_play_leaves()
    {
        Assert.Equal(s_files.Order(StringComparer.Ordinal), afternoon.Saved.Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_spoilt_file_costs_nothing_that_the_others_hold(string file, string damage)
    {
        var folder = afternoon.Copy();
        File.WriteAllBytes(Path.Combine(folder, file), Spoilt(file, damage));

        var after = Afternoon.PlayOn(folder);

        var lost = afternoon.Control.Keys.Where(other => other != file
            && !(file == s_dailyQuest.Spoilt && s_dailyQuest.Renewed.Contains(other))
            && !(after.TryGetValue(other, out var kept) && Holds(other, kept, afternoon.Control[other])));
        Assert.Empty(lost);
        // What could not be read is never written over without a copy kept beside it, unless the play left it unread.
        var spoilt = Spoilt(file, damage);
        var place = Path.Combine(folder, file);
        if (!(File.Exists(place) && File.ReadAllBytes(place).AsSpan().SequenceEqual(spoilt)))
            Assert.Equal(spoilt, File.ReadAllBytes(place + DamagedFile.Suffix));
    }

    /// <summary>A journal of a change that the game never wrote, spoilt or naming files outside the data folder.</summary>
    [Theory]
    [InlineData("empty"), InlineData("cut short"), InlineData("garbage"), InlineData("foreign"), InlineData("outside")]
    public void A_spoilt_journal_is_set_aside_and_changes_nothing(string damage)
    {
        var folder = afternoon.Copy();
        var outside = Path.Combine(Path.GetDirectoryName(folder)!, $"outside-{Path.GetFileName(folder)}");
        var whole = NrbfWriter.Write(new[] { "partyData.xrd", "=" + Convert.ToBase64String("{}"u8.ToArray()) });
        byte[] journal = damage switch
        {
            "empty" => [],
            "cut short" => whole[..(whole.Length / 2)],
            "garbage" => [.. Enumerable.Range(0, 64).Select(i => (byte)(i * 151 + 7))],
            "foreign" => afternoon.Saved["Persistency/Backpack.xrd"],
            _ => NrbfWriter.Write(new[] { Path.GetRelativePath(folder, outside), "=" + Convert.ToBase64String("mine"u8.ToArray()) }),
        };
        File.WriteAllBytes(Path.Combine(folder, SaveJournal.FileName), journal);

        var after = Afternoon.PlayOn(folder);

        Assert.DoesNotContain(afternoon.Control.Keys, file => !(after.TryGetValue(file, out var kept) && Holds(file, kept, afternoon.Control[file])));
        Assert.Equal(journal, File.ReadAllBytes(Path.Combine(folder, SaveJournal.FileName + DamagedFile.Suffix)));
        Assert.False(File.Exists(outside));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_stood_in_for_and_a_level_is_won_and_kept_there()
    {
        var blocker = Path.Combine(afternoon.Copy(), "a-file");
        File.WriteAllText(blocker, "");
        using var data = new DataFolder(Path.Combine(blocker, "saves"));
        using var player = new Player(new PlayerSetup { DataFolder = data.Location });

        Script.Run("level.play", Afternoon.Level, new ScriptCommands(player, TextWriter.Null));
        player.Restart();

        Assert.Equal(50ul, PartyManager.Party.Economy.Gold);
        Assert.Equal("", File.ReadAllText(blocker));
    }

    // The player's choice of folder is followed; a link inside it is not.
    [Fact]
    public void A_data_folder_that_is_a_link_is_played_in_and_kept()
    {
        var folder = Directory.CreateTempSubdirectory("kelmers-linked-").FullName;
        var link = folder + "-link";
        Directory.CreateSymbolicLink(link, folder);
        try
        {
            using var data = new DataFolder(link);
            Assert.False(data.IsStandIn);
            using var player = new Player(new PlayerSetup { DataFolder = data.Location });

            Script.Run("level.play", Afternoon.Level, new ScriptCommands(player, TextWriter.Null));
            player.Restart();

            Assert.Equal(50ul, PartyManager.Party.Economy.Gold);
            Assert.Equal(Standing.Link, Standings.At(link));
            Assert.Contains("\"GoldRawData\": 50", File.ReadAllText(Path.Combine(folder, "partyData.xrd")), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(link);
            Directory.Delete(folder, recursive: true);
        }
    }

    // The copy made for a folder that cannot be written holds every file that play leaves, and nothing else: no stranger's
    // file, no damaged one kept aside, nothing through a link.
    [Fact]
    public void Saves_are_copied_from_a_folder_that_is_a_link_but_only_the_games_files_and_never_through_a_link_inside_it()
    {
        var root = Directory.CreateTempSubdirectory("kelmers-copy-").FullName;
        try
        {
            var (from, to, outside) = (afternoon.Copy(), Path.Combine(root, "to"), Path.Combine(root, "outside"));
            Directory.CreateDirectory(outside);
            File.WriteAllText(Path.Combine(outside, "secret.xrd"), "secret");
            Directory.CreateDirectory(Path.Combine(from, "Persistency", "Deep"));
            foreach (var stray in new[] { "stray.xrd", "notes.txt", "Persistency/Deep/deep.xrd", "Persistency/Backpack.xrd.damaged", "Persistency/vb.xrd.tmp" })
                File.WriteAllText(Path.Combine(from, stray), "stray");
            File.CreateSymbolicLink(Path.Combine(from, "Persistency", "linked.xrd"), Path.Combine(outside, "secret.xrd"));
            Directory.CreateSymbolicLink(Path.Combine(from, "Persistency", "Dynamic"), outside);
            Directory.CreateSymbolicLink(Path.Combine(root, "given"), from);

            Assert.True(DataFolder.CopySaves(Path.Combine(root, "given"), to));

            var copied = Directory.EnumerateFiles(to, "*", SearchOption.AllDirectories)
                .ToDictionary(file => Path.GetRelativePath(to, file).Replace('\\', '/'), File.ReadAllBytes);
            Assert.Equal(afternoon.Saved.Keys.Order(StringComparer.Ordinal), copied.Keys.Order(StringComparer.Ordinal));
            Assert.All(copied, file => Assert.Equal(afternoon.Saved[file.Key], file.Value));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    // A stranger's program swaps a folder of the saves for a link to the outside and back as fast as it can while they are
    // copied: a copy may lack the folder's files, never hold the outside's.
    [Fact]
    public void Saves_copied_while_a_folder_of_them_is_swapped_for_a_link_never_hold_a_file_from_outside()
    {
        var root = Directory.CreateTempSubdirectory("kelmers-copy-").FullName;
        var (from, outside) = (Path.Combine(root, "from"), Path.Combine(root, "outside"));
        var (saves, moved) = (Path.Combine(from, "Persistency"), Path.Combine(from, "Persistency.real"));
        Directory.CreateDirectory(saves);
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(saves, "Backpack.xrd"), "mine");
        File.WriteAllText(Path.Combine(outside, "Backpack.xrd"), "secret");
        using var stop = new CancellationTokenSource();
        var swapper = new Thread(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    if (Standings.At(saves) == Standing.Folder && Standings.At(moved) == Standing.Missing)
                        Directory.Move(saves, moved);
                    if (Standings.At(saves) == Standing.Missing)
                        Directory.CreateSymbolicLink(saves, outside);
                    if (Standings.At(saves) == Standing.Link)
                        File.Delete(saves);
                    if (Standings.At(saves) == Standing.Missing && Standings.At(moved) == Standing.Folder)
                        Directory.Move(moved, saves);
                }
                catch (IOException)
                {
                    // The next round sees where this one stopped.
                }
            }
        });
        swapper.Start();
        try
        {
            var copied = new List<string>();
            var watch = System.Diagnostics.Stopwatch.StartNew();
            for (var round = 0; watch.Elapsed < TimeSpan.FromSeconds(3); round++)
            {
                var to = Path.Combine(root, $"to{round}");
                DataFolder.CopySaves(from, to);
                if (Path.Combine(to, "Persistency", "Backpack.xrd") is var copy && File.Exists(copy))
                    copied.Add(File.ReadAllText(copy));
                if (Directory.Exists(to))
                    Directory.Delete(to, recursive: true);
            }
            stop.Cancel();
            swapper.Join();
            Assert.DoesNotContain("secret", copied);
            Assert.True(copied.Count > 10, $"Only {copied.Count} copies held the file.");
        }
        finally
        {
            stop.Cancel();
            swapper.Join();
            Directory.Delete(root, recursive: true);
        }
    }

    // What a file holds after the spoilt play, beside what it holds after the control play. The hours played go on from
    // what was saved, whatever the play. The party's map may have seen another world besides, if the world was lost.
    private bool Holds(string file, byte[] kept, byte[] control) => file switch
    {
        "Persistency/tch.xrd" => NrbfReader.Read<float>(kept) >= NrbfReader.Read<float>(afternoon.Saved[file]),
        "partyData.xrd" => Includes(JsonNode.Parse(kept), JsonNode.Parse(control)),
        _ => kept.AsSpan().SequenceEqual(control),
    };

    private static bool Includes(JsonNode? whole, JsonNode? part) => (whole, part) switch
    {
        (JsonObject wholeObject, JsonObject partObject) =>
            partObject.All(member => wholeObject.TryGetPropertyValue(member.Key, out var value) && Includes(value, member.Value)),
        (JsonArray wholeArray, JsonArray partArray) =>
            wholeArray.Count == partArray.Count && wholeArray.Zip(partArray).All(pair => Includes(pair.First, pair.Second)),
        _ => JsonNode.DeepEquals(whole, part),
    };

    private byte[] Spoilt(string file, string damage)
    {
        var bytes = afternoon.Saved[file];
        return damage switch
        {
            "empty" => [],
            "cut short" => bytes[..(bytes.Length / 2)],
            "garbage" => [.. Enumerable.Range(0, bytes.Length).Select(i => (byte)(i * 151 + 7))],
            _ => afternoon.Saved[Foreign(file)],
        };
    }

    // A file of another kind: one whose value is of another type, or the party's text for a binary file.
    private string Foreign(string file) =>
        s_files.First(other => other != file && Kind(afternoon.Saved[other]) != Kind(afternoon.Saved[file]));

    private static string Kind(byte[] bytes)
    {
        if (bytes is [(byte)'{', ..])
            return "text";
        return NrbfDecoder.Decode(new MemoryStream(bytes)) is var record && record is PrimitiveTypeRecord primitive
            ? primitive.Value.GetType().FullName!
            : record.TypeName.FullName;
    }

    /// <summary>The folder that the busy play left, and what it holds after the control play on an unspoilt copy.</summary>
    public sealed class Afternoon : IDisposable
    {
        private readonly string _root = Directory.CreateTempSubdirectory("kelmers-damage-").FullName;
        private int _copies;

        public Afternoon()
        {
            var folder = Path.Combine(_root, "saved");
            using (var player = new Player(new PlayerSetup { DataFolder = folder }))
                Script.Run("busy.play", File.ReadLines(Places.BusyScript), new ScriptCommands(player, TextWriter.Null));
            Saved = Read(folder);
            Control = PlayOn(Copy());
        }

        public Dictionary<string, byte[]> Saved { get; }

        public Dictionary<string, byte[]> Control { get; }

        public string Copy()
        {
            var copy = Directory.CreateDirectory(Path.Combine(_root, $"copy-{Interlocked.Increment(ref _copies)}")).FullName;
            foreach (var (file, bytes) in Saved)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(copy, file))!);
                File.WriteAllBytes(Path.Combine(copy, file), bytes);
            }
            return copy;
        }

        /// <summary>Starts the game on the folder, wins a level, starts it again and reads what is left.</summary>
        public static Dictionary<string, byte[]> PlayOn(string folder)
        {
            using (var player = new Player(new PlayerSetup { DataFolder = folder }))
            {
                Script.Run("level.play", Level, new ScriptCommands(player, TextWriter.Null));
                player.Restart();
                player.Wait(3);
            }
            return Read(folder);
        }

        public void Dispose() => Directory.Delete(_root, recursive: true);

        private static Dictionary<string, byte[]> Read(string folder) =>
            Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
                .Where(path => !path.Contains(DamagedFile.Suffix, StringComparison.Ordinal))
                .ToDictionary(path => Path.GetRelativePath(folder, path).Replace('\\', '/'), File.ReadAllBytes);

        public static readonly string[] Level =
        [
            // An hour after the busy play, so that no dated file sees its clock set back.
            "clock 2030-03-04T13:00:00", "waitfor Play", "click Play", "wait 2.5", "clickaway OK",
            "layout \"+ + + + + + + + + | + + + + + + + + + | SH + + + + + + + + | + + + + + + + + + | + + + + + + + + +\" ShipBackground \"goals: AdvanceParts 1; rewards: [GOLD 50]\" \"Level 9-3_Spoilt\"",
            "settle", "drag-square 0 2 9 2", "waitfor Victory!", "leave-results", "read-messages",
        ];
    }
}
