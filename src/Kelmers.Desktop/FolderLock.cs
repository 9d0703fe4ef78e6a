using Kelmers.Engine.Storage;

namespace Kelmers.Desktop;

/// <summary>
/// Keeps a data folder to one game at a time. The lock is the operating system's, on a file of the folder that is open
/// for as long as the game runs, so it ends with the process however that ends: a game that was killed leaves nothing
/// locked. The file itself stays, empty, for deleting it would let a game that opened it a moment before hold a lock of
/// its own.
/// </summary>
public sealed class FolderLock : IDisposable
{
    /// <summary>The file in the data folder that the lock is taken on.</summary>
    public const string FileName = "kelmers.lock";

    private readonly FileStream? _file;

    private FolderLock(FileStream? file, string? problem, bool taken = false) => (_file, Problem, Taken) = (file, problem, taken);

    /// <summary>Whether another game holds the folder; if so, nothing of it may be read or written.</summary>
    public bool Taken { get; }

    /// <summary>One line for the player when the lock could not be had, or none.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Takes the folder for this process. A folder that cannot be written takes no lock, and a game on it keeps nothing
    /// there; on a disk where the lock does not hold, such as some network disks, or a folder whose lock file cannot be
    /// opened, the game plays on, and says so.
    /// </summary>
    public static FolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        FileStream file;
        for (var tries = 1; ; tries++)
        {
            try
            {
                Directory.CreateDirectory(folder);
                // Nothing is made or locked where a link leads: one at the name goes aside, and one put there since is
                // refused.
                if (Standings.At(path) is Standing.Link)
                    BinaryFile.MoveAside(path);
                file = NoFollow.OpenToHold(path);
                break;
            }
            catch (IOException) when (OpensAgain(path) == false)
            {
                return new FolderLock(null, $"Kelmers is already running on {folder}: close it first, or choose another folder with --data-dir.", taken: true);
            }
            // The game that held it may have ended a moment ago.
            catch (IOException) when (tries < 3)
            {
                Thread.Sleep(50);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                return new FolderLock(null, DataFolder.CanWrite(folder) ? Unlocked(folder) : null);
            }
        }

        // A lock that holds refuses a second opening, even in the process that holds it.
        if (OpensAgain(path) != true)
            return new FolderLock(file, null);
        return new FolderLock(file, Unlocked(folder));
    }

    private static string Unlocked(string folder) => $"Kelmers cannot lock {folder} on this disk, so play it in one game at a time.";

    public void Dispose() => _file?.Dispose();

    // Whether the file can be opened as a second reader: no when a lock holds it, yes when none does, and nothing known
    // when it cannot be opened at all.
    private static bool? OpensAgain(string path)
    {
        try
        {
            using var second = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            return false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
