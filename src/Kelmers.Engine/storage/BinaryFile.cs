namespace Kelmers.Engine.Storage;

/// <summary>A file that holds one value in the MS-NRBF format.</summary>
public static class BinaryFile
{
    public static void Write(string path, object value) => AtomicFile.Write(path, NrbfWriter.Write(value));

    /// <summary>The value, or the default if there is no file. One that cannot be read is logged and counts as missing.</summary>
    public static T? Read<T>(string path)
    {
        if (!File.Exists(path))
            return default;
        try
        {
            return NrbfReader.Read<T>(File.ReadAllBytes(path));
        }
        catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Ignoring the unreadable file {path}: {error.Message}");
            return default;
        }
    }
}
