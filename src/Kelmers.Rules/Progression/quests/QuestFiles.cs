namespace Kelmers.Rules.Progression;

/// <summary>The quests' files in the save folder. One that cannot be understood is kept aside and reads as missing.</summary>
internal static class QuestFiles
{
    public static T? Read<T>(string path, Predicate<T>? isSound = null) where T : class =>
        DamagedFile.LoadOrSetAside(path, isSound);

    /// <summary>A date, or none when the file is missing or damaged.</summary>
    public static DateTime? ReadDate(string path)
    {
        if (!PersistencyAdapter.Current.Exists(path))
            return null;
        var date = PersistencyAdapter.Current.Load<DateTime>(path);
        if (date != default)
            return date;
        DamagedFile.SetAside(PersistencyAdapter.BASE_PATH + path);
        return null;
    }
}
