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
        QuestPanel.Show(SceneObject, _summary, _deatils, _description, IsShowing ? quest : null);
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

    public bool IsShowing { get; private set; }

    protected override void WhenEnabled() => Refresh();

    public void Refresh()
    {
        var quest = QuestSystem.DailyQuests.Current.Get();
        IsShowing = quest.Started && quest.IsValid;
        QuestPanel.Show(SceneObject, _summary, _deatils, _description, IsShowing ? quest : null);
    }
}

/// <summary>What the three summary panels share.</summary>
public static class QuestPanel
{
    public const string EMPTY = "<";

    public static void Show(SceneObject panel, TextRenderer? summary, SceneObject? details, TextRenderer? description, IQuest? quest)
    {
        var active = quest is not null;
        if (details != null)
            details.SetActive(active);
        if (summary != null)
        {
            summary.SceneObject.SetActive(active);
            summary.SetLocalizedText(quest is null ? EMPTY : Summary(quest));
        }
        if (description != null)
            description.SetLocalizedText(quest?.Description ?? EMPTY);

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

/// <summary>Opens the detail popup of the current main, side or daily quest.</summary>
public sealed class QuestShowerController : SceneBehaviour
{
    public void OpenMainQuest() => QuestUpdater.OpenMainQuestDetails();
    public void OpenSideQuest() => QuestUpdater.OpenSideQuestDetails();
    public void OpenDailyQuest() => QuestUpdater.OpenDailyQuestDetails();
}

/// <summary>The map's quest button: it moves and takes presses only while some quest runs.</summary>
public sealed class QuestButtonController : SceneBehaviour
{
    private Animator? _animator;
    private ButtonView? _button;

    protected override void WhenCreated()
    {
        _animator = Get<Animator>();
        _button = Get<ButtonView>();
        WorldSelectionManager.SetQuestButton(_button);
    }

    protected override void EachFrame()
    {
        var active = QuestSystem.HasActiveQuest;
        if (_animator != null)
            _animator.SetBool("IsActive", active);
        if (_button != null && _button.Enabled != active)
            _button.Enabled = active;
    }
}

/// <summary>Fills a quest popup: the quest's name, what it asks, its story and its rewards.</summary>
public sealed class QuestInfoShower : SceneBehaviour
{
    private const float Spacing = 0.075f;

    [Editable] private TextRenderer? _description;
    [Editable] private TextRenderer? _flavor;
    [Editable] private TextRenderer? _name;
    [Editable] private RewardsLister? _rewards;

    /// <param name="quest">The quest to show.</param>
    /// <param name="colorPrefix">Accepted for the callers' sake; the popup's title carries the colour.</param>
    public void SetQuest(IQuest quest, string? colorPrefix)
    {
        if (_name != null)
            _name.SetLocalizedText(quest.CodeName);
        if (_description != null)
            _description.SetLocalizedText(quest.Description);
        if (_flavor != null)
        {
            var flavor = quest.CodeName + "_DESCRIPTION";
            _flavor.SetLocalizedText(flavor);
            Log.Message(flavor);
        }
        if (_rewards != null)
            _rewards.SetRewards(quest.Rewards);
        Algorithm.VerticalOrganizer(SceneObject, Spacing, EVerticalAlign.Center, countInactive: true);
    }
}

/// <summary>Names the current main and side quests, for whoever is looking into the game.</summary>
public sealed class QuestUiDebug : SceneBehaviour
{
    private string _last = "";
    private TextRenderer? _text;

    protected override void WhenCreated() => _text = Get<TextRenderer>();

    protected override void EachFrame()
    {
        var code = $"<Main: {Entry(QuestSystem.MainQuests.Current)}\nSide: {Entry(QuestSystem.SideQuests.Current)}";
        if (code == _last || _text == null)
            return;
        _text.SetLocalizedText(code);
        _last = code;
    }

    private static string Entry(QuestCapsule? capsule) => capsule is null ? "None" : $"{capsule.Name} = {capsule.Get()}";
}
