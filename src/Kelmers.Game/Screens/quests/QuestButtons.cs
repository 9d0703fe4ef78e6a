namespace Kelmers.Game.Screens;

/// <summary>Opens the detail popup of the current main, side or daily quest.</summary>
public sealed class QuestShowerController : SceneBehaviour
{
    public void OpenMainQuest() => QuestUpdater.OpenMainQuestDetails();
    public void OpenSideQuest() => QuestUpdater.OpenSideQuestDetails();
    public void OpenDailyQuest() => QuestUpdater.OpenDailyQuestDetails();
}

/// <summary>
/// The map's quest button: it takes presses only while some quest runs, and its arrow calls until the player has opened
/// the quests that run now.
/// </summary>
public sealed class QuestButtonController : SceneBehaviour
{
    private static readonly ProcessLocal<object?[]> s_opened = new(() => new object?[3]);

    private Animator? _animator;
    private ButtonView? _button;

    /// <summary>The running quests have been seen.</summary>
    public static void NoteOpened()
    {
        var opened = s_opened.Value;
        for (var i = 0; i < opened.Length; i++)
            opened[i] = Running(i);
    }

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
            _animator.SetBool("IsActive", active && !Seen());
        if (_button != null && _button.Enabled != active)
            _button.Enabled = active;
    }

    private static object? Running(int list) => list switch
    {
        0 => QuestSystem.IsActive(QuestSystem.MainQuests) ? QuestSystem.MainQuests.Current : null,
        1 => QuestSystem.IsActive(QuestSystem.SideQuests) ? QuestSystem.SideQuests.Current : null,
        _ => QuestSystem.DailyQuests.Active,
    };

    private static bool Seen()
    {
        var opened = s_opened.Value;
        for (var i = 0; i < opened.Length; i++)
        {
            if (!ReferenceEquals(opened[i], Running(i)))
                return false;
        }

        return true;
    }
}
