namespace Kelmers.Rules.Core;

/// <summary>Values to MS-NRBF bytes and back. No bytes stand for no value; bad ones throw an InvalidDataException.</summary>
public static class BinaryAdapter
{
    public static byte[] Serialize<T>(T obj) where T : notnull => NrbfWriter.Write(obj);
    public static T? Deserialize<T>(byte[]? bytes) => bytes is null or [] ? default : NrbfReader.Read<T>(bytes);
    public static T DeserializeOrNew<T>(byte[]? bytes) where T : new() => Deserialize<T>(bytes) ?? new T();
}
