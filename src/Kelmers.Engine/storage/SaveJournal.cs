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
/// </remarks>
public static class SaveJournal
{
    /// <summary>The journal's name in the data folder. It holds one string array: each path, then its content.</summary>
    public const string FileName = "changes.xrd";

    // In the journal, a content that starts with this is the file's bytes in base 64; the bare word means a deletion.
    private const string Content = "=", Deleted = "-";

    private static readonly ProcessLocal<State> s_state = new(Open);

    /// <summary>Whether some write is waiting in memory for the disk.</summary>
    public static bool Waiting => s_state.Value.Pending.Count > 0;

    /// <summary>
    /// Writes the file, or keeps it to write later when the disk fails; within <see cref="Together"/>, at the end of it.
    /// A path outside the data folder is written at once, and a failure there is thrown.
    /// </summary>
    public static void Write(string path, byte[] bytes) => Put(path, bytes);

    /// <summary>Deletes the file, as <see cref="Write"/> writes it.</summary>
    public static void Delete(string path) => Put(path, null);

    /// <summary>
    /// Gathers the saves until the result is disposed, then writes them as one change. Calls may nest; the outermost
    /// writes. A change of one file, with nothing waiting, needs no journal.
    /// </summary>
    public static IDisposable Together()
    {
        var state = s_state.Value;
        state.Depth++;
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

        var full = Path.Combine(state.Folder, relative);
        if (!Reachable(state, relative))
            return null;
        switch (Standings.At(full))
        {
            case Standing.File:
                var length = new FileInfo(full).Length;
                // No save is larger than the largest journal, which holds it whole; reading one would cost seconds and memory.
                if (length > LargestJournal)
                {
                    Log.Warning($"Ignoring {full}, which holds {length} bytes, more than any file of the game");
                    BinaryFile.MoveAside(full);
                    return null;
                }
                // Nothing to read is not read: a pipe or a device, which tells no length, would never end.
                return length == 0 ? [] : File.ReadAllBytes(full);
            case Standing.Folder or Standing.Link:
                Log.Warning($"Ignoring {full}, which is not a file of its own");
                BinaryFile.MoveAside(full);
                return null;
            default:
                return null;
        }
    }

    /// <summary>Whether a write or a deletion of the file waits in memory.</summary>
    public static bool Waits(string path) => Relative(s_state.Value, path) is { } relative && s_state.Value.Pending.ContainsKey(relative);

    public static bool Exists(string path)
    {
        var state = s_state.Value;
        if (Relative(state, path) is not { } relative)
            return File.Exists(path);
        return state.Pending.TryGetValue(relative, out var waiting)
            ? waiting is not null
            : Reachable(state, relative) && Standings.At(Path.Combine(state.Folder, relative)) == Standing.File;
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
        if (state.Pending.Count > 0 && Time.UnscaledNow >= state.NextTry)
            Retry();
    }

    /// <summary>Tries the waiting writes again at once, as on quitting.</summary>
    public static void Retry()
    {
        var state = s_state.Value;
        if (state.Depth == 0 && state.Pending.Count > 0)
            Flush(state);
    }

    /// <summary>
    /// Deletes every file under the folder, as one change with whatever else is saved <see cref="Together"/> with it, and
    /// what waits to be written there too. A disk that refuses keeps the deletions waiting, as it keeps any write, so
    /// that none of the old files comes back once it works again. The emptied folders are left.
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
            foreach (var path in state.Pending.Keys.Where(path => path.StartsWith(relative + "/", StringComparison.Ordinal)).ToList())
                state.Pending[path] = null;
            if (Reachable(state, relative) && Standings.At(full) == Standing.Folder)
            {
                foreach (var file in FilesUnder(full))
                {
                    if (Relative(state, file) is not null)
                        Put(file, null);
                    else
                        DeleteStranger(file);
                }
            }
        }
    }

    // A file under the data folder whose name the game never writes, so never reads: no part of any change. It goes if the
    // disk lets it, at once, and stays unread if not.
    private static void DeleteStranger(string path)
    {
        try
        {
            AtomicFile.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not delete {path}, which the game does not read: {error.Message}");
        }
    }

    // Files and links, without following a link to a folder, which is not the data folder's to empty.
    private static IEnumerable<string> FilesUnder(string folder)
    {
        List<string> files = [];
        try
        {
            foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos())
            {
                if (Standings.At(entry.FullName) == Standing.Folder)
                    files.AddRange(FilesUnder(entry.FullName));
                else
                    files.Add(entry.FullName);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not look into {folder}: {error.Message}");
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

        state.Pending[relative] = bytes;
        if (state.Depth == 0)
            Flush(state);
    }

    // The journal first, whole; then each file on its own, so that one that the disk refuses keeps only itself waiting.
    private static void Flush(State state)
    {
        if (state.InMemory)
            return;
        Exception? refused = null;
        try
        {
            if (state.Pending.Count > 1 || state.JournalOnDisk)
            {
                AtomicFile.Write(state.Journal, NrbfWriter.Write(Journal(state.Pending)));
                state.JournalOnDisk = true;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Refused(state, error);
            return;
        }

        foreach (var (relative, bytes) in state.Pending.ToList())
        {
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
            if (state.Pending.Count == 0 && state.JournalOnDisk)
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

    private static string[] Journal(Dictionary<string, byte[]?> files) =>
        [.. files.SelectMany(file => new[] { file.Key, file.Value is null ? Deleted : Content + Convert.ToBase64String(file.Value) })];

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
    /// The most files that a journal names. The game keeps a few hundred files at most, each a change holds once; a small
    /// journal that named a million would fill the folder and, with each file made safe on the disk, hold a start for an
    /// hour.
    /// </summary>
    public const int LargestChange = 4096;

    // A journal left by a crash is finished before the game reads anything. A name in it that is not a file of the data
    // folder, or a content that is neither bytes nor a deletion, was not written by the game: the journal is set aside
    // and named in the log, and its other files are written all the same. One that cannot be read at all changes nothing,
    // and is set aside too.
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
            var entries = NrbfReader.Read<string[]>(length == 0 ? [] : File.ReadAllBytes(state.Journal));
            if (entries is null || entries.Length % 2 != 0)
                throw new InvalidDataException("A path has no content.");
            if (entries.Length / 2 > LargestChange)
                throw new InvalidDataException($"It names {entries.Length / 2} files, more than the game keeps.");
            for (var i = 0; i < entries.Length; i += 2)
            {
                var (path, content) = (entries[i], entries[i + 1]);
                if (Entry(state, path, content) is { } entry)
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
            // Left where it is, it could be finished on some later start, over files written since.
            Log.Warning($"Could not read the journal {state.Journal}, so it is kept aside unread: {error.Message}");
            BinaryFile.MoveAside(state.Journal);
            // Where it could not be moved either, the next save writes its own journal over it before any file.
            state.JournalOnDisk = Standings.At(state.Journal) != Standing.Missing;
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
        Log.Message($"Finishing the change that {state.Journal} holds, of {state.Pending.Count} files");
        Flush(state);
        return state;
    }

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
        public Dictionary<string, byte[]?> Pending { get; } = new(StringComparer.Ordinal);
        public bool JournalOnDisk { get; set; }
        public int Depth { get; set; }
        public bool Told { get; set; }
        public bool InMemory { get; set; }
        public float NextTry { get; set; }
    }

    private sealed class Scope(State state) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            if (_disposed)
                return;
            _disposed = true;
            if (--state.Depth == 0 && state.Pending.Count > 0)
                Flush(state);
        }
    }
}
