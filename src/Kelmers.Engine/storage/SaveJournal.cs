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

    /// <summary>The bytes that the file holds or is waiting to hold, or none when it is missing or waits to be deleted.</summary>
    public static byte[]? Read(string path)
    {
        if (Relative(s_state.Value, path) is { } relative && s_state.Value.Pending.TryGetValue(relative, out var waiting))
            return waiting;
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    public static bool Exists(string path) =>
        Relative(s_state.Value, path) is { } relative && s_state.Value.Pending.TryGetValue(relative, out var waiting)
            ? waiting is not null
            : File.Exists(path);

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

    /// <summary>Forgets what waits to be written under a folder that the game deletes, as when progress is cleared.</summary>
    public static void ForgetUnder(string folder)
    {
        var state = s_state.Value;
        if (Relative(state, Path.TrimEndingDirectorySeparator(folder)) is not { } relative)
            return;
        foreach (var path in state.Pending.Keys.Where(path => path == relative || path.StartsWith(relative + "/", StringComparison.Ordinal)).ToList())
            state.Pending.Remove(path);
        // A journal left on disk by a refused write must not bring the forgotten files back at the next start.
        if (state.JournalOnDisk && state.Depth == 0)
            Flush(state);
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

    private static void Flush(State state)
    {
        if (state.InMemory)
            return;
        try
        {
            if (state.Pending.Count > 1 || state.JournalOnDisk)
            {
                AtomicFile.Write(state.Journal, NrbfWriter.Write(Journal(state.Pending)));
                state.JournalOnDisk = true;
            }

            foreach (var (relative, bytes) in state.Pending.ToList())
            {
                Apply(state, relative, bytes);
                state.Pending.Remove(relative);
            }

            if (state.JournalOnDisk)
            {
                AtomicFile.Delete(state.Journal);
                state.JournalOnDisk = false;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            SaveHealth.Failed(state.Folder);
            state.NextTry = Time.UnscaledNow + 1;
            if (!state.Told)
                Log.Error($"Could not save in {state.Folder}, so the game keeps its progress until it can: {error.Message}");
            state.Told = true;
            return;
        }

        SaveHealth.Wrote(state.Folder);
        if (state.Told)
            Log.Message($"Saving in {state.Folder} works again");
        state.Told = false;
    }

    private static void Apply(State state, string relative, byte[]? bytes)
    {
        var full = Path.Combine(state.Folder, relative);
        if (bytes is null)
            AtomicFile.Delete(full);
        else
            AtomicFile.Write(full, bytes);
    }

    private static string[] Journal(Dictionary<string, byte[]?> files) =>
        [.. files.SelectMany(file => new[] { file.Key, file.Value is null ? Deleted : Content + Convert.ToBase64String(file.Value) })];

    private static string? Relative(State state, string path)
    {
        var full = Path.GetFullPath(path);
        if (!full.StartsWith(state.Folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return null;
        var relative = Path.GetRelativePath(state.Folder, full).Replace('\\', '/');
        return relative == FileName ? null : relative;
    }

    // A journal left by a crash is finished before the game reads anything. One that cannot be read was not written by
    // the game, which puts it in place whole or not at all, so it is set aside and changes nothing.
    private static State Open()
    {
        var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Host.DataFolder));
        var state = new State(folder, Path.Combine(folder, FileName));
        if (!File.Exists(state.Journal))
            return state;

        try
        {
            var entries = NrbfReader.Read<string[]>(File.ReadAllBytes(state.Journal));
            if (entries is null || entries.Length % 2 != 0)
                throw new InvalidDataException("A path has no content.");
            for (var i = 0; i < entries.Length; i += 2)
            {
                var (path, content) = (entries[i], entries[i + 1]);
                if (path is null || path.Contains('\0') || Relative(state, Path.Combine(folder, path)) is not { } relative
                    || Directory.Exists(Path.Combine(folder, relative)))
                    throw new InvalidDataException($"{path} is not a file of the data folder.");
                state.Pending[relative] = content == Deleted ? null
                    : content?.StartsWith(Content, StringComparison.Ordinal) is true ? Convert.FromBase64String(content[Content.Length..])
                    : throw new InvalidDataException($"The content of {path} is neither bytes nor a deletion.");
            }
        }
        catch (Exception error) when (error is InvalidDataException or FormatException or ArgumentException)
        {
            Log.Warning($"Ignoring the unreadable journal {state.Journal}: {error.Message}");
            state.Pending.Clear();
            BinaryFile.SetAside(state.Journal);
            return state;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read the journal {state.Journal}: {error.Message}");
            return state;
        }

        Log.Message($"Finishing the change that {state.Journal} holds, of {state.Pending.Count} files");
        state.JournalOnDisk = true;
        Flush(state);
        return state;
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
