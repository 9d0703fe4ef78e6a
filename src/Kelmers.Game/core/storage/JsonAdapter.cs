using Newtonsoft.Json;

namespace Kelmers.Game.Core;

/// <summary>Objects to indented JSON and back. Bad text throws, so that the caller can tell the player.</summary>
public static class JsonAdapter
{
    public static string SerializeObject(object? obj) => JsonConvert.SerializeObject(obj, Formatting.Indented);
    public static T? DeserializeObject<T>(string s) => JsonConvert.DeserializeObject<T>(s);
}
