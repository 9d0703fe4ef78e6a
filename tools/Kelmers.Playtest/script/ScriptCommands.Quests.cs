namespace Kelmers.Playtest;

// Staging for quests: a quest handed over as a level's prize would, and a daily quest drawn as the morning would.
public sealed partial class ScriptCommands
{
    /// <summary>Queues a quest of the main or side chain, named like "Main/QuestGloopHunt".</summary>
    public void Quest(string definition)
    {
        new QuestReward(Definition(definition)).Give();
        player.Step();
    }

    /// <summary>Opens a quest's popup with its tale, as its panel on the map does for the running one.</summary>
    public void QuestPopup(string definition)
    {
        var list = definition.StartsWith("Side/", StringComparison.Ordinal) ? QuestSystem.SideQuests : QuestSystem.MainQuests;
        DialogService.Message(QuestUpdater.QuestDialogWithFlavor(Definition(definition).Get()), list.TextCode, list.Color,
            QuestUpdater.CONFIRM);
        player.Step();
    }

    /// <summary>Makes the daily quest that entry of the table, as if it had been drawn just now.</summary>
    public void Daily(int pool, int id)
    {
        var daily = QuestSystem.DailyQuests;
        var quest = daily.Current.Get();
        quest.SetData(pool, id);
        if (!quest.IsValid)
            throw new PlaytestFailure("no such daily quest");
        quest.Save();
        quest.Start();
        QuestUpdater.NotifyNewDailyQuest(quest, daily.TextCode, daily.Color);
        player.Step();
    }

    private static QuestDefinition Definition(string name) =>
        Resources.Load<SceneObject>(QuestSystem.QUEST_RESOURCE_PATH + name)?.Get<QuestDefinition>()
        ?? throw new PlaytestFailure("no such quest");
}
