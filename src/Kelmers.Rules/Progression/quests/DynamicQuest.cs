namespace Kelmers.Rules.Progression;

/// <summary>
/// An older store of quests kept by number rather than by template. Nothing in the game makes one; the lists still read
/// the capsules that point at it. A stored quest keeps its kind, target and selector.
/// </summary>
public static class DynamicQuest
{
    public const string PATH = "Dynamic/";

    /// <summary>Where each quest of the store keeps its progress, by number.</summary>
    public const string DATA_PATH = PATH + "Data/";
    private const string CountPath = PATH + "DynamicCount" + QuillmarshFileInfo.DATA_EXTENTION;

    public static int Count => PersistencyAdapter.Current.Exists(CountPath) ? PersistencyAdapter.Current.Load<int>(CountPath) : 0;

    private static readonly ProcessLocal<Dictionary<int, IQuest>> s_read = new(() => []);

    /// <summary>The quest of a number, read once.</summary>
    public static IQuest Get(int number)
    {
        if (s_read.Value.TryGetValue(number, out var known))
            return known;
        return s_read.Value[number] =
            QuestFiles.Read<StoredQuest>(QuestPath(number))?.Build(number) ?? new NullQuest("DynamicQuest" + number);
    }

    public static int CreateQuest(EQuestType type, int desiredCount, int id)
    {
        var number = Count;
        PersistencyAdapter.Current.Save(CountPath, number + 1);
        SaveQuest(new StoredQuest(type, desiredCount, id), number);
        return number;
    }

    public static void SaveQuest(StoredQuest quest, int number) => PersistencyAdapter.Current.Save(QuestPath(number), quest);

    private static string QuestPath(int number) => PATH + number + QuillmarshFileInfo.DATA_EXTENTION;

    /// <summary>A numbered quest as stored.</summary>
    [Serializable]
    public sealed class StoredQuest(EQuestType type, int desiredCount, int id)
    {
        private EQuestType _quest = type;
        private int _desiredCount = desiredCount;
        private int _id = id;

        internal IQuest Build(int number) =>
            Quest.Numbered(_quest, _desiredCount, _id, DATA_PATH + number + QuillmarshFileInfo.DATA_EXTENTION);
    }
}
