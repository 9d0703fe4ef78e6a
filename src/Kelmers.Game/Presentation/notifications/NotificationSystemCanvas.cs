namespace Kelmers.Game.Presentation;

/// <summary>Shows the messages of the <see cref="NotificationSystem"/> as toasts, one at a time, in whatever scene.</summary>
public sealed class NotificationSystemCanvas : SceneBehaviour
{
    private const string IsActive = "IsActive";

    private static readonly ProcessLocal<NotificationSystemCanvas?> _instance = new();

    private readonly List<string> _messages = [];

    /// <summary>How long each message stays, in real seconds.</summary>
    [Editable] private float _notificationTime = 5;

    /// <summary>Played as a message appears.</summary>
    [Editable] private RandomClipFX? _notificationSFX;

    /// <summary>Brings the toast in and out; the first animator below when empty.</summary>
    [Editable, NeedsStates("Stay", "Out")] private Animator? _animator;

    /// <summary>Shows the message.</summary>
    [Editable] private TextRenderer _text = null!;

    private bool _runningRoutine;
    private bool _registered;
    private int _savingChangesSeen;
    private int _noticesSeen;

    /// <summary>Makes sure that the one canvas exists and listens.</summary>
    public static void Request()
    {
        if (_instance.Value == null)
        {
            _instance.Value = Singleton<NotificationSystemCanvas>.Instance
                ?? Resources.Require<NotificationSystemCanvas>("GUI/NotificationCanvas").Copy();
        }

        _instance.Value.SceneObject.KeepAcrossScenes();
        if (_instance.Value.Enabled)
            _instance.Value.Register();
    }

    public void Register()
    {
        if (_registered)
            return;
        _registered = true;
        NotificationSystem.OnNotify.Register(Notify);
        NotificationSystem.OnClear.Register(Clear);
    }

    public void Unregister()
    {
        _registered = false;
        NotificationSystem.OnNotify.Unregister(Notify);
        NotificationSystem.OnClear.Unregister(Clear);
    }

    public void Notify(string message)
    {
        _messages.Add(message);
        if (!_runningRoutine)
            StartRoutine(ShowMessages(_animator!));
    }

    public void Clear() => _messages.Clear();

    protected override void WhenCreated()
    {
        if (_instance.Value != null && _instance.Value != this)
        {
            Enabled = false;
            SceneObject.Destroy();
            return;
        }

        _instance.Value = this;
        SceneObject.KeepAcrossScenes();
        _animator ??= GetInChildren<Animator>();
    }

    protected override void WhenEnabled() => Register();

    // A player who starts the game from a desktop sees no terminal: the toast tells, once, that progress is not being
    // kept, and once more when it is kept again. Being there in every scene, it also takes up the window's close button
    // pressed while progress waits, which asks first.
    protected override void EachFrame()
    {
        if (Host.TakeQuitAsk())
            QuitQuestion.Ask();
        TellOfFiles();
        if (SaveHealth.Changes == _savingChangesSeen)
            return;
        _savingChangesSeen = SaveHealth.Changes;
        Notify(SaveHealth.KeepsNothing ? SaveHealth.ReadsNothing ? "SavingOffUnread" : "SavingOff"
            : SaveHealth.Failing ? "SavingFails" : "SavingWorksAgain");
    }

    // Each file once, by its name in the data folder, which is shown as it is written.
    private void TellOfFiles()
    {
        while (_noticesSeen < SaveHealth.Notices.Count)
        {
            var (kind, path) = SaveHealth.Notices[_noticesSeen++];
            var name = Path.GetRelativePath(Host.DataFolder, path).Replace('\\', '/');
            Notify($"{(kind == NoticeKind.CouldNotRead ? "SavingCannotRead" : "SavingTooLarge")}&{TextCodes.Plain(name)}");
        }
    }

    protected override void WhenDisabled()
    {
        Unregister();
        _runningRoutine &= SceneObject.IsActive;
    }

    private IEnumerator ShowMessages(Animator animator)
    {
        _runningRoutine = true;
        while (_messages is [var message, ..])
        {
            _text.SetLocalizedText(message);
            animator.SetBool(IsActive, true);
            _notificationSFX?.PlaySomeClip(Vector3.Zero);
            yield return Wait.Until(() => animator.IsIn("Base Layer.Stay"));

            // The time is up for an identical message right behind as well, so it never appears.
            var time = 0f;
            while (_messages is [var first, ..] && first == message)
            {
                time += Time.UnscaledDelta;
                if (time > _notificationTime)
                    _messages.RemoveAt(0);
                yield return null;
            }

            animator.SetBool(IsActive, false);
            yield return Wait.Until(() => animator.IsIn("Base Layer.Out"));
        }

        _runningRoutine = false;
    }
}
