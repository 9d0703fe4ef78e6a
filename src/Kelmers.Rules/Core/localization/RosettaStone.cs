namespace Kelmers.Rules.Core;

/// <summary>The texts of the current language. Screens ask for them in <see cref="TextCodes"/>.</summary>
/// <remarks>The language last chosen is loaded by whichever call first needs it.</remarks>
public static class RosettaStone
{
    public const string LOCALIZATION_RESOURCES_DIRECTORY = "Localizations/";
    public const string DEFAULT_CULTURE = "en";
    public const string NOT_FINDED_ERROR = "TNF";

    private const string CulturePreference = "CULTURE";

    private static readonly ProcessLocal<List<string>> s_supportedLanguage = new(ListCultures);
    private static readonly ProcessLocal<HashSet<string>> s_notFound = new(() => []);
    private static readonly ProcessLocal<Dictionary<string, HashSet<string>>> s_debug = new(() => []);
    private static readonly ProcessLocal<IReadOnlyDictionary<string, string>> s_texts = new();
    private static readonly ProcessLocal<string?> s_currentCulture = new();

    /// <summary>The keys that were asked for and not found.</summary>
    public static IReadOnlySet<string> NOT_FINDED_DEBUG => s_notFound.Value;

    public static string CurrentCulture => s_currentCulture.Value ?? DEFAULT_CULTURE;

    public static int CurrentCultureID => PossibleCultures.IndexOf(CurrentCulture);

    public static List<string> PossibleCultures
    {
        get
        {
            CheckData();
            return s_supportedLanguage.Value;
        }
    }

    public static IReadOnlyDictionary<string, string> Data
    {
        get
        {
            CheckData();
            return s_texts.Value;
        }
    }

    /// <summary>The text of one key, whatever its case; "TNF:(KEY)" when there is none.</summary>
    public static string GetText(string code)
    {
        var key = code.ToUpperInvariant();
        if (Data.TryGetValue(key, out var text))
            return text;
        s_notFound.Value.Add(key);
        return $"{NOT_FINDED_ERROR}:({key})";
    }

    public static bool Contains(string str) => Data.ContainsKey(str.ToUpperInvariant());

    /// <summary>How many numbered variants a text has: code0, code1 and so on, up to the first gap.</summary>
    public static int Count(string code)
    {
        var count = 0;
        while (Contains(code + count))
            count++;
        return count;
    }

    public static string Interpret(string textCode) => TextCodes.Interpret(textCode, GetText);

    public static string InterpretAll(string textCode, params string[] textParams) =>
        TextCodes.InterpretFlat(textCode, textParams, GetText);

    public static void ChangeCulture(int cultureID)
    {
        if (PossibleCultures.ElementAtOrDefault(cultureID) is { } culture)
            ChangeCulture(culture);
    }

    /// <summary>Switches to that language, or to the default if there is no such table, and remembers it.</summary>
    public static void ChangeCulture(string? newCulture)
    {
        Choose(newCulture);
        Refresh();
    }

    public static void CheckData()
    {
        // No text has been handed out yet, so there is nobody to refresh.
        if (s_currentCulture.Value is null)
            Choose(Preferences.GetString(CulturePreference));
    }

    public static void Refresh()
    {
        foreach (var localizable in Stage.FindAll<ILocalizable>())
        {
            if (SceneEntity.IsAlive(localizable))
                localizable.Relocalize();
        }
    }

    public static void RegisterDebug(string textCode, string user)
    {
        foreach (var (key, _) in TextCodes.Segments(textCode).Where(segment => segment.IsKey))
            AddDebug(GetText(key), user);
    }

    public static void AddDebug(string text, string user)
    {
        s_debug.Value.TryAdd(text, []);
        s_debug.Value[text].Add(user);
    }

    public static void ExposeNotFinded() =>
        Log.Error($"Not Finded(es): {{ {string.Concat(NOT_FINDED_DEBUG.Select(key => key + ", "))}}}");

    /// <summary>The languages that have a table, without choosing one.</summary>
    public static IEnumerable<string> CulturesInContent() =>
        Resources.Paths<byte[]>(LOCALIZATION_RESOURCES_DIRECTORY).Select(path => path[LOCALIZATION_RESOURCES_DIRECTORY.Length..]);

    /// <summary>The table of any language, without choosing it.</summary>
    public static IReadOnlyDictionary<string, string> TableOf(string culture)
    {
        var file = LOCALIZATION_RESOURCES_DIRECTORY + culture + Resources.BytesExtension;
        return Resources.Folder.Decode(file, SerializationAdapter.Deserialize)
            ?? throw new ContentException($"There is no {file}.");
    }

    private static void Choose(string? wanted)
    {
        var cultures = s_supportedLanguage.Value;
        var culture = cultures.Find(each => each == wanted) ?? cultures.Find(each => each == DEFAULT_CULTURE)
            ?? cultures.FirstOrDefault(CurrentCulture);
        // A table that cannot be read leaves none, and the error to the caller.
        s_texts.Value = System.Collections.ObjectModel.ReadOnlyDictionary<string, string>.Empty;
        Log.Message($"Load {LOCALIZATION_RESOURCES_DIRECTORY}{culture}");
        s_texts.Value = TableOf(culture);
        s_currentCulture.Value = culture;
        Preferences.SetString(CulturePreference, culture);
    }

    private static List<string> ListCultures()
    {
        Log.Message("ReloadSuppotedCultures");
        List<string> cultures = [.. CulturesInContent()];
        Log.Message($"Supported Cultures: {string.Join(", ", cultures)}");
        return cultures;
    }
}
