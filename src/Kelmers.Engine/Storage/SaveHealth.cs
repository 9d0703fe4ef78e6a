namespace Kelmers.Engine.Storage;

/// <summary>
/// Whether the game's files are being kept. The <see cref="SaveJournal"/> tells this of each of its writes to the disk,
/// whole or refused, by the folder it writes in; saving counts as failing while the last write of any folder failed.
/// </summary>
public static class SaveHealth
{
    private static readonly ProcessLocal<HashSet<string>> s_failing = new(() => []);
    private static readonly ProcessLocal<int> s_changes = new();
    private static readonly ProcessLocal<bool> s_keepsNothing = new();
    private static readonly ProcessLocal<bool> s_readsNothing = new();
    private static readonly ProcessLocal<Func<string, Exception?>?> s_fault = new();
    // Not the process's: a file that nobody may read stays so when the game starts again, as the test wants to show.
    private static readonly AsyncLocal<Func<string, Exception?>?> s_readFault = new();

    private static readonly ProcessLocal<List<Notice>> s_notices = new(() => []);

    /// <summary>What the player is to be told of files, in the order it came, once each: the watcher keeps its place.</summary>
    public static IReadOnlyList<Notice> Notices => s_notices.Value;

    /// <summary>Whoever catches the error logs it; this tells the player that the file is left as it is.</summary>
    public static void CouldNotRead(string path) => s_notices.Value.Add(new Notice(NoticeKind.CouldNotRead, Path.GetFullPath(path)));

    /// <summary>Whoever refuses the save logs it; this tells the player that the last saved version is kept.</summary>
    public static void TooLarge(string path) => s_notices.Value.Add(new Notice(NoticeKind.TooLarge, Path.GetFullPath(path)));

    /// <summary>Whether some file's last write failed and has not been made good since.</summary>
    public static bool Failing => s_failing.Value.Count > 0;

    /// <summary>Grows by one at each change of <see cref="Failing"/>, for a watcher that looks once a frame.</summary>
    public static int Changes => s_changes.Value;

    /// <summary>
    /// Stands in for the disk under test: given the full path about to be written or deleted, it answers the fault that
    /// the disk would raise (a full disk, a read-only one), or none to let the write go through.
    /// </summary>
    public static Func<string, Exception?>? Fault
    {
        get => s_fault.Value;
        set => s_fault.Value = value;
    }

    /// <summary>
    /// Stands in under test for a file that cannot be opened for reading, such as one whose mode lets nobody read it: given
    /// the full path about to be read, it answers the fault, or none. It holds across a restart, as the disk's file does.
    /// </summary>
    internal static Func<string, Exception?>? ReadFault
    {
        get => s_readFault.Value;
        set => s_readFault.Value = value;
    }

    /// <summary>Throws the fault that <see cref="ReadFault"/> answers for the path, if any.</summary>
    public static void ThrowIfUnreadable(string path)
    {
        if (s_readFault.Value?.Invoke(Path.GetFullPath(path)) is { } fault)
            throw fault;
    }

    /// <summary>Throws the fault that <see cref="Fault"/> answers for the path, if any.</summary>
    public static void ThrowIfFaulty(string path)
    {
        if (s_fault.Value?.Invoke(Path.GetFullPath(path)) is { } fault)
            throw fault;
    }

    /// <summary>Whether the game plays on a stand-in for a data folder that cannot be written at all, and so keeps nothing.</summary>
    public static bool KeepsNothing => s_keepsNothing.Value;

    /// <summary>Whether, besides, the saves of that folder were left unread, as more than the game ever writes.</summary>
    public static bool ReadsNothing => s_readsNothing.Value;

    /// <summary>Says that saving fails for good: the data folder could not be written when the game started.</summary>
    /// <param name="folder">The folder that could not be written.</param>
    /// <param name="unread">Whether its saves were left unread, as more than the game ever writes.</param>
    public static void KeepNothing(string folder, bool unread = false)
    {
        s_keepsNothing.Value = true;
        s_readsNothing.Value = unread;
        Failed(folder);
    }

    /// <summary>Whoever catches the error logs it; this only keeps count.</summary>
    public static void Failed(string path)
    {
        if (s_failing.Value.Add(Path.GetFullPath(path)) && s_failing.Value.Count == 1)
            s_changes.Value++;
    }

    public static void Wrote(string path)
    {
        if (s_failing.Value.Remove(Path.GetFullPath(path)) && s_failing.Value.Count == 0)
            s_changes.Value++;
    }
}

public enum NoticeKind
{
    /// <summary>A file that is there could not be opened or read, so it is left as it is.</summary>
    CouldNotRead,

    /// <summary>A save was larger than a start reads, so it was not written.</summary>
    TooLarge,
}

/// <summary>Something that the player is told of one file.</summary>
public readonly record struct Notice(NoticeKind Kind, string Path);
