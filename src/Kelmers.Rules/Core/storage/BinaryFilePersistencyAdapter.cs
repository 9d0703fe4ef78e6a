/*
 * Puts the base folder in front of each relative path and hands the work to BinaryFile and
 * FileAdapter. The two are joined as plain text: "saves/" and "a" give "saves/a", while "saves"
 * would give "savesa".
 */
namespace Kelmers.Rules.Core;

/// <summary>Keeps values as MS-NRBF files under a folder, whose path must end in a slash.</summary>
public class BinaryFilePersistencyAdapter(string defaultPath) : IPersistencyAdapter
{
    public void Save<T>(string path, T obj) where T : notnull => BinaryFile.Write(defaultPath + path, obj);
    public T? Load<T>(string path) => BinaryFile.Read<T>(defaultPath + path);
    /// <summary>
    /// The new instance replaces only a null, so for a struct the default that Load gives is
    /// returned as it is.
    /// </summary>
    public T LoadOrNew<T>(string path) where T : new() => Load<T>(path) ?? new T();
    public bool Exists(string path) => FileAdapter.Exists(defaultPath + path);
    public void Delete(string filePath) => FileAdapter.Delete(defaultPath + filePath);
    public void DeleteDir(string path, bool recursive) => FileAdapter.DeleteDir(defaultPath + path, recursive);
    public void DeleteAll() => FileAdapter.DeleteDir(defaultPath, recursive: true);

    public void Log(string message) => Engine.Log.Message("zzz " + message);
    public void LogWarning(string message) => Engine.Log.Warning("zzz " + message);
}
