using System.Globalization;
using Newtonsoft.Json;

namespace Kelmers.Rules.Core;

/// <summary>Objects to indented JSON and back. Bad text throws, so that the caller can tell the player.</summary>
public static class JsonAdapter
{
    /// <summary>Two spaces per level and "\n" between lines, whatever the platform's own line ending.</summary>
    public static string SerializeObject(object? obj)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture) { NewLine = "\n" };
        using (var writer = new JsonTextWriter(text) { Formatting = Formatting.Indented })
            JsonSerializer.CreateDefault().Serialize(writer, obj);
        return text.ToString();
    }

    public static T? DeserializeObject<T>(string s) => JsonConvert.DeserializeObject<T>(s);
}
