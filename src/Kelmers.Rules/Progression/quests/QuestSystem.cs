namespace Kelmers.Rules.Progression;

/// <summary>
/// The quests: the main and side chains and the daily quest. A level attaches them to its run, saves them as each part is
/// built and goes back to the lists saved then when a part is played again; the quest updater advances them each frame.
/// </summary>
public static class QuestSystem
{
    public const string MAIN_QUEST_PREFIX = "MAIN_QUEST";
    public const string SIDE_QUEST_PREFIX = "SIDE_QUEST";
    public const string DAILY_QUEST_PREFIX = "DAILY_QUEST";
    public const string QUEST_RESOURCE_PATH = "Data/Quests/";
    public const string MAIN_QUEST_RESOURCE_PATH = QUEST_RESOURCE_PATH + "Main/";
    public const string SIDE_QUEST_RESOURCE_PATH = QUEST_RESOURCE_PATH + "Side/";
    public const string DAILY_QUEST_RESOURCE_PATH = QUEST_RESOURCE_PATH + "Daily/";
    public const string QUEST_DATA_PATH = "Quests/";
    public const string MAIN_QUEST_DATA_PATH = QUEST_DATA_PATH + "Main/";
    public const string SIDE_QUEST_DATA_PATH = QUEST_DATA_PATH + "Side/";
    public const string DAILY_QUEST_DATA_PATH = QUEST_DATA_PATH + "Daily/";

    private static readonly ProcessLocal<Sources?> s_sources = new();

    public static QuestListManager MainQuests => All.Main;
    public static QuestListManager SideQuests => All.Side;
    public static DailyQuestManager DailyQuests => All.Daily;

    /// <summary>A main, side or daily quest is running.</summary>
    public static bool HasActiveQuest => IsActive(MainQuests) || IsActive(SideQuests) || IsActive(DailyQuests);

    private static Sources All => s_sources.Value ??= new Sources();

    public static bool IsActive(QuestListManager list) => list.Current is { IsValid: true } current && current.Get() is not null;

    public static bool IsActive(DailyQuestManager daily) => daily.Current.Get() is { IsValid: true };

    public static void RegisterRun(IRun run)
    {
        RuleViews.Current.RunQuests();
        MainQuests.RegisterRun(run);
        SideQuests.RegisterRun(run);
        DailyQuests.RegisterRun(run);
    }

    public static void UnregisterRun(IRun run)
    {
        RuleViews.Current.RunQuests();
        MainQuests.UnregisterRun(run);
        SideQuests.UnregisterRun(run);
        DailyQuests.UnregisterRun(run);
    }

    /// <summary>Tells the player that a quest is done, and the achievements that count such quests.</summary>
    public static void TellCompleted(IQuest quest, string prefix, EPopupTitleColor color)
    {
        RuleViews.Current.AnnounceCompletedQuest(quest, color);
        DataGathering.Achievements.NotifyQuestComplete(quest, prefix);
    }

    public static void Update()
    {
        RuleViews.Current.RunQuests();
        MainQuests.Update();
        SideQuests.Update();
        DailyQuests.Update();
    }

    /// <summary>Writes the lists and the counts of the running quests.</summary>
    public static void SaveState()
    {
        MainQuests.Save();
        SideQuests.Save();
        DailyQuests.Save();
    }

    /// <summary>
    /// Writes the counts of the running quests that have changed, and not the lists, which a part played again goes back
    /// to. Quests that nothing has looked at this time have nothing new to write.
    /// </summary>
    public static void SaveCounts()
    {
        if (s_sources.Value is not { } quests)
            return;
        quests.Main.SaveCount();
        quests.Side.SaveCount();
        quests.Daily.Save();
    }

    /// <summary>Goes back to the lists as last saved; counts made since then stay.</summary>
    public static void Revert()
    {
        MainQuests.Revert();
        SideQuests.Revert();
        DailyQuests.Revert();
    }

    /// <summary>Forgets every quest, count and waiting quest popup, on disk and in memory, as for a new game.</summary>
    public static void ClearProgress()
    {
        MainQuests.ClearProgress();
        SideQuests.ClearProgress();
        DailyQuests.ClearProgress();
        PersistencyAdapter.Current.DeleteDir(QUEST_DATA_PATH + "Data/", recursive: true);
        QuestNews.Forget();
        RuleViews.Current.ForgetQuestNews();
        s_sources.Value = null;
    }

    public static void ReloadResources()
    {
        MainQuests.LoadResources();
        SideQuests.LoadResources();
    }

    public static void ForceResourceLoad()
    {
        MainQuests.ForceLoadResources();
        SideQuests.ForceLoadResources();
    }

    private sealed class Sources
    {
        public QuestListManager Main { get; } =
            new(MAIN_QUEST_RESOURCE_PATH, MAIN_QUEST_DATA_PATH, MAIN_QUEST_PREFIX, EPopupTitleColor.Yellow);

        public QuestListManager Side { get; } =
            new(SIDE_QUEST_RESOURCE_PATH, SIDE_QUEST_DATA_PATH, SIDE_QUEST_PREFIX, EPopupTitleColor.StrongBlue);

        public DailyQuestManager Daily { get; } = new(DAILY_QUEST_PREFIX, EPopupTitleColor.Red);
    }
}
