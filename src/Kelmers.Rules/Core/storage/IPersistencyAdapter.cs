namespace Kelmers.Rules.Core;

/// <summary>Keeps one value to a file. Paths are relative to the adapter's base folder.</summary>
public interface IPersistencyAdapter
{
    /// <summary>Writes at once. A failure is thrown and leaves the earlier file whole.</summary>
    void Save<T>(string path, T obj) where T : notnull;

    /// <summary>The default when the file is missing or damaged; a damaged file still <see cref="Exists"/>.</summary>
    T? Load<T>(string path);

    T LoadOrNew<T>(string path) where T : new();
    bool Exists(string path);
    void Delete(string filePath);
    void DeleteDir(string path, bool recursive);

    /// <summary>Deletes the base folder. Values that their owners still hold in memory are theirs to reset.</summary>
    void DeleteAll();
}
