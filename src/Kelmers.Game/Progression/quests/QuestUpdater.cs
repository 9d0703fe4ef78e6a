namespace Kelmers.Game.Progression;

/// <summary>
/// Advances the quests once a frame and shows their popups one at a time, while some screen asks for it (the world map
/// does), no map path is changing and no other popup is open. It lives from its first request to the end of the process.
/// </summary>
public sealed class QuestUpdater : SceneBehaviour
{
    public const string QUEST_CONTENT = "Dialog/Content/Quest";
    public const string QUEST_WITH_FLAVOR_CONTENT = "Dialog/Content/QuestWithFlavor";
    public const string ACTIVE_QUESTS_CONTENT = "Dialog/Content/ActiveQuests";
    public const string CONFIRM = "OKOPTION";

    private static readonly ProcessLocal<QuestUpdater?> s_updater = new();
    private static readonly ProcessLocal<Queue<Action>> s_dialogs = new(() => new Queue<Action>());

    private readonly ReverseSemaphore _canUpdate = new();

    public bool CanUpdate => _canUpdate.Requested && !WorldPathView.IsAnimating;
    public IReverseSemaphore CanUpdateSemaphore => _canUpdate;

    /// <summary>The quest popups waiting to open.</summary>
    public static int PendingPopups => s_dialogs.Value.Count;

    public static QuestUpdater Request()
    {
        if (s_updater.Value == null)
            s_updater.Value = Guaranteed<QuestUpdater>.Instance;
        return s_updater.Value!;
    }

    public static QuestUpdater Request(object owner)
    {
        var updater = Request();
        updater._canUpdate.RequestButDoNotIncrease(owner);
        return updater;
    }

    public static void Unrequest(object owner)
    {
        if (s_updater.Value != null)
            s_updater.Value._canUpdate.RemoveRequest(owner);
    }

    /// <remarks>The quest counts as told of once its popup opens, and is not announced again at a later start.</remarks>
    public static void NotifyNewQuest(IQuest quest, string prefix, EPopupTitleColor color)
    {
        var news = QuestNews.KeyOf(quest);
        Enqueue(() =>
        {
            QuestNews.Told(news);
            DialogService.Message(QuestDialogWithFlavor(quest), prefix, color, CONFIRM);
        });
    }

    public static void NotifyCompleteQuest(IQuest quest, EPopupTitleColor color) =>
        Enqueue(() => DialogService.Message(QuestDialog(quest), "COMPLETED_QUEST_POPUP_TITLE", color, CONFIRM));

    /// <remarks>A daily quest that is met while another popup is open is paid and cleared before its own popup opens:
    /// it then shows what it was when it came due, with its reward.</remarks>
    public static void NotifyNewDailyQuest(IQuest quest, string prefix, EPopupTitleColor color)
    {
        var (announced, news) = (new DailyQuestManager.FakeCachedQuest(quest), QuestNews.KeyOf(quest));
        Enqueue(() =>
        {
            QuestNews.Told(news);
            DialogService.Message(
                QuestDialogWithFlavor(quest is DailyQuestManager.DynamicQuest { IsValid: false } ? announced : quest),
                prefix, color, CONFIRM);
        });
    }

    /// <summary>A copy of a quest popup's content, filled with the quest as it stands.</summary>
    public static SceneObject? QuestDialog(string path, IQuest quest)
    {
        if (Resources.Load<SceneObject>(path) is not { } template)
            return null;
        var content = template.Copy();
        content.GetInChildren<QuestInfoShower>(includeInactive: true)?.SetQuest(quest, null);
        return content;
    }

    public static SceneObject? QuestDialog(IQuest quest) => QuestDialog(QUEST_CONTENT, quest);

    public static SceneObject? QuestDialogWithFlavor(IQuest quest) => QuestDialog(QUEST_WITH_FLAVOR_CONTENT, quest);

    public static void OpenMainQuestDetails() =>
        OpenDetails(QuestSystem.MainQuests.Current?.Get(), QuestSystem.MAIN_QUEST_PREFIX, EPopupTitleColor.Yellow);

    public static void OpenSideQuestDetails() =>
        OpenDetails(QuestSystem.SideQuests.Current?.Get(), QuestSystem.SIDE_QUEST_PREFIX, EPopupTitleColor.StrongBlue);

    /// <summary>A daily quest whose stored entry makes no objective is none, and opens nothing.</summary>
    public static void OpenDailyQuestDetails() =>
        OpenDetails(QuestSystem.DailyQuests.Active, QuestSystem.DAILY_QUEST_PREFIX, EPopupTitleColor.Red);

    /// <summary>The popup that lists the running quests.</summary>
    public static void ShowCurrentQuestsDialog()
    {
        if (Resources.Load<SceneObject>(ACTIVE_QUESTS_CONTENT) is not { } template)
            return;
        var content = template.Copy();
        content.GetInChildren<Animator>(includeInactive: true)?.SetBool("IsActive", true);
        DialogService.Message(content, "ACTIVE_QUESTS_POPUP_TITLE", null, "ACTIVE_QUESTS_POPUP_BACK");
        QuestButtonController.NoteOpened();
    }

    /// <summary>Drops the popups that wait, as for a new game.</summary>
    public static void ClearQueue() => s_dialogs.Value.Clear();

    protected override void WhenCreated()
    {
        if (s_updater.Value != null && s_updater.Value != this)
        {
            SceneObject.Destroy();
            return;
        }
        SceneObject.KeepAcrossScenes();
        s_updater.Value = this;
    }

    protected override void EachFrame()
    {
        if (!CanUpdate)
            return;
        var dialogs = s_dialogs.Value;
        while (dialogs.Count > 0 && !DialogService.HasDialog)
            dialogs.Dequeue()();
        QuestSystem.Update();
        DataGathering.Achievements.CheckKelmerLevelsAcheivements();
    }

    // Counts made since the last part was built are not lost when the game closes.
    protected override void WhenQuitting() => QuestSystem.SaveState();

    private static void Enqueue(Action open)
    {
        Request();
        s_dialogs.Value.Enqueue(open);
    }

    private static void OpenDetails(IQuest? quest, string title, EPopupTitleColor color)
    {
        if (quest is not null)
            DialogService.Message(QuestDialogWithFlavor(quest), title, color, CONFIRM);
    }
}
