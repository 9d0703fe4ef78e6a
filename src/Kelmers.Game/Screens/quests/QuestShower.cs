namespace Kelmers.Game.Screens;

/// <summary>
/// A summary of one quest on the map: its progress on one line and its description. It reads the quest each time it is
/// enabled, and takes no presses while there is no quest to show.
/// </summary>
public abstract class QuestShower : SceneBehaviour
{
    [Editable] private TextRenderer? _summary;
    [Editable] private SceneObject? _deatils;
    [Editable] private TextRenderer? _description;

    /// <summary>The text code that the description shows while there is no quest; with none, the panel stays blank.</summary>
    [Editable, TextKey] private string? _whenEmpty;

    public abstract IQuestProvider? Quest { get; }

    /// <summary>Whether the panel shows a quest.</summary>
    public bool IsShowing { get; private set; }

    protected virtual IQuest? TakeQuest() => Quest?.Get();

    protected virtual bool IsActive(IQuest quest) => quest.Started;

    protected override void WhenEnabled() => Refresh();

    public void Refresh()
    {
        var quest = TakeQuest();
        IsShowing = quest is not null && IsActive(quest);
        QuestPanel.Show(SceneObject, _summary, _deatils, _description, IsShowing ? quest : null, _whenEmpty);
    }
}

/// <summary>The panel of the main chain's current quest.</summary>
public sealed class MainQuestShower : QuestShower
{
    public override IQuestProvider? Quest => QuestSystem.MainQuests.Current;
}

/// <summary>The panel of the side chain's current quest.</summary>
public sealed class SideQuestShower : QuestShower
{
    public override IQuestProvider? Quest => QuestSystem.SideQuests.Current;
}

/// <summary>The panel of the daily quest, which shows only while its stored entry still makes an objective.</summary>
public sealed class DailyQuestShower : SceneBehaviour
{
    [Editable] private TextRenderer? _summary;
    [Editable] private SceneObject? _deatils;
    [Editable] private TextRenderer? _description;

    /// <summary>Whether the description says, while there is no daily quest, when one comes.</summary>
    [Editable] private bool _sayWhenEmpty;

    public bool IsShowing { get; private set; }

    protected override void WhenEnabled() => Refresh();

    public void Refresh()
    {
        var daily = QuestSystem.DailyQuests;
        var quest = daily.Current.Get();
        IsShowing = quest.Started && quest.IsValid;
        QuestPanel.Show(SceneObject, _summary, _deatils, _description, IsShowing ? quest : null, _sayWhenEmpty ? WhenEmpty(daily) : null);
    }

    private static string WhenEmpty(DailyQuestManager daily) =>
        DailyQuestManager.GetCurrentPool() < 0 ? "DAILY_QUEST_AFTER_ACT1"
        : daily.CanCreateNewQuest ? "DAILY_QUEST_SOON"
        : $"DAILY_QUEST_NEXT&<{daily.DueDate:HH:mm}";
}

/// <summary>What the three summary panels share.</summary>
public static class QuestPanel
{
    public const string EMPTY = "<";

    /// <param name="whenEmpty">Without a quest, the text code that the description shows in its place, if any.</param>
    public static void Show(
        SceneObject panel, TextRenderer? summary, SceneObject? details, TextRenderer? description, IQuest? quest, string? whenEmpty = null)
    {
        var active = quest is not null;
        if (details != null)
            details.SetActive(active || (whenEmpty is not null && description != null));
        if (summary != null)
        {
            summary.SceneObject.SetActive(active);
            summary.SetLocalizedText(quest is null ? EMPTY : Summary(quest));
        }
        if (description != null)
            description.SetLocalizedText(quest?.Description ?? whenEmpty ?? EMPTY);

        foreach (var behaviour in panel.Behaviours)
        {
            if (behaviour is Button or ButtonScale)
                behaviour.Enabled = active;
        }
    }

    /// <summary>The progress on one line, or a word for a quest that is done.</summary>
    public static string Summary(IQuest quest) =>
        quest.IsCompleted ? "CompletedQuest_SUMMARY" : $"<{quest.Progress} / {quest.Total}";
}
