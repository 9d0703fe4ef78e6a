namespace Kelmers.Playtest;

// Staging for quests: a quest handed over as a level's prize would, and a daily quest drawn as the morning would.
public sealed partial class ScriptCommands
{
    /// <summary>Queues a quest of the main or side chain, named like "Main/QuestGloopHunt".</summary>
    public void Quest(string definition)
    {
        var quest = Resources.Load<SceneObject>(QuestSystem.QUEST_RESOURCE_PATH + definition)?.Get<QuestDefinition>()
            ?? throw new PlaytestFailure("no such quest");
        new QuestReward(quest).Give();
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
}
