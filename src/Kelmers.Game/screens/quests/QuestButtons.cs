namespace Kelmers.Game.Screens;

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
