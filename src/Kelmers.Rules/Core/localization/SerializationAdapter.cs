namespace Kelmers.Rules.Core;

/// <summary>A language's table as the bytes of its resource.</summary>
public static class SerializationAdapter
{
    public static Dictionary<string, string> Deserialize(byte[] bytes) => NrbfReader.Read<Dictionary<string, string>>(bytes);
    public static byte[] Serialize(Dictionary<string, string> map) => NrbfWriter.Write(map);
}
