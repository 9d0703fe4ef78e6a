namespace Kelmers.Game.Frontend;

/// <summary>Answers the main menu's buttons and plays its music.</summary>
public sealed class MainMenuController : SceneBehaviour
{
    /// <summary>The main menu's music.</summary>
    [Editable] private MusicTrack? _musicIL;

    /// <summary>The cutscene that names the makers.</summary>
    [Editable] private FlowchartCutscene _credits = null!;

    public void StartGame()
    {
        if (PartyManager.CheckDataConsistency())
            GoToWorldMap();
        else
            DialogService.Message("SaveCorruptDialog")!.OnCompletion = GoOnIfReadable;
    }

    public void GoToWorldMap() => Singleton<MenuStateMachine>.Instance!.SetScreen(MenuStateMachine.EMenuScreen.WorldMap);

    public void ShowCredits() => _credits.Present();

    public void ShowAchievementsUI() => MobileAchievementsManager.Instance.ShowAchievementsUI();

    public void ShowLeaderboardUI() => MobileAchievementsManager.Instance.ShowLeaderboardUI();

    /// <summary>Asks whether to leave; with progress that waits for the disk, says that quitting loses it.</summary>
    public void Quit()
    {
        SaveJournal.Retry();
        var question = QuitQuestion.LosesProgress ? QuitQuestion.Open() : DialogService.Confirmation("QuitApplicationConfirmation");
        question!.OnCompletionWarning = (yes, _) => QuitConfirm(yes);
    }

    public void QuitConfirm(bool confirm)
    {
        if (confirm)
            Host.Quit();
    }

    protected override void WhenStarted()
    {
        ZelqMusicController.ClearExecutionCache();
        MusicLoopPlayManager.Play(_musicIL);
        LeaderboardManager.Init();
        _ = MobileAchievementsManager.Instance;
    }

    // A damaged file has been set aside by now, but one that cannot be opened would still break the map.
    private void GoOnIfReadable()
    {
        if (PartyManager.CheckDataConsistency())
            GoToWorldMap();
    }
}
