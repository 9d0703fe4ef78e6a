using System.Globalization;

namespace Kelmers.Engine.Storage;

/// <summary>The player's small settings by key, kept in one file of the data folder and written as they change.</summary>
public static class Preferences
{
    private static readonly ProcessLocal<Dictionary<string, string>> s_values =
        new(() => BinaryFile.Read<Dictionary<string, string>>(FilePath) ?? []);

    public static string FilePath => Path.Combine(Host.DataFolder, "preferences.xrd");

    public static bool Has(string key) => s_values.Value.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => s_values.Value.GetValueOrDefault(key) ?? fallback;
    public static int GetInt(string key, int fallback = 0) => GetNumber(key, fallback);
    public static float GetFloat(string key, float fallback = 0) => GetNumber(key, fallback);

    public static void SetString(string key, string value)
    {
        if (s_values.Value.GetValueOrDefault(key) == value)
            return;
        s_values.Value[key] = value;
        Save();
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));
    public static void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Delete(string key)
    {
        if (s_values.Value.Remove(key))
            Save();
    }

    private static T GetNumber<T>(string key, T fallback) where T : IParsable<T> =>
        T.TryParse(GetString(key), CultureInfo.InvariantCulture, out var number) ? number : fallback;

    // A setting that the disk refuses waits in the journal, which writes it as soon as it can.
    private static void Save() => BinaryFile.Write(FilePath, s_values.Value);
}
