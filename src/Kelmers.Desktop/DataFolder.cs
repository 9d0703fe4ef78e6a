using System.IO.Enumeration;
using Kelmers.Game.Frontend;
using Kelmers.Game.Progression;
using Kelmers.Rules.Progression;
using Kelmers.Rules.Units;

namespace Kelmers.Desktop;

/// <summary>
/// Where the game keeps its files. If the wanted folder cannot be written, the player is told, and the game plays on a
/// temporary copy of it, so that nothing in the game has to expect every save to fail.
/// </summary>
public sealed class DataFolder : IDisposable
{
    private readonly DirectoryInfo? _standIn;
    private readonly string _wanted;

    /// <param name="wanted">The folder that the player chose.</param>
    /// <param name="terminal">Where the player is told that it cannot be written; the standard error by default.</param>
    public DataFolder(string wanted, TextWriter? terminal = null)
    {
        Location = _wanted = wanted;
        if (CanWrite(wanted))
            return;

        terminal ??= Console.Error;
        terminal.WriteLine($"Kelmers cannot write to {wanted}, so progress will not be kept. Choose another with --data-dir.");
        _standIn = Directory.CreateTempSubdirectory("kelmers-");
        Location = _standIn.FullName;
        if (Directory.Exists(wanted) && !CopySaves(wanted, Location))
        {
            SavesLeftOut = true;
            terminal.WriteLine("Its saves hold more than the game ever writes, so none of them is read, and a new game begins.");
        }
    }

    public string Location { get; }

    /// <summary>Whether the saves of a folder that cannot be written were too many or too large to copy, and so left out.</summary>
    public bool SavesLeftOut { get; }

    /// <summary>
    /// Tells the game that nothing is kept, for it to tell the player in the window: one who started the game from a
    /// desktop sees no terminal. Called once the game has started.
    /// </summary>
    public void TellTheGame()
    {
        if (IsStandIn)
            SaveHealth.KeepNothing(_wanted, SavesLeftOut);
    }

    /// <summary>Whether the game plays on a temporary copy, and so keeps nothing.</summary>
    public bool IsStandIn => _standIn is not null;

    public void Dispose() => _standIn?.Delete(recursive: true);

