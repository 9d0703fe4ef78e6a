namespace Kelmers.Rules.Progression;

/// <summary>
/// The quests whose news the player has seen, kept across launches, so that a running quest is not announced again at
/// every start while one whose popup a quit came before is still announced on the next launch.
/// </summary>
public static class QuestNews
{
    public const string PATH = QuestSystem.QUEST_DATA_PATH + "Data/announced" + QuillmarshFileInfo.DATA_EXTENTION;

    private static readonly ProcessLocal<HashSet<string>?> s_told = new();

    private static HashSet<string> Seen => s_told.Value ??= [.. QuestFiles.Read<List<string>>(PATH) ?? []];

    /// <summary>A quest's name among these, a daily quest's by the moment it was made.</summary>
    public static string KeyOf(IQuest quest) =>
        quest is DailyQuestManager.DynamicQuest ? $"DailyQuest {QuestSystem.DailyQuests.Begin.Ticks}" : quest.CodeName;

    /// <summary>Whether the player has yet to see the quest announced.</summary>
    public static bool IsNew(IQuest quest) => !Seen.Contains(KeyOf(quest));

    /// <summary>Remembers that the announcement under that key has been shown.</summary>
    public static void Told(string key)
    {
        if (Seen.Add(key))
            PersistencyAdapter.Current.Save(PATH, Seen.Order(StringComparer.Ordinal).ToList());
    }

    /// <summary>Forgets what was held; the file goes with the rest of the quests' progress.</summary>
    public static void Forget() => s_told.Value = null;
}
