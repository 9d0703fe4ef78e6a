namespace Kelmers.Rules.Progression;

/// <summary>Opens a quest: puts it at the end of the main or side chain that its template belongs to.</summary>
public sealed class QuestReward(QuestDefinition definition) : IReward
{
    public QuestDefinition Definition => definition;
    public IQuest Quest => definition.Get();
    public string Description => $"Unlock {definition.Name} Quest";

    public void Give()
    {
        if (QuestSystem.MainQuests.Contains(definition))
            QuestSystem.MainQuests.AddToQueue(definition);
        else if (QuestSystem.SideQuests.Contains(definition))
            QuestSystem.SideQuests.AddToQueue(definition);
    }

    public override string ToString() => "QuestReward:" + definition.Name;
}
