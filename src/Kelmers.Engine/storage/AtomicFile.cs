namespace Kelmers.Engine.Storage;

/// <summary>Writes files so that a crash leaves either the old content or the new, never a mixture.</summary>
public static class AtomicFile
{
    /// <summary>Added to a file's path to name the copy that is written first.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>Creates the folder if need be. A failure is thrown, and leaves the old file as it was.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = path + TemporarySuffix;
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write))
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}
