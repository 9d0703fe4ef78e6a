using Microsoft.Win32.SafeHandles;

namespace Kelmers.Engine.Storage;

/// <summary>
/// Writes, renames, deletes and reads files of the data folder without following a link anywhere on the way. The data
/// folder itself is opened as it is named, a link among it, as a player may choose; below it each folder is opened one
/// name at a time and held, so that one swapped for a link at any moment is refused rather than followed, and the work
/// is done in the folder that was opened. A path outside the data folder is taken as it is named, up to its own folder.
/// </summary>
/// <remarks>
/// A failure is thrown as the platform's own file calls throw it: <see cref="UnauthorizedAccessException"/> where access
/// is denied, an <see cref="IOException"/> otherwise, a link or a file where a folder belongs among them.
/// </remarks>
public static partial class NoFollow
{
    private static readonly ProcessLocal<Action<string>?> s_opened = new();

    /// <summary>
    /// Called under test with each folder below the data folder once it has been opened and before anything is done in
    /// it: the moment at which a folder swapped for a link would have been followed.
    /// </summary>
    public static Action<string>? Opened
    {
        get => s_opened.Value;
        internal set => s_opened.Value = value;
    }

    /// <summary>Creates the folder and every missing one on the way.</summary>
    public static void CreateFolder(string folder) => Open(Path.GetFullPath(folder), create: true)?.Dispose();

    /// <summary>A new file, opened for writing, in place of nothing: a link or anything else at its name makes it fail.</summary>
    public static FileStream CreateNew(string path)
    {
        using var folder = Open(FolderOf(path), create: true) ?? throw new DirectoryNotFoundException($"Could not make the folder of {path}.");
        return new FileStream(folder.CreateNew(Name(path)), FileAccess.Write);
    }

    /// <summary>
    /// The file, made if it is missing, opened to read and write and held by this process alone until it is closed: a
    /// link at its name makes it fail, and so does another holder, with an <see cref="IOException"/>.
    /// </summary>
    public static FileStream OpenToHold(string path)
    {
        using var folder = Open(FolderOf(path), create: true) ?? throw new DirectoryNotFoundException($"Could not make the folder of {path}.");
        return new FileStream(folder.OpenToHold(Name(path)), FileAccess.ReadWrite);
    }

    /// <summary>
    /// Renames what stands at <paramref name="from"/>, a link itself and never what it points at, to a name in the same
    /// folder. Only with <paramref name="overwrite"/> does it replace what stands there, a link again itself.
    /// </summary>
    public static void Move(string from, string to, bool overwrite)
    {
        if (Path.GetDirectoryName(Path.GetFullPath(from)) != Path.GetDirectoryName(Path.GetFullPath(to)))
            throw new ArgumentException($"{to} is not in the folder of {from}.", nameof(to));
        using var folder = Open(FolderOf(from), create: false) ?? throw new FileNotFoundException($"Could not find {from}.", from);
        folder.Move(Name(from), Name(to), overwrite);
    }

    /// <summary>Deletes the file, or the link at its name; nothing, where its folder is missing.</summary>
    public static void Delete(string path)
    {
        using var folder = Open(FolderOf(path), create: false);
        folder?.Delete(Name(path));
    }

    /// <summary>
    /// The bytes of a file of its own: a link, a folder, a missing file at its name or one of more than
    /// <paramref name="largest"/> bytes fails. The length is the opened file's, whatever was seen at its name before.
    /// </summary>
    public static byte[] ReadAllBytes(string path, long largest = SaveJournal.LargestJournal) => ReadAllBytes(null, path, largest);

    /// <summary>
    /// As <see cref="ReadAllBytes(string, long)"/>, for a file of another folder of saves than the data folder, such as one
    /// that saves are copied from: <paramref name="root"/> is taken as it is named, a link among it, and below it nothing
    /// is read through a link.
    /// </summary>
    public static byte[] ReadAllBytes(string? root, string path, long largest)
    {
        SafeFileHandle file;
        using (var folder = Open(FolderOf(path), create: false, root) ?? throw new FileNotFoundException($"Could not find {path}.", path))
            file = folder.OpenRead(Name(path));
        if (File.GetAttributes(file).HasFlag(FileAttributes.Directory))
        {
            file.Dispose();
            throw new IOException($"{path} is not a file of its own.");
        }
        using var stream = new FileStream(file, FileAccess.Read, bufferSize: 0);
        // A pipe or a device, which tells no length, might never end.
        if (!stream.CanSeek)
            throw new IOException($"{path} is not a file of its own.");
        if (stream.Length > largest)
            throw new IOException($"{path} holds {stream.Length} bytes, more than it is read to.");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static string Name(string path) => Path.GetFileName(Path.GetFullPath(path));

    private static string FolderOf(string path) => Path.GetDirectoryName(Path.GetFullPath(path))!;

    // The given folder, else the data folder, when the folder is it or under it; else the folder itself, taken as it is
    // named.
    private static string Root(string folder, string? given)
    {
        foreach (var root in new[] { given, Host.Running ? Host.DataFolder : null })
        {
            if (root is null)
                continue;
            var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
            if (folder == full || folder.StartsWith(full + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                return full;
        }
        return folder;
    }

    // The folder, opened from the root down; none where a folder on the way is missing and may not be made. A link or a
    // file on the way fails.
    private static Folder? Open(string folder, bool create, string? root = null)
    {
        folder = Path.TrimEndingDirectorySeparator(folder);
        root = Root(folder, root);
        if (create && !Directory.Exists(root))
            Directory.CreateDirectory(root);
        Folder? opened = OperatingSystem.IsWindows() ? WindowsFolder.OpenRoot(root) : UnixFolder.OpenRoot(root);
        if (opened is null || folder == root)
            return opened;
        try
        {
            foreach (var name in Path.GetRelativePath(root, folder).Split(Path.DirectorySeparatorChar))
            {
                if (!opened.Enter(name, create))
                {
                    opened.Dispose();
                    return null;
                }
                Opened?.Invoke(opened.Path);
            }
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    /// <summary>A folder held open, in which the work is done by name.</summary>
    private abstract class Folder : IDisposable
    {
        /// <summary>Where the folder was found, for messages and for the test's watch.</summary>
        public string Path { get; protected set; } = "";

        /// <summary>Goes into the folder of that name, made first if it is missing and <paramref name="create"/> says so; false where it is missing.</summary>
        public abstract bool Enter(string name, bool create);

        public abstract SafeFileHandle CreateNew(string name);

        public abstract SafeFileHandle OpenToHold(string name);

        public abstract void Move(string from, string to, bool overwrite);

        public abstract void Delete(string name);

        public abstract SafeFileHandle OpenRead(string name);

        public abstract void Dispose();
    }

    private static IOException NotAFolder(string path) =>
        new($"{path} is not a folder of its own, so nothing is written or read through it.");
}
