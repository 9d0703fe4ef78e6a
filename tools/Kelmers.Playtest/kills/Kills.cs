using System.Diagnostics;
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text.Json;

namespace Kelmers.Playtest;

/// <summary>
/// Kills the game without warning, again and again, at moments around its saves, and starts it again on the same data
/// folder each time. The game plays <see cref="Places.BusyScript"/>, which clears progress for a new game and then saves
/// at every turn. After each kill every file must be whole: as it was before the start, or as the game last wrote it; and
/// the files must agree with one another: a hired recruit is no longer on offer, a level that hands over a quest has
/// handed it, the gold of a level counts for the quest that asks for gold, a paid quest has given its rewards, and the
/// purse holds what the backpack's items were bought and sold for. A
/// restart must find no damaged file, and must play and save again. Every other kill is aimed at one write of a change of
/// several files (clearing progress, a trade, a hire, a craft, a quest's reward, a win), going through all of a play's
/// writes of changes in turn: the change's journal must then be finished by the next start, each of its files holding
/// what the journal says. Every eighth time the folder first gets thousands of stray files under its saves, and the kill
/// comes in the middle of the clear that deletes them. Every tenth time the real window is started and killed instead,
/// when one is given.
/// </summary>
public sealed partial class Kills
{
    // The party's file is text; every other file of the folder holds one value in the binary format.
    private const string PartyFile = "partyData.xrd";

    private readonly string _folder;
    private readonly string? _window;
    private readonly Random _random;
    private readonly TextWriter _output;
    private readonly List<string> _failures = [];
    private readonly HashSet<string> _damaged = [];
    private readonly Dictionary<Moment, int> _moments = [];
    private readonly HashSet<int> _changeWritesKilledAt = [];
    private TimeSpan _playTime;
    private int _begunInAPlay, _placedInAPlay, _changeWritesInAPlay, _savedAgain, _finished, _windows, _kept, _rewritten, _deleted, _temporaries;
    private int _changesFinished, _agreements, _strayClears;

    // Files with names the game could have written, so many that a clear which named each would be more than a journal holds.
    private const int StrayCount = 5000;

    // The gold that a whole play leaves once its last purchase is made, learnt from the first plays that nobody stops.
    private ulong? _goldAfterThePurchase;
    private Queue<int> _changeWrites = new();

    private Kills(string folder, string? window, int seed, TextWriter output) =>
        (_folder, _window, _random, _output) = (folder, window, new Random(seed), output);

    private enum Moment
    {
        /// <summary>While the game writes a file: as soon as a file is made or changed.</summary>
        Writing,

        /// <summary>Within a few milliseconds after a file has been put in place.</summary>
        Written,

        /// <summary>Just before one write of a change of several files: its journal, one of its files, or the journal's deletion.</summary>
        Changing,

        /// <summary>At any moment of a play, saving or not; the real window a few seconds after its start.</summary>
        Anytime,
    }

