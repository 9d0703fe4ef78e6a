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
    /// <remarks>
    /// Nothing is written through a link: a folder or a link at the file's name is set aside as a damaged file would be,
    /// whatever stands at the copy's name is taken away, and the copy is made new, so that a link put there between the
    /// two is refused rather than followed. The rename then replaces the name itself. Each folder on the way is opened
    /// without following a link (<see cref="NoFollow"/>), so that one swapped for a link meanwhile is refused too.
    /// </remarks>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + TemporarySuffix;
        try
        {
            SaveHealth.ThrowIfFaulty(path);
            NoFollow.CreateFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (Standings.At(path) is Standing.Folder or Standing.Link)
                BinaryFile.MoveAside(path);
            switch (Standings.At(temporary))
            {
                case Standing.Folder:
                    BinaryFile.MoveAside(temporary);
                    break;
                case Standing.File or Standing.Link:
                    NoFollow.Delete(temporary);
                    break;
            }
            using (var file = NoFollow.CreateNew(temporary))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            NoFollow.Move(temporary, path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Deletes the file, or the link at its name, if there is one. A failure is thrown.</summary>
    public static void Delete(string path)
    {
        if (Standings.At(path) is not (Standing.File or Standing.Link))
            return;
        SaveHealth.ThrowIfFaulty(path);
        NoFollow.Delete(path);
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (Standings.At(path) is Standing.File or Standing.Link)
                NoFollow.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be written may not let the copy go either; the next write replaces it.
        }
    }
}
