namespace Kelmers.Rules.Core;

/// <summary>Keeps a save that the game cannot use as it is, so that the next write does not destroy it.</summary>
public static class DamagedFile
{
    /// <summary>Added to the file's name, followed by a number if an earlier one is already kept.</summary>
    public const string Suffix = BinaryFile.DamagedSuffix;

    public static void SetAside(string path) => BinaryFile.SetAside(path);

    /// <summary>
    /// Keeps a copy of a file that was mended on reading, as the game holds it (a version that waits for the disk among
    /// them), through the save journal like any other write; a disk that refuses it keeps it waiting.
    /// </summary>
    public static void KeepCopy(string path)
    {
        if (SaveJournal.Read(path) is { } bytes)
            SaveJournal.Write(BinaryFile.KeepingPlace(path), bytes);
    }

    /// <summary>
    /// Reads a file of the save folder. A damaged one is set aside and, like a missing one, gives none; so does one that
    /// cannot be opened for now, which is left as it is.
    /// </summary>
    public static T? LoadOrSetAside<T>(string path, Predicate<T>? isSound = null) where T : class
    {
        if (PersistencyAdapter.Current.Load<T>(path) is { } value && isSound?.Invoke(value) != false)
            return value;

        SetAside(PersistencyAdapter.BASE_PATH + path);
        return null;
    }

    /// <inheritdoc cref="LoadOrSetAside{T}"/>
    public static T? LoadValueOrSetAside<T>(string path) where T : struct
    {
        var full = PersistencyAdapter.BASE_PATH + path;
        if (!SaveJournal.Exists(full))
            return null;
        try
        {
            return NrbfReader.Read<T>(SaveJournal.Read(full)!);
        }
        catch (InvalidDataException error)
        {
            Log.Warning($"Ignoring the unreadable file {full}: {error.Message}");
            SetAside(full);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Left as it is: the journal has told of it, and writes nothing over it.
        }

        return null;
    }
}
