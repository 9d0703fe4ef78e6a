namespace Kelmers.Desktop;

/// <summary>
/// Where the game keeps its files. If the wanted folder cannot be written, the player is told, and the game plays on a
/// temporary copy of it, so that nothing in the game has to expect every save to fail.
/// </summary>
public sealed class DataFolder : IDisposable
{
    private readonly DirectoryInfo? _standIn;

    public DataFolder(string wanted)
    {
        Location = wanted;
        if (CanWrite(wanted))
            return;

        Console.Error.WriteLine($"Kelmers cannot write to {wanted}, so progress will not be kept. Choose another with --data-dir.");
        _standIn = Directory.CreateTempSubdirectory("kelmers-");
        Location = _standIn.FullName;
        if (Directory.Exists(wanted))
            CopySaves(wanted, Location);
    }

    public string Location { get; }

    /// <summary>Whether the game plays on a temporary copy, and so keeps nothing.</summary>
    public bool IsStandIn => _standIn is not null;

    public void Dispose() => _standIn?.Delete(recursive: true);

    private static bool CanWrite(string folder) => Succeeds(() =>
    {
        Directory.CreateDirectory(folder);
        File.Create(Path.Combine(folder, Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose();
    });

    private static bool Succeeds(Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Copies the saves of one data folder into another, as files of their own. The folder itself may be a link, as a
    /// player may choose; nothing in it is read through a link, which could lead anywhere on the disk.
    /// </summary>
    public static void CopySaves(string from, string to)
    {
        // Only a few levels down: a mistyped option may name the root of a disk. Links, to files or folders, are left.
        var saves = new EnumerationOptions { RecurseSubdirectories = true, MaxRecursionDepth = 3, AttributesToSkip = FileAttributes.ReparsePoint };
        foreach (var file in Directory.EnumerateFiles(from, "*.xrd", saves))
        {
            if (Standings.At(file) != Standing.File)
                continue;
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            // Nothing to read is not read: a pipe, which tells no length, would never end.
            Succeeds(() => AtomicFile.Write(copy, new FileInfo(file).Length == 0 ? [] : File.ReadAllBytes(file)));
        }
    }
}
