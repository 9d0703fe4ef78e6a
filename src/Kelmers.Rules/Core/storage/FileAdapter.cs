using System.Globalization;
using System.Text;

namespace Kelmers.Rules.Core;

/// <summary>Files by full path. A missing file reads as empty, and a write never leaves half a file nor throws for a disk that fails.</summary>
public static class FileAdapter
{
    /// <summary>Whether the file is there, or waits in memory for a disk that refused it.</summary>
    public static bool Exists(string path) => SaveJournal.Exists(path);

    public static byte[] ReadAllBytes(string path) => SaveJournal.Read(path) ?? [];

    /// <summary>Leaves out a byte-order mark, which an editor may have put in front of a file that a player changed.</summary>
    public static string ReadHasUTF8(byte[] bytes)
    {
        var text = bytes.AsSpan();
        var mark = Encoding.UTF8.Preamble;
        return Encoding.UTF8.GetString(text.StartsWith(mark) ? text[mark.Length..] : text);
    }

    public static string ReadHasUTF8(string path) => ReadHasUTF8(ReadAllBytes(path));
    public static void WriteAllBytes(string path, byte[] bytes)
    {
        if (path.LastIndexOfAny(['/', '\\']) < 1)
            throw new IOException($"The path {path} names no folder to write in.");
        SaveJournal.Write(path, bytes);
    }

    public static void SaveHasUTF8(string path, string data) => WriteAllBytes(path, Encoding.UTF8.GetBytes(data));

    /// <summary>Creates the folder before the path's last slash. A path with no slash past its start names none, and fails.</summary>
    public static void RequestFilePath(string filePath)
    {
        var end = filePath.LastIndexOfAny(['/', '\\']);
        if (end < 1)
            throw new IOException($"The path {filePath} names no folder to write in.");
        RequestDirectory(filePath[..end]);
    }

    public static void RequestDirectory(string dir) => NoFollow.CreateFolder(dir);

    public static void Delete(string path) => SaveJournal.Delete(path);

    /// <summary>
    /// Deletes every file under the folder as one change of the save journal, with whatever is saved together with it. A
    /// disk that refuses keeps the deletions waiting, so that nothing of the folder comes back once it takes them.
    /// </summary>
    public static void DeleteDir(string path, bool recursive) => SaveJournal.DeleteFolder(path);

    public static string GenerateDebugPath() =>
        $"Temp/Zelq/Debug/{Time.WallClock.ToString("yyyy_MM_dd_HH_mm_ss_fff_tt", CultureInfo.InvariantCulture)} ";

    /// <summary>Dumps a text under the working folder, for a developer to read.</summary>
    public static void Debug(string name, string data = "") => SaveHasUTF8(GenerateDebugPath() + name, data);
}