    /// <summary>Whether a file can be made in the folder, which is made if it is missing.</summary>
    internal static bool CanWrite(string folder) => Succeeds(() =>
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
    /// Copies the saves of one data folder into another, as files of their own, or none of them: only the files that the
    /// game keeps, each no larger than its own read takes, and no more of them than a game keeps. The folder itself may
    /// be a link, as a player may choose; nothing in it is read through a link, which could lead anywhere on the disk,
    /// even one put in place of a file or of a folder while the saves are copied.
    /// </summary>
    /// <returns>Whether the saves were copied; not when they hold more than the game ever writes.</returns>
    public static bool CopySaves(string from, string to)
    {
        if (Saves(from) is not { } saves)
            return false;
        foreach (var (relative, length) in saves)
        {
            var copy = Path.Combine(to, relative);
            Succeeds(() =>
            {
                var bytes = Read(from, Path.Combine(from, relative), length);
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.WriteAllBytes(copy, bytes);
            });
        }
        return true;
    }

    // The files that the game keeps: a few at the top by name, and in the folders under Persistency that it writes in,
    // those of the kind it writes there.
    private static readonly string[] s_topFiles =
        ["partyData.xrd", "preferences.xrd", LocalGameProfile.FILE_NAME, WindowShape.FileName, SaveJournal.FileName];

    private static readonly (string Folder, string Pattern)[] s_folders =
    [
        ("Persistency", "*.xrd"), ($"Persistency/{HatManager.DATA_PATH}", "*.xrd"),
        ($"Persistency/{TavernInstance.TAVERN_DATA_PATH}", "*.xrd"), ("Persistency/WorldData", "*.xrd"),
        ($"Persistency/{QuestSystem.MAIN_QUEST_DATA_PATH}", "*.xrd"), ($"Persistency/{QuestSystem.SIDE_QUEST_DATA_PATH}", "*.xrd"),
        ($"Persistency/{QuestSystem.DAILY_QUEST_DATA_PATH}", "*.xrd"), ($"Persistency/{QuestSystem.QUEST_DATA_PATH}Data", "*.xrd"),
        ($"Persistency/{DynamicQuest.PATH}", "*.xrd"), ($"Persistency/{DynamicQuest.DATA_PATH}", "*.xrd"),
        ($"Persistency/{Path.GetDirectoryName(QuillmarshSettings.FPS_LIMIT_FILE)}", "*.bool"),
    ];

    /// <summary>
    /// The most that the copied saves may hold together: a party file as large as the game reads, and as much again for
    /// all the rest, which in a game well under way take some sixty kilobytes.
    /// </summary>
    public const long LargestCopy = 2 * SaveJournal.LargestJournal;

    /// <summary>
    /// The game's files in the folder and their lengths, looked at without reading them; none when they are more, or
    /// larger, than the game ever writes. Every entry of the game's folders counts, so that a folder of a million strays is
    /// not listed to its end.
    /// </summary>
    private static List<(string Relative, long Length)>? Saves(string from)
    {
        var saves = new List<(string, long)>();
        var (entries, total) = (0, 0L);
        var found = s_topFiles.Concat(s_folders.Where(folder => IsFolderOf(from, folder.Folder))
            .SelectMany(folder => Listed(from, folder.Folder, folder.Pattern)));
        foreach (var relative in found)
        {
            var standing = relative is null ? Standing.File : Standings.At(Path.Combine(from, relative));
            if (standing != Standing.Missing && ++entries > SaveJournal.LargestChange)
                return null;
            if (relative is null || standing != Standing.File)
                continue;
            // One gone since it was listed is left, as one that cannot be read is.
            var length = Length(Path.Combine(from, relative));
            if (length < 0)
                continue;
            total += length;
            if (length > LargestRead(relative) || total > LargestCopy)
                return null;
            saves.Add((relative, length));
        }
        return saves;
    }

    /// <summary>
    /// The entries of a folder of the game, by their path under the data folder; one of another kind is none. A folder
    /// that cannot be listed has nothing to copy, as the game could read nothing of it either.
    /// </summary>
    private static IEnumerable<string?> Listed(string from, string folder, string pattern)
    {
        IEnumerator<string> names;
        try
        {
            names = Directory.EnumerateFileSystemEntries(Path.Combine(from, folder), "*", new EnumerationOptions { AttributesToSkip = 0 })
                .GetEnumerator();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            yield break;
        }

        using (names)
        {
            while (true)
            {
                try
                {
                    if (!names.MoveNext())
                        yield break;
                }
                catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                {
                    yield break;
                }
                var name = Path.GetFileName(names.Current);
                yield return FileSystemName.MatchesSimpleExpression(pattern, name) ? $"{folder.TrimEnd('/')}/{name}" : null;
            }
        }
    }

    // Every folder on the way is a folder of the data folder's own, not a link.
    private static bool IsFolderOf(string from, string folder)
    {
        var path = from;
        foreach (var part in folder.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            path = Path.Combine(path, part);
            if (Standings.At(path) != Standing.Folder)
                return false;
        }
        return true;
    }

    private static long Length(string path)
    {
        try
        {
            return new FileInfo(path).Length;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return -1;
        }
    }

    private static long LargestRead(string relative) =>
        relative == WindowShape.FileName ? WindowShape.LargestFile : SaveJournal.LargestJournal;

    /// <summary>
    /// At most the length looked at before: a file that has grown since is not copied further. Read as every save is, not
    /// through a link anywhere below the folder copied from and never waiting on a pipe, for a file or a folder on its way
    /// may have been swapped for either since it was looked at. Nothing to read is not read.
    /// </summary>
    private static byte[] Read(string from, string path, long length)
    {
        if (length == 0)
            return [];
        var bytes = NoFollow.ReadAllBytes(from, path, SaveJournal.LargestJournal);
        return bytes.Length > length ? bytes[..(int)length] : bytes;
    }
}
