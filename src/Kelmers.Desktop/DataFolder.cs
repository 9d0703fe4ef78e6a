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
            CopySaves(wanted);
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

    private void CopySaves(string from)
    {
        // Only a few levels down: a mistyped option may name the root of a disk.
        var saves = new EnumerationOptions { RecurseSubdirectories = true, MaxRecursionDepth = 3 };
        foreach (var file in Directory.EnumerateFiles(from, "*.xrd", saves))
        {
            var copy = Path.Combine(Location, Path.GetRelativePath(from, file));
            Succeeds(() => AtomicFile.Write(copy, File.ReadAllBytes(file)));
        }
    }
}