    /// <param name="setup">The data folder and the seed.</param>
    /// <param name="runs">How many times the game is killed.</param>
    /// <param name="window">The real game, started every tenth time when a display is at hand.</param>
    /// <param name="output">Where each failure is told as it comes.</param>
    public static string Run(PlayerSetup setup, int runs, string? window, TextWriter output)
    {
        var folder = setup.DataFolder ?? Directory.CreateTempSubdirectory("kelmers-kills-").FullName;
        Directory.CreateDirectory(folder);
        var kills = new Kills(folder, window is not null && Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } ? window : null,
            setup.Seed, output);
        kills.PlayToTheEnd(-1, setup.Seed);
        kills.PlayToTheEnd(-1, setup.Seed);
        for (var run = 0; run < runs; run++)
            kills.KillOnce(run, setup.Seed + run);
        kills.PlayToTheEnd(runs, setup.Seed + runs);
        return kills.Report(runs);
    }

    private void KillOnce(int run, int seed)
    {
        var before = Snapshot();
        var inWindow = _window is not null && run % 10 == 9;
        Moment[] others = [Moment.Writing, Moment.Written, Moment.Anytime];
        var moment = inWindow ? Moment.Anytime : run % 2 == 0 ? Moment.Changing : others[run / 2 % 3];
        _moments[moment] = _moments.GetValueOrDefault(moment) + 1;

        var (begun, placed) = (0, 0);
        var target = _random.Next(1, (moment == Moment.Writing ? _begunInAPlay : _placedInAPlay) + 1);
        var changeWrite = 0;
        if (moment == Moment.Changing && run % 8 == 0)
        {
            // The play's first change is the clear: a kill at one of its deletions of the strays.
            Scatter();
            before = Snapshot();
            changeWrite = _random.Next(2, StrayCount);
            _strayClears++;
        }
        else if (moment == Moment.Changing)
        {
            if (_changeWrites.Count == 0)
                _changeWrites = new Queue<int>(Enumerable.Range(1, _changeWritesInAPlay).OrderBy(_ => _random.Next()));
            changeWrite = _changeWrites.Dequeue();
            _changeWritesKilledAt.Add(changeWrite);
        }
        var lag = _random.Next(0, 30);
        var anytime = inWindow ? TimeSpan.FromSeconds(2 + 6 * _random.NextDouble()) : _random.NextDouble() * _playTime;
        using var child = inWindow ? StartWindow(seed) : StartPlay(seed, dieAt: changeWrite);
        using var watcher = Watch(
            () =>
            {
                if (Interlocked.Increment(ref begun) == target && moment == Moment.Writing)
                    child.Kill();
            },
            () =>
            {
                if (Interlocked.Increment(ref placed) == target && moment == Moment.Written)
                {
                    Thread.Sleep(lag);
                    child.Kill();
                }
            });

        // A play that writes less than the first ones is killed all the same, a while after they had ended.
        var time = Stopwatch.StartNew();
        while (!child.Process.WaitForExit(5))
        {
            if ((moment == Moment.Anytime && time.Elapsed > anytime) || time.Elapsed > 3 * _playTime + TimeSpan.FromSeconds(5))
                child.Kill();
        }

        watcher.EnableRaisingEvents = false;
        if (begun + placed > 0)
            _savedAgain++;
        if (inWindow)
            _windows++;
        if (!child.Killed)
        {
            if (child.Process.ExitCode == 0)
                _finished++;
            else
                Fail(run, $"the game ended by itself with {child.Process.ExitCode}", child);
        }
        else if (child.Said().FirstOrDefault(line => line.Contains("Exception", StringComparison.Ordinal)) is { } thrown)
            Fail(run, $"the game threw: {thrown}", child);

        Check(run, before);
        FinishChange(run, seed);
        Agree(run, changeWrite > 0 ? $" after a kill at write {changeWrite} of the changes" : "");
    }

    private void Scatter()
    {
        var strays = Path.Combine(_folder, "Persistency", "Strays");
        Directory.CreateDirectory(strays);
        for (var i = 0; i < StrayCount; i++)
            File.WriteAllBytes(Path.Combine(strays, $"f{i}.xrd"), NrbfWriter.Write(i));
    }

    // A change cut short by the kill is in its journal: the next start must write its files before anything else, so
    // that each holds what the journal says. The play-time total alone may have moved on, for a start and a quit fold
    // the time played into it.
    private void FinishChange(int run, int seed)
    {
        var journal = Path.Combine(_folder, SaveJournal.FileName);
        if (!File.Exists(journal))
            return;
        string[] entries;
        try
        {
            entries = NrbfReader.Read<string[]>(File.ReadAllBytes(journal));
        }
        catch (InvalidDataException error)
        {
            Fail(run, $"the journal cannot be read: {error.Message}", null);
            return;
        }

        var before = Snapshot();
        using (var child = StartPlay(seed, Places.StartScript))
        {
            child.Process.WaitForExit();
            if (child.Process.ExitCode != 0)
                Fail(run, "a start on a half-written change failed", child);
        }
        Check(run, before);

        if (File.Exists(journal))
            Fail(run, "the next start left the journal of a change unfinished", null);
        var written = Enumerable.Range(0, entries.Length / 2).Where(i => entries[2 * i + 1] != "*").Select(i => entries[2 * i]).ToHashSet();
        for (var i = 0; i + 1 < entries.Length; i += 2)
        {
            if (entries[i + 1] == "*")
            {
                var left = Directory.Exists(Path.Combine(_folder, entries[i]))
                    ? Directory.EnumerateFiles(Path.Combine(_folder, entries[i]), "*", SearchOption.AllDirectories)
                        .Select(path => Path.GetRelativePath(_folder, path).Replace('\\', '/')).Where(path => !written.Contains(path) && Path.GetFileName(path) != "tch.xrd").ToList()
                    : [];
                if (left.Count > 0)
                    Fail(run, $"the next start did not empty {entries[i]}: {left.Count} files are left, {left[0]} among them", null);
                continue;
            }
            var file = Path.Combine(_folder, entries[i]);
            var wanted = entries[i + 1] == "-" ? null : Convert.FromBase64String(entries[i + 1][1..]);
            var held = File.Exists(file) ? File.ReadAllBytes(file) : null;
            var same = wanted is null ? held is null : held is not null && held.AsSpan().SequenceEqual(wanted);
            if (!same && Path.GetFileName(file) != "tch.xrd")
                Fail(run, $"the next start did not finish the change of {entries[i]}", null);
        }
        _changesFinished++;
    }

    // A whole play with nobody to stop it. The first two, from a new game and from what it left, measure how many files
    // a play writes and how long it takes; the last one plays on from the folder that the kills left.
    private void PlayToTheEnd(int run, int seed)
    {
        var before = Snapshot();
        var (begun, placed) = (0, 0);
        using var watcher = Watch(() => Interlocked.Increment(ref begun), () => Interlocked.Increment(ref placed));
        var time = Stopwatch.StartNew();
        using var child = StartPlay(seed);
        child.Process.WaitForExit();
        watcher.EnableRaisingEvents = false;
        if (child.Process.ExitCode != 0)
            Fail(run, "a whole play failed", child);
        var changeWrites = child.Said().Select(line => ChangeWritesSaid().Match(line)).LastOrDefault(match => match.Success) is { } said
            ? int.Parse(said.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : 0;
        if (run < 0)
            (_begunInAPlay, _placedInAPlay, _changeWritesInAPlay, _playTime) = (Math.Max(begun, 1), Math.Max(placed, 1), Math.Max(changeWrites, 1), time.Elapsed);
        Check(run, before);
        if (run < 0 && Read<List<int>>(Path.Combine(_folder, "Persistency", Backpack.K_BACKPACK_FILE_PATH)) is [> -1, var kept, ..] && kept == Stocked)
            _goldAfterThePurchase ??= Gold();
        Agree(run, "");
    }

    // What the busy play's last trade starts from, as its "stock" line puts it: so much gold and two of an item.
    private const ulong StockedGold = 2000;

    private static int Stocked => ItemFactory.AllItems.IndexOf(ItemFactory.Salt);

    private ulong Gold()
    {
        using var party = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(_folder, PartyFile)));
        return party.RootElement.GetProperty("Economy").GetProperty("GoldRawData").GetUInt64();
    }

    // The gold against the backpack around the last trade, which are two files: before the sale, after it, and after the
    // purchase that follows, the gold must be what that moment leaves.
    private string? GoldAgainstItems()
    {
        var pack = Read<List<int>>(Path.Combine(_folder, "Persistency", Backpack.K_BACKPACK_FILE_PATH)) ?? [];
        if (pack.Count < 2 || pack[1] != Stocked || pack.Skip(2).Any(id => id >= 0))
            return null;
        var (gold, sold) = (Gold(), StockedGold + ItemFactory.Salt.SellPrice);
        var (moment, wanted) = pack[0] switch
        {
            _ when pack[0] == Stocked => ("before the sale", StockedGold),
            < 0 => ("after the sale", sold),
            _ => ("after the purchase", _goldAfterThePurchase ?? gold),
        };
        return gold == wanted && wanted <= sold ? null : $"the backpack is as it is {moment}, and the purse holds {gold} gold, not {wanted}";
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"(\d+) writes of changes")]
    private static partial System.Text.RegularExpressions.Regex ChangeWritesSaid();

    // What the files say of one another, whatever moment the kill left them at. The levels and the tavern are the busy
    // play's own; the quest is the one that the last level of the first act and the play's first level hand over, and
    // that its second pays with the gold it gives.
    private void Agree(int run, string when)
    {
        const string Payer = "Level 9-2_QuestPayer", Quest = "QuestSpoilsOfWar";
        string[] givers = ["Level 3-4_Act1Level3-4", "Level 9-1_QuestGiver"];
        var saves = Path.Combine(_folder, "Persistency");
        List<string> disagreements = [];
        try
        {
            using var party = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(_folder, PartyFile)));
            var cleared = party.RootElement.GetProperty("Progression").GetProperty("ClearedNodes").EnumerateArray()
                .Select(node => node.GetString()).ToHashSet();
            // Two recruits of a stock may share a name and a class, so a unit is known by its look too.
            var pool = party.RootElement.GetProperty("KelmerPool").EnumerateArray()
                .Select(unit => (unit.GetProperty("Name").GetString(), unit.GetProperty("KelmerClass").GetProperty("Id").GetString(),
                    unit.GetProperty("RealColors").Deserialize<KelmerColors>())).ToHashSet();
            var main = Quests(saves, "Main");
            var side = Quests(saves, "Side");
            var counted = Read<QuestPersistentData>(Path.Combine(saves, "Quests", "Data", Quest + ".xrd"))?.Count ?? 0;

            var given = givers.Any(cleared.Contains);
            if (given != (main.Queued.Contains(Quest) || main.Done.Contains(Quest)))
                disagreements.Add($"{(given ? "a level that gives" : "no level that gives")} {Quest} is cleared, but it is {(given ? "not " : "")}given");
            if (cleared.Contains(Payer) && main.Queued.Contains(Quest) && counted < 400)
                disagreements.Add($"{Payer} gave its 450 gold, and the quest of gold counts {counted}");
            if (main.Done.Contains(Quest) && !((main.Queued.Contains("QuestGloopHunt") || main.Done.Contains("QuestGloopHunt"))
                && (side.Queued.Contains("QuestPutridPest") || side.Done.Contains("QuestPutridPest"))))
                disagreements.Add($"{Quest} is done, and the quests it gives are not");
            if (GoldAgainstItems() is { } trade)
                disagreements.Add(trade);
            foreach (var offer in Read<TavernInstance.TavernStock>(Path.Combine(saves, "Taverns", "The Soggy Bottom.xrd"))?.Kelmers ?? [])
            {
                if (pool.Contains((offer.Name, offer.KelmerClass.ToString(), offer.Colors)))
                    disagreements.Add($"{offer.Name} is hired and still on offer");
            }
        }
        catch (Exception error) when (error is IOException or JsonException or InvalidDataException or KeyNotFoundException or InvalidOperationException)
        {
            disagreements.Add($"the files cannot be compared: {error.Message}");
        }

        foreach (var disagreement in disagreements)
            Fail(run, $"the files disagree{when}: {disagreement}", null);
        if (disagreements.Count == 0)
            _agreements++;
    }

    private static (HashSet<string> Queued, HashSet<string> Done) Quests(string saves, string list) =>
        ([.. Read<List<QuestCapsule>>(Path.Combine(saves, "Quests", list, "_queue.xrd"))?.Select(quest => quest.Name) ?? []],
            [.. Read<List<CompletedQuestCapsule>>(Path.Combine(saves, "Quests", list, "_completedQuests.xrd"))?.Select(entry => entry.Quest.Name) ?? []]);

    private static T? Read<T>(string path) where T : class => File.Exists(path) ? NrbfReader.Read<T>(File.ReadAllBytes(path)) : null;

    /// <summary>Tells of each file that the game begins to write (made or changed), and each that it puts in place (renamed).</summary>
    private FileSystemWatcher Watch(Action begun, Action placed)
    {
        var watcher = new FileSystemWatcher(_folder) { IncludeSubdirectories = true };
        watcher.Created += (_, _) => begun();
        watcher.Changed += (_, _) => begun();
        watcher.Renamed += (_, _) => placed();
        watcher.EnableRaisingEvents = true;
        return watcher;
    }

    private void Check(int run, Dictionary<string, byte[]> before)
    {
        var after = Snapshot();
        foreach (var (path, bytes) in after)
        {
            if (path.Contains(DamagedFile.Suffix, StringComparison.Ordinal))
            {
                if (_damaged.Add(path))
                    Fail(run, $"the game set {path} aside as damaged", null);
            }
            else if (path.EndsWith(AtomicFile.TemporarySuffix, StringComparison.Ordinal))
            {
                // A copy cut short by this kill, which no restart may read.
                if (!(before.TryGetValue(path, out var old) && old.AsSpan().SequenceEqual(bytes)))
                    _temporaries++;
            }
            else if (before.TryGetValue(path, out var old) && old.AsSpan().SequenceEqual(bytes))
                _kept++;
            else if (Unreadable(path, bytes) is { } why)
                Fail(run, $"{path} cannot be read: {why}", null);
            else
                _rewritten++;
        }

        _deleted += before.Keys.Count(path => !after.ContainsKey(path) && !path.EndsWith(AtomicFile.TemporarySuffix, StringComparison.Ordinal));
    }

    private static string? Unreadable(string path, byte[] bytes)
    {
        try
        {
            if (path == PartyFile)
                JsonDocument.Parse(bytes).Dispose();
            else
                NrbfDecoder.Decode(new MemoryStream(bytes));
            return null;
        }
        catch (Exception error) when (error is JsonException or SerializationException or NotSupportedException
            or EndOfStreamException or ArgumentException or InvalidDataException)
        {
            return error.Message;
        }
    }

    // The lock that a game holds on the folder is no save.
    private Dictionary<string, byte[]> Snapshot() =>
        Directory.EnumerateFiles(_folder, "*", SearchOption.AllDirectories)
            .Where(path => Path.GetFileName(path) != Kelmers.Desktop.FolderLock.FileName)
            .ToDictionary(path => Path.GetRelativePath(_folder, path).Replace('\\', '/'), ReadOrNothing);

    // A temporary copy may be gone by the time it is read.
    private static byte[] ReadOrNothing(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (FileNotFoundException)
        {
            return [];
        }
    }

    private Child StartPlay(int seed, string? script = null, int dieAt = 0) =>
        new(Environment.ProcessPath!, ["play", script ?? Places.BusyScript, "--data-dir", _folder, "--seed", $"{seed}", "--die-at-change-write", $"{dieAt}"]);

    private Child StartWindow(int seed) => new(_window!, ["--data-dir", _folder, "--seed", $"{seed}"]);

    private void Fail(int run, string what, Child? child)
    {
        var line = $"{(run < 0 ? "the first play" : $"run {run + 1}")}: {what}";
        if (child is not null)
            line += $"\n    {string.Join("\n    ", child.Said().TakeLast(12))}";
        _failures.Add(line);
        _output.WriteLine(line);
    }

    private string Report(int runs)
    {
        var summary = $"{runs} kills of a play that puts {_placedInAPlay} files in place and makes {_changeWritesInAPlay} writes of changes of several files in {_playTime.TotalSeconds:0.0} s "
            + $"({_moments.GetValueOrDefault(Moment.Writing)} while a file was written, "
            + $"{_moments.GetValueOrDefault(Moment.Written)} just after, {_moments.GetValueOrDefault(Moment.Changing)} at a write of a change "
            + $"(at {_changeWritesKilledAt.Count} of its {_changeWritesInAPlay} writes; all of them take {2 * _changeWritesInAPlay} runs), "
            + $"{_moments.GetValueOrDefault(Moment.Anytime)} at any moment; {_strayClears} kills in a clear of {StrayCount} stray files; "
            + $"{_windows} of the real window), {_savedAgain} restarts that saved again, {_finished} plays that ended before their kill; "
            + $"files found whole: {_kept} as they were, {_rewritten} newly written, {_deleted} deleted by the game, "
            + $"{_temporaries} temporary copies cut short; {_changesFinished} changes cut short and finished at the next start; "
            + $"{_agreements} times all files agreed; {_failures.Count} failures";
        return _failures.Count == 0 ? summary : throw new PlaytestFailure($"{summary}:\n{string.Join("\n", _failures)}");
    }

    /// <summary>A game started with its output caught.</summary>
    private sealed class Child : IDisposable
    {
        private readonly Queue<string> _said = new();

        public Child(string program, string[] arguments)
        {
            var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var argument in arguments)
                start.ArgumentList.Add(argument);
            Process = new Process { StartInfo = start };
            Process.OutputDataReceived += (_, line) => Hear(line.Data);
            Process.ErrorDataReceived += (_, line) => Hear(line.Data);
            Process.Start();
            Process.BeginOutputReadLine();
            Process.BeginErrorReadLine();
        }

        public Process Process { get; }

        /// <summary>Whether it died of the kill rather than ending by itself.</summary>
        public bool Killed => Process.ExitCode == 128 + 9;

        /// <summary>SIGKILL: the game gets no chance to finish what it was doing.</summary>
        public void Kill()
        {
            try
            {
                Process.Kill();
            }
            catch (InvalidOperationException)
            {
                // It had already ended.
            }
        }

        public IEnumerable<string> Said()
        {
            Process.WaitForExit();
            lock (_said)
                return [.. _said];
        }

        public void Dispose() => Process.Dispose();

        private void Hear(string? line)
        {
            if (line is null)
                return;
            lock (_said)
            {
                _said.Enqueue(line);
                if (_said.Count > 200)
                    _said.Dequeue();
            }
        }
    }
}
