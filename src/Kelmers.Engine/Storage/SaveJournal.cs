using System.Text;

namespace Kelmers.Engine.Storage;

/// <summary>
/// Every save of the data folder goes through here, so that a change spread over several files is whole after a crash at
/// any moment, and so that a disk that fails costs nothing the game holds.
/// </summary>
/// <remarks>
/// <para>A change of several files (<see cref="Together"/>) is first written whole into one journal file, then file by
/// file, and the journal is deleted last. A game that starts and finds a journal writes its files again before anything
/// is read, so a crash before the journal is in place leaves the change undone and one after leaves it done.</para>
/// <para>A write that fails is kept in memory, read back from there, and tried again at <see cref="Retry"/>. While any
/// write is waiting, every later one joins it in one journal, so that an older half of a change is never overtaken on
/// disk by a newer file.</para>
/// <para>A file that is there but cannot be opened or read for now (no permission, another program's lock, a failing
/// disk) is left as it is: it is never set aside, and nothing is written over it or deletes it until it has been read,
/// for what the game holds in its place is not the player's progress. The player is told once which file.</para>
/// <para>Every bound that a read applies, the writer applies first: a file larger than <see cref="LargestFile"/>, or a
/// change whose journal would break <see cref="LargestJournal"/> or <see cref="LargestChange"/>, is refused while the game
/// runs, the player told, and the files on disk kept as they were.</para>
/// </remarks>
public static class SaveJournal
{
    /// <summary>The journal's name in the data folder. It holds one string array: each path, then its content.</summary>
    public const string FileName = "changes.xrd";

    // In the journal, a content that starts with this is the file's bytes in base 64; the bare word means a deletion, and
    // the star that every file under the named folder goes, however many it holds.
    private const string Content = "=", Deleted = "-", Emptied = "*";

    private static readonly ProcessLocal<State> s_state = new(Open);

    /// <summary>Whether some write is waiting in memory for the disk.</summary>
    public static bool Waiting => s_state.Value.Pending.Count + s_state.Value.Emptied.Count > 0;

    /// <summary>
    /// Writes the file, or keeps it to write later when the disk fails; within <see cref="Together"/>, at the end of it.
    /// A path outside the data folder is written at once, and a failure there is thrown.
    /// </summary>
    public static void Write(string path, byte[] bytes) => Put(path, bytes);

    /// <summary>Deletes the file, as <see cref="Write"/> writes it.</summary>
    public static void Delete(string path) => Put(path, null);

    /// <summary>Deletes the file as <see cref="Delete"/> does, one that could not be read too: for the player's own clear.</summary>
    public static void Discard(string path)
    {
        if (Relative(s_state.Value, path) is { } relative)
            s_state.Value.Held.Remove(relative);
        Put(path, null);
    }

    /// <summary>
    /// Gathers the saves until the result is disposed, then writes them as one change. Calls may nest; the outermost
    /// writes. A change of one file, with nothing waiting, needs no journal.
    /// </summary>
    public static IDisposable Together()
    {
        var state = s_state.Value;
        if (state.Depth++ == 0)
            state.Before = new Change(state);
        return new Scope(state);
    }

    /// <summary>
    /// The bytes that the file holds or is waiting to hold, or none when it is missing or waits to be deleted. In the data
    /// folder nothing is read through a link: a folder or a link at the file's name is set aside as a damaged file would
    /// be, and a file under a link or a file where a folder belongs reads as missing.
    /// </summary>
    public static byte[]? Read(string path)
    {
        var state = s_state.Value;
        if (Relative(state, path) is not { } relative)
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        if (state.Pending.TryGetValue(relative, out var waiting))
            return waiting;
        if (Emptying(state, relative))
            return null;

        var full = Path.Combine(state.Folder, relative);
        if (!Reachable(state, relative))
            return null;
        switch (Standings.At(full))
        {
            case Standing.File:
                return ReadNow(state, relative, full);
            case Standing.Folder or Standing.Link:
                Log.Warning($"Ignoring {full}, which is not a file of its own");
                BinaryFile.MoveAside(full);
                return null;
            default:
                return null;
        }
    }

