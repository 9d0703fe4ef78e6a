namespace Kelmers.Game.Progression;

/// <summary>
/// The quests that the player has been told of as new, kept across launches, so that a running quest is not announced
/// again at every start while one that a quit came before is still announced on the next launch.
/// </summary>
public static class QuestNews
{
    public const string PATH = QuestSystem.QUEST_DATA_PATH + "Data/announced" + QuillmarshFileInfo.DATA_EXTENTION;

    private static readonly ProcessLocal<HashSet<string>?> s_told = new();

    /// <summary>Whether the quest under that key is news to the player; from this call on it is not.</summary>
    public static bool IsNew(string key)
    {
        var told = s_told.Value ??= [.. QuestFiles.Read<List<string>>(PATH) ?? []];
        if (!told.Add(key))
            return false;
        PersistencyAdapter.Current.Save(PATH, told.Order(StringComparer.Ordinal).ToList());
        return true;
    }

    /// <summary>Forgets what was held; the file goes with the rest of the quests' progress.</summary>
    public static void Forget() => s_told.Value = null;
}
