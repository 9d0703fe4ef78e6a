namespace Kelmers.TestSupport;

// A kill aimed at each write of a change, played out on copies of the data folder.
public abstract partial class EngineTest
{
    /// <summary>
    /// Makes the change, keeping a copy of the data folder as it stood before each write or deletion of a file: what a
    /// kill at that moment leaves behind, since each single file is put in place whole. Then the game is started again on
    /// each copy, and what <paramref name="observe"/> reads there must be what it reads before the change or after it.
    /// The set-up writes what it wants on disk before the change, which steps no frame before its own.
    /// </summary>
    /// <returns>How many moments were tried, so that a test can tell that the change wrote at all.</returns>
    protected int AssertWholeAfterAKillAtEachWrite(Action change, Func<string> observe)
    {
        // Whatever the set-up left waiting goes to disk first, so that the change's writes are its own.
        SaveJournal.Retry();
        var copies = Directory.CreateTempSubdirectory("kelmers-kills-");
        try
        {
            List<string> moments = [CopyOfDataFolder(copies)];
            SaveHealth.Fault = _ =>
            {
                moments.Add(CopyOfDataFolder(copies));
                return null;
            };
            try
            {
                change();
            }
            finally
            {
                SaveHealth.Fault = null;
            }
            moments.Add(CopyOfDataFolder(copies));

            var seen = moments.Select(moment =>
            {
                PutBack(moment);
                Restart(killed: true);
                return observe();
            }).ToList();

            if (seen[0] == seen[^1])
                throw new InvalidOperationException($"The change left nothing to see on disk: {seen[0]}");
            var between = seen.Index().Where(each => each.Item != seen[0] && each.Item != seen[^1])
                .Select(each => $"a kill before write {each.Index} of {moments.Count - 2} leaves {each.Item}").ToList();
            if (between.Count > 0)
                throw new InvalidOperationException($"Before the change: {seen[0]}; after it: {seen[^1]}; but {string.Join("; ", between)}");
            return moments.Count - 2;
        }
        finally
        {
            copies.Delete(recursive: true);
        }
    }

    private string CopyOfDataFolder(DirectoryInfo copies)
    {
        var copy = copies.CreateSubdirectory($"{copies.GetDirectories().Length}").FullName;
        foreach (var file in Directory.EnumerateFiles(DataFolder, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(copy, Path.GetRelativePath(DataFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return copy;
    }

    private void PutBack(string copy)
    {
        foreach (var entry in new DirectoryInfo(DataFolder).EnumerateFileSystemInfos())
        {
            if (entry is DirectoryInfo folder)
                folder.Delete(recursive: true);
            else
                entry.Delete();
        }
        foreach (var file in Directory.EnumerateFiles(copy, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(DataFolder, Path.GetRelativePath(copy, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
    }
}