    // The one place where a save of the folder is opened. A failure to open or read is thrown to the caller, who takes the
    // file for missing, and holds the file against every write until it has been read.
    private static byte[]? ReadNow(State state, string relative, string full)
    {
        try
        {
            SaveHealth.ThrowIfUnreadable(full);
            var length = new FileInfo(full).Length;
            // No save is larger than the writer lets a file be; reading one would cost seconds and memory.
            if (length > LargestFile)
            {
                Log.Warning($"Ignoring {full}, which holds {length} bytes, more than any file of the game");
                BinaryFile.MoveAside(full);
                return null;
            }
            // Nothing to read is not read: a pipe or a device, which tells no length, would never end.
            var bytes = length == 0 ? [] : NoFollow.ReadAllBytes(full, LargestFile);
            if (state.Held.Remove(relative))
                Log.Message($"{full} could be read again, and is saved again");
            return bytes;
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (state.Held.Add(relative))
            {
                Log.Error($"Could not read {full}, so the game leaves it as it is and saves nothing over it: {error.Message}");
                SaveHealth.CouldNotRead(full);
            }
            throw;
        }
    }

    /// <summary>
    /// Whether the file could not be read when it was last tried: it is not to be set aside, and every write or deletion
    /// of it is let go, until it is read.
    /// </summary>
    public static bool Holds(string path) => Relative(s_state.Value, path) is { } relative && s_state.Value.Held.Contains(relative);

    /// <summary>Whether a write or a deletion of the file waits in memory.</summary>
    public static bool Waits(string path) =>
        Relative(s_state.Value, path) is { } relative && (s_state.Value.Pending.ContainsKey(relative) || Emptying(s_state.Value, relative));

    public static bool Exists(string path)
    {
        var state = s_state.Value;
        if (Relative(state, path) is not { } relative)
            return File.Exists(path);
        return state.Pending.TryGetValue(relative, out var waiting)
            ? waiting is not null
            : !Emptying(state, relative) && Reachable(state, relative) && Standings.At(Path.Combine(state.Folder, relative)) == Standing.File;
    }

    /// <summary>
    /// From now on keeps every file of the data folder in memory, where it is read back from, and writes none: for a game
    /// whose files nobody reads after it ends, such as the copy of a board that a move is tried on.
    /// </summary>
    public static void KeepInMemory() => s_state.Value.InMemory = true;

    /// <summary>Tries the waiting writes again a second after the last try. The runtime calls it every frame.</summary>
    public static void EachFrame()
    {
        var state = s_state.Value;
        if (Waiting && Time.UnscaledNow >= state.NextTry)
            Retry();
    }

    /// <summary>Tries the waiting writes again at once, as on quitting.</summary>
    public static void Retry()
    {
        var state = s_state.Value;
        if (state.Depth == 0 && Waiting)
            Flush(state);
    }

    /// <summary>
    /// Deletes every file under the folder, as one change with whatever else is saved <see cref="Together"/> with it, and
    /// what waits to be written there too. The journal names the folder, not its files, so that a folder of any size is
    /// one change that the next start finishes. A folder that cannot be listed, or a file in it that cannot be deleted,
    /// keeps the whole deletion waiting, as it keeps any write: meanwhile nothing under the folder reads but what was
    /// written there since, and none of the old files comes back once the disk works again. The emptied folders are left.
    /// </summary>
    public static void DeleteFolder(string folder)
    {
        var state = s_state.Value;
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        if (Relative(state, full) is not { } relative)
        {
            if (Directory.Exists(full))
                Directory.Delete(full, recursive: true);
            return;
        }

        using (Together())
        {
            foreach (var path in state.Pending.Keys.Where(path => Under(path, relative)).ToList())
                state.Pending.Remove(path);
            state.Emptied.RemoveWhere(path => Under(path, relative));
            // The player's own clear: what could not be read goes with the rest.
            state.Held.RemoveWhere(path => Under(path, relative));
            state.Emptied.Add(relative);
        }
    }

