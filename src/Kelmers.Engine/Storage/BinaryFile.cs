namespace Kelmers.Engine.Storage;

/// <summary>A file that holds one value in the MS-NRBF format.</summary>
public static class BinaryFile
{
    /// <summary>Added to the name of a file that cannot be read, followed by a number if an earlier one is already kept.</summary>
    public const string DamagedSuffix = ".damaged";

    /// <summary>
    /// Through the <see cref="SaveJournal"/>, which keeps what the disk refuses until it takes it. A value with more than
    /// a reader takes is not written, and the file is kept as it was: the bytes are read back first, so that every bound
    /// of the reader (lengths, nesting, names) holds as the reader itself applies it.
    /// </summary>
    public static void Write(string path, object value)
    {
        byte[] bytes;
        try
        {
            bytes = NrbfWriter.Write(value);
            NrbfReader.ReadAs(bytes, value.GetType());
        }
        catch (InvalidDataException error)
        {
            SaveJournal.Refuse(path, error.Message);
            return;
        }
        SaveJournal.Write(path, bytes);
    }

    /// <summary>
    /// The value, or the default if there is no file. One that cannot be understood is logged, set aside so that the next
    /// write does not destroy it, and counts as missing; one that cannot be opened counts as missing, and the
    /// <see cref="SaveJournal"/> writes nothing over it.
    /// </summary>
    public static T? Read<T>(string path)
    {
        try
        {
            return SaveJournal.Read(path) is { } bytes ? NrbfReader.Read<T>(bytes) : default;
        }
        catch (InvalidDataException error)
        {
            Log.Warning($"Ignoring the unreadable file {path}: {error.Message}");
            SetAside(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The journal has told of it.
        }
        return default;
    }

    /// <summary>Where a damaged file is kept: beside it, under a name that no earlier one holds.</summary>
    public static string KeepingPlace(string path)
    {
        var kept = path + DamagedSuffix;
        for (var n = 2; Standings.At(kept) != Standing.Missing; n++)
            kept = path + DamagedSuffix + n;
        Log.Warning($"Keeping the damaged file {path} as {kept}");
        return kept;
    }

    /// <summary>
    /// Moves a file that the game cannot use out of its way, keeping it beside its place; so too a folder or a link that
    /// stands where a file belongs. A link is moved itself, never what it points at. A file whose next version waits in
    /// the <see cref="SaveJournal"/> (its deletion among them) is left for that version to replace, and one that could not
    /// be read is left as it is, for nothing says that it is damaged.
    /// </summary>
    public static void SetAside(string path)
    {
        if (!SaveJournal.Waits(path) && !SaveJournal.Holds(path))
            MoveAside(path);
    }

    /// <summary>
    /// Moves whatever stands at the path beside it, as <see cref="SetAside"/> does, whatever waits to be written there:
    /// for the writer itself, and for a file read before the game has started.
    /// </summary>
    public static void MoveAside(string path)
    {
        try
        {
            if (Standings.At(path) == Standing.Missing)
                return;
            NoFollow.Move(path, KeepingPlace(path), overwrite: false);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not set the damaged file {path} aside: {error.Message}");
        }
    }
}
