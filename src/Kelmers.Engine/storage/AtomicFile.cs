namespace Kelmers.Engine.Storage;

/// <summary>Writes files so that a crash leaves either the old content or the new, never a mixture.</summary>
public static class AtomicFile
{
    /// <summary>Added to a file's path to name the copy that is written first.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Creates the folder if need be. A failure is thrown, and leaves the old file as it was and no copy behind to fill the
    /// disk. Under test, <see cref="SaveHealth.Fault"/> may stand in for the disk.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + TemporarySuffix;
        try
        {
            SaveHealth.ThrowIfFaulty(path);
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Deletes the file if it exists. A failure is thrown.</summary>
    public static void Delete(string path)
    {
        if (!File.Exists(path))
            return;
        SaveHealth.ThrowIfFaulty(path);
        File.Delete(path);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be written may not let the copy go either; the next write replaces it.
        }
    }
}