    private static bool Under(string path, string folder) => path.StartsWith(folder + "/", StringComparison.Ordinal) || path == folder;

    // Whether the file lies in a folder whose emptying waits, and was not written since.
    private static bool Emptying(State state, string relative) => state.Emptied.Any(folder => Under(relative, folder));

    // Everything in it goes, whatever its name, links themselves and never what they lead to.
    private static void Empty(State state, string relative)
    {
        var full = Path.Combine(state.Folder, relative);
        if (!Reachable(state, relative) || Standings.At(full) != Standing.Folder)
            return;
        foreach (var file in FilesUnder(full))
            AtomicFile.Delete(file);
    }

    // Files and links, without following a link to a folder, which is not the data folder's to empty. A folder that
    // cannot be listed is thrown, as a file that cannot be read.
    private static List<string> FilesUnder(string folder)
    {
        SaveHealth.ThrowIfUnreadable(folder);
        List<string> files = [];
        foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos())
        {
            if (Standings.At(entry.FullName) == Standing.Folder)
                files.AddRange(FilesUnder(entry.FullName));
            else
                files.Add(entry.FullName);
        }
        return files;
    }

    private static void Put(string path, byte[]? bytes)
    {
        var state = s_state.Value;
        if (Relative(state, path) is not { } relative)
        {
            if (bytes is null)
                AtomicFile.Delete(path);
            else
                AtomicFile.Write(path, bytes);
            return;
        }

        var full = Path.Combine(state.Folder, relative);
        if (state.Held.Contains(relative))
        {
            Log.Message($"Not saving over {full}, which could not be read");
            return;
        }
        if (bytes is not null && bytes.Length > LargestFile)
        {
            TooLarge(full, $"its {bytes.Length} bytes are more than a start reads");
            return;
        }

        var before = state.Depth == 0 ? new Change(state) : null;
        state.Pending[relative] = bytes;
        if (state.Depth == 0)
            Finish(state, before!);
    }

    // A change whose journal the next start would refuse is not made: what waited before it is kept as it was.
    private static void Finish(State state, Change before)
    {
        var (files, size) = (state.Pending.Count + state.Emptied.Count, JournalSize(state));
        if (files > LargestChange || size > LargestJournal)
        {
            var first = state.Pending.Keys.Except(before.Pending.Keys).Concat(state.Emptied).Concat(state.Pending.Keys).FirstOrDefault() ?? FileName;
            before.PutBack(state);
            TooLarge(Path.Combine(state.Folder, first), files > LargestChange
                ? $"its change names {files} files, more than a start finishes" : $"its change takes {size} bytes, more than a start reads");
            return;
        }
        Flush(state);
    }

    /// <summary>Tells that a save of the file was not made, as it would break a bound of the reader; the file is kept.</summary>
    public static void Refuse(string path, string why) => TooLarge(Path.GetFullPath(path), why);

    private static void TooLarge(string full, string why)
    {
        Log.Error($"Could not save {full}, which is too large: {why}, so the last saved version is kept");
        SaveHealth.TooLarge(full);
    }

    // At most what the journal of all that waits takes on disk: each name and each content in base 64, with the room that
    // the format gives every string, and the array around them.
    private static long JournalSize(State state) =>
        256 + state.Emptied.Sum(folder => 32L + Encoding.UTF8.GetByteCount(folder))
            + state.Pending.Sum(file => 32L + Encoding.UTF8.GetByteCount(file.Key) + (file.Value is null ? 1 : 1 + (file.Value.Length + 2L) / 3 * 4));

    // The journal first, whole; then each file on its own, so that one that the disk refuses keeps only itself waiting.
    private static void Flush(State state)
    {
        if (state.InMemory)
            return;
        Exception? refused = null;
        try
        {
            if (state.Pending.Count > 1 || state.Emptied.Count > 0 || state.JournalOnDisk)
            {
                AtomicFile.Write(state.Journal, NrbfWriter.Write(Journal(state)));
                state.JournalOnDisk = true;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Refused(state, error);
            return;
        }

        // The folders first, for every file that waits under one was written after it was emptied.
        foreach (var folder in state.Emptied.ToList())
        {
            try
            {
                Empty(state, folder);
                state.Emptied.Remove(folder);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                refused ??= error;
            }
        }

        foreach (var (relative, bytes) in state.Pending.ToList())
        {
            if (Emptying(state, relative))
                continue;
            try
            {
                Apply(state, relative, bytes);
                state.Pending.Remove(relative);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                refused ??= error;
            }
        }

        try
        {
            if (state.Pending.Count == 0 && state.Emptied.Count == 0 && state.JournalOnDisk)
            {
                AtomicFile.Delete(state.Journal);
                state.JournalOnDisk = false;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            refused ??= error;
        }

        if (refused is not null)
        {
            Refused(state, refused);
            return;
        }
        SaveHealth.Wrote(state.Folder);
        if (state.Told)
            Log.Message($"Saving in {state.Folder} works again");
        state.Told = false;
    }

    private static void Refused(State state, Exception error)
    {
        SaveHealth.Failed(state.Folder);
        state.NextTry = Time.UnscaledNow + 1;
        if (!state.Told)
            Log.Error($"Could not save in {state.Folder}, so the game keeps its progress until it can: {error.Message}");
        state.Told = true;
    }

    // On the way to the file, a link or a file where a folder belongs is set aside before a write, as a damaged file would
    // be, so that nothing is written through a link and the save goes on. Either means that there is nothing to delete.
    private static void Apply(State state, string relative, byte[]? bytes)
    {
        var full = Path.Combine(state.Folder, relative);
        if (bytes is null)
        {
            if (Reachable(state, relative))
                AtomicFile.Delete(full);
            return;
        }

        foreach (var folder in Folders(state, relative))
        {
            if (Standings.At(folder) is Standing.Link or Standing.File)
            {
                Log.Warning($"Setting aside {folder}, which stands where a folder of saves belongs");
                BinaryFile.MoveAside(folder);
            }
        }
        AtomicFile.Write(full, bytes);
    }

    /// <summary>Whether each folder on the way to the file, below the data folder, is a folder of its own or missing.</summary>
    private static bool Reachable(State state, string relative) =>
        Folders(state, relative).All(folder => Standings.At(folder) is Standing.Folder or Standing.Missing);

    private static IEnumerable<string> Folders(State state, string relative) =>
        Above(relative).Select(folder => Path.Combine(state.Folder, folder));

    // The names of the folders on the way to the file, in the data folder.
    private static IEnumerable<string> Above(string relative)
    {
        for (var end = relative.IndexOf('/'); end > 0; end = relative.IndexOf('/', end + 1))
            yield return relative[..end];
    }

    private static string[] Journal(State state) =>
        [.. state.Emptied.SelectMany(folder => new[] { folder, Emptied }),
            .. state.Pending.SelectMany(file => new[] { file.Key, file.Value is null ? Deleted : Content + Convert.ToBase64String(file.Value) })];

    /// <summary>The path's name in the data folder, its folders parted by "/", or none when it is not a file of the folder.</summary>
    private static string? Relative(State state, string path)
    {
        var full = Path.GetFullPath(path);
        if (!full.StartsWith(state.Folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return null;
        var relative = Path.GetRelativePath(state.Folder, full);
        // Only where it parts folders; elsewhere a backslash is a letter of a name, which a name of the journal never holds.
        if (Path.DirectorySeparatorChar == '\\')
            relative = relative.Replace('\\', '/');
        return relative == FileName || !Named(relative) ? null : relative;
    }

    /// <summary>
    /// Whether a name from the journal is one that every system reads alike, as a file below the data folder: folders
    /// parted by "/" alone, no part empty, "." or "..", no drive, no letter that some system reads otherwise, no device's
    /// name, and no part longer than a disk takes: 255 bytes in UTF-8 on most, 255 letters of UTF-16 on others, which is
    /// never more, less the room that the writer's copy and a damaged file's name add to it.
    /// </summary>
    private static bool Named(string relative) =>
        relative.Length is > 0 and <= 400 && relative.Split('/').All(part => part.Length > 0 && part != "." && part != ".."
            && Encoding.UTF8.GetByteCount(part) <= LongestPart
            && !part.EndsWith('.') && !part.EndsWith(' ') && !part.Any(letter => letter < ' ' || "\\:*?\"<>|".Contains(letter))
            && !s_devices.Contains(part.Split('.')[0].TrimEnd(), StringComparer.OrdinalIgnoreCase));

    // ".damaged" and a number, the longest that is added to a name.
    private const int LongestPart = 255 - 16;

    // A list, not a frozen set: building one of those costs a start more time than every look-up in this list ever will.
    private static readonly IReadOnlyList<string> s_devices =
        ["CON", "PRN", "AUX", "NUL", "CONIN$", "CONOUT$", .. Enumerable.Range(0, 10).SelectMany(n => new[] { $"COM{n}", $"LPT{n}" }),
            "COM¹", "COM²", "COM³", "LPT¹", "LPT²", "LPT³"];

    /// <summary>
    /// The largest journal that is read. A journal holds each file of a change once, in base 64; the whole data folder of a
    /// game well under way holds some 60 kilobytes, and a crew of a thousand would take its party file to a few megabytes.
    /// Anything larger was not written by the game, and reading it would cost a start seconds and the memory of a level.
    /// </summary>
    public const long LargestJournal = 16 << 20;

    /// <summary>
    /// The largest file that is read or written: the largest whose change, in base 64 with its name, a journal holds
    /// whole. Some twelve megabytes, a crew of thousands.
    /// </summary>
    public const long LargestFile = (LargestJournal - (1 << 16)) / 4 * 3;

    /// <summary>
    /// The most files and folders that a journal names. The game keeps a few hundred files at most, each a change holds
    /// once, and names a folder that it empties rather than its files; a small journal that named a million would fill the
    /// folder and, with each file made safe on the disk, hold a start for an hour.
    /// </summary>
    public const int LargestChange = 4096;

    // A journal left by a crash is finished before the game reads anything. A name in it that is not a file of the data
    // folder, or a content that is neither bytes nor a deletion, was not written by the game: the journal is set aside
    // and named in the log, and its other files are written all the same. One that cannot be understood at all changes
    // nothing, and is set aside too; one that cannot be opened for now is left as it is, and the game saves nothing.
    private static State Open()
    {
        var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Host.DataFolder));
        var state = new State(folder, Path.Combine(folder, FileName));
        switch (Standings.At(state.Journal))
        {
            case Standing.Missing:
                return state;
            case Standing.Folder or Standing.Link:
                Log.Warning($"Ignoring the journal {state.Journal}, which is not a file of its own");
                BinaryFile.MoveAside(state.Journal);
                return state;
        }

        var refused = new List<string>();
        try
        {
            var length = new FileInfo(state.Journal).Length;
            if (length > LargestJournal)
                throw new InvalidDataException($"It holds {length} bytes, more than any change of the game's files.");
            SaveHealth.ThrowIfUnreadable(state.Journal);
            var entries = NrbfReader.Read<string[]>(length == 0 ? [] : NoFollow.ReadAllBytes(state.Journal));
            if (entries is null || entries.Length % 2 != 0)
                throw new InvalidDataException("A path has no content.");
            if (entries.Length / 2 > LargestChange)
                throw new InvalidDataException($"It names {entries.Length / 2} files, more than the game keeps.");
            for (var i = 0; i < entries.Length; i += 2)
            {
                var (path, content) = (entries[i], entries[i + 1]);
                if (content == Emptied && Emptiable(state, path))
                    state.Emptied.Add(path!);
                else if (Entry(state, path, content) is { } entry)
                    state.Pending[entry.Relative] = entry.Bytes;
                else
                    refused.Add(path ?? "a missing name");
            }
            // A name under another that the journal writes as a file would make a folder of that file.
            var underFiles = state.Pending.Keys.Where(path => Above(path).Any(folder => state.Pending.GetValueOrDefault(folder) is not null));
            foreach (var under in underFiles.ToList())
            {
                state.Pending.Remove(under);
                refused.Add(under);
            }
        }
        catch (Exception error) when (error is InvalidDataException or FormatException or ArgumentException)
        {
            Log.Warning($"Ignoring the unreadable journal {state.Journal}: {error.Message}");
            state.Pending.Clear();
            BinaryFile.MoveAside(state.Journal);
            return state;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A change whose files are not known yet, and may be the player's progress: left where it is for a start that
            // can read it to finish, and nothing is written meanwhile, so that it lands over no file written since.
            Log.Error($"Could not read {state.Journal}, so the game leaves it as it is and saves nothing until it can be read: {error.Message}");
            SaveHealth.CouldNotRead(state.Journal);
            SaveHealth.Failed(state.Folder);
            state.InMemory = true;
            return state;
        }

        if (refused.Count > 0)
        {
            Log.Warning($"The journal {state.Journal} was not written by the game, so it is kept aside and only its files of the "
                + $"data folder are written; it also names {string.Join(", ", refused.Select(path => $"\"{path}\""))}");
            BinaryFile.MoveAside(state.Journal);
        }
        else
            state.JournalOnDisk = true;
        Log.Message($"Finishing the change that {state.Journal} holds, of {state.Pending.Count} files and {state.Emptied.Count} folders");
        Flush(state);
        return state;
    }

    // A folder to empty is taken by the same rules as a file's name, and must be a folder of the data folder or nothing.
    private static bool Emptiable(State state, string? path) =>
        path is not null && Named(path) && Relative(state, Path.Combine(state.Folder, path)) == path && Reachable(state, path)
            && Standings.At(Path.Combine(state.Folder, path)) is Standing.Folder or Standing.Missing;

    // A name is taken only if it is, as it stands, the name that the writer would make of it, its way runs through folders
    // of the data folder, and it names a file or nothing: never a folder, whose saves the game would lose.
    private static (string Relative, byte[]? Bytes)? Entry(State state, string? path, string? content)
    {
        if (path is null || !Named(path) || Relative(state, Path.Combine(state.Folder, path)) != path || !Reachable(state, path)
            || Standings.At(Path.Combine(state.Folder, path)) == Standing.Folder)
            return null;
        if (content == Deleted)
            return (path, null);
        if (content?.StartsWith(Content, StringComparison.Ordinal) is not true)
            return null;
        try
        {
            return (path, Convert.FromBase64String(content[Content.Length..]));
        }
        catch (FormatException)
        {
            return null;
        }
    }

    private sealed class State(string folder, string journal)
    {
        public string Folder { get; } = folder;
        public string Journal { get; } = journal;
        public Dictionary<string, byte[]?> Pending { get; set; } = new(StringComparer.Ordinal);

        /// <summary>The folders to empty, before any file that waits is written.</summary>
        public HashSet<string> Emptied { get; set; } = new(StringComparer.Ordinal);

        /// <summary>The files that could not be read, and are not to be written over.</summary>
        public HashSet<string> Held { get; } = new(StringComparer.Ordinal);

        public Change? Before { get; set; }
        public bool JournalOnDisk { get; set; }
        public int Depth { get; set; }
        public bool Told { get; set; }
        public bool InMemory { get; set; }
        public float NextTry { get; set; }
    }

    // What waited before a change, to put back if the change is refused.
    private sealed class Change(State state)
    {
        public Dictionary<string, byte[]?> Pending { get; } = new(state.Pending, StringComparer.Ordinal);
        private readonly HashSet<string> _emptied = new(state.Emptied, StringComparer.Ordinal);

        public void PutBack(State to) => (to.Pending, to.Emptied) = (Pending, _emptied);
    }

    private sealed class Scope(State state) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            if (_disposed)
                return;
            _disposed = true;
            if (--state.Depth == 0 && state.Pending.Count + state.Emptied.Count > 0)
                Finish(state, state.Before!);
        }
    }
}
