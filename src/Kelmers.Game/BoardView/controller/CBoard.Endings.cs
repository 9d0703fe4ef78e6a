/*
 * Takes the board out of play when ILevelShow.Show enters an ending phase. A starter method blocks
 * input or prepares the board, then starts a coroutine that waits for windows or entrances, plays
 * its fade, banner or dialog if it has one, and calls Shown so that Life can move on. The
 * coroutines go through StartPartRoutine, so StopPartRoutines can cut them off midway.
 */
namespace Kelmers.Game.BoardView;

// How a part goes off: to the next part, a win, a loss, a revival or a retry. Each lets the views finish first.
public sealed partial class CBoard
{
    public const string ResultsScene = "Scoreboard";

    private const float FadeSeconds = 0.75f;
    private const float GameOverSeconds = 1;

    public static void GoToMenu() => LoadingScreenManager.LoadScene("Menu");

    /// <summary>Plays the level again from its first part, whatever was under way, unless it is already won.</summary>
    public void RetryButtonAction()
    {
        if (Life.Phase == ELevelPhase.Won)
            return;

        SetPlaying(false);
        // Actions still queued, such as the all-clear feedback, belong to the abandoned attempt
        // and would otherwise run in a tick of the new one.
        m_actionsForNextTick.Clear();
        if (m_currentPopUp != null)
            m_currentPopUp.Destroy();
        DestroyBrokenPieces();
        Life.Retry();
    }

    private void ShowClosing()
    {
        Log.Message($"OnStageEnd {m_currentRun.Level.Stage}");
        TimeCounter.Sync();
        SetPlaying(false);
        m_dropManager.ShowSwept();
        StartPartRoutine(TakeOffThePart());
    }

    private void ShowRevival()
    {
        SetPlaying(false);
        StartPartRoutine(PartyRessurectedRoutine());
    }

    private void ShowReturn()
    {
        // Attempt logs a failure in either step, so the routine that reports the return still
        // starts.
        Attempt(_onStart.Trigger);
        Attempt(CreateMissingViews);
        StartPartRoutine(Return());
    }

    private void Finish(IEnumerator ending)
    {
        TimeCounter.Sync();
        SetPlaying(false);
        // Stopping comes before starting, as the ending joins the same list and would be stopped
        // with the rest.
        StopPartRoutines();
        m_dropManager.ShowSwept();
        StartPartRoutine(ending);
    }

    private IEnumerator TakeOffThePart()
    {
        yield return WaitForViews();
        yield return null;
        m_fade.Set(1);
        // The fade gets its time before the phase is reported, because ShowEntrance sweeps the
        // stage for the next part and sets the fade back to 0.
        yield return Wait.Seconds(FadeSeconds);
        Shown(ELevelPhase.Closing);
    }

    private IEnumerator ShowWin(CutsceneTemplate? ending)
    {
        yield return WaitForViews();
        yield return null;

        LevelMusic.Stop();
        SnapshotController.Request(SnapshotController.ESnapshot.Menu);
        var banner = Create<YouWin>("GUI/YouWin");
        if (ending != null)
            banner.RemoveMusicData();
        m_fade.Set(1, acceleration: 1, deacceleration: 1);
        Shown(ELevelPhase.Won);
        yield return Wait.Seconds(banner.Delay);

        if (ending != null && !Cutscenes.SKIP)
            ending.Present(ResultsScene);
        else
            Scenes.Load(ResultsScene);
    }

    private IEnumerator ShowLoss()
    {
        yield return WaitForViews();
        CreatePopUp("GUI/PlayersLose");
        m_fade.Set(1);
        Shown(ELevelPhase.Lost);
        yield return Wait.Seconds(GameOverSeconds);

        var question = DialogService.Confirmation(
            "GAME_OVER_DIALOG_MESSAGE", "GAME_OVER_DIALOG_TITLE", EPopupTitleColor.Red,
            "GAME_OVER_DIALOG_OK", "GAME_OVER_DIALOG_CANCEL")!;
        // Retrying acts only here; declining stops the music here and loads the menu in
        // OnCompletion.
        question.OnCompletionWarning = (retry, _) =>
        {
            if (retry)
                RetryButtonAction();
            else
                LevelMusic.Stop();
        };
        question.OnCompletion = retry =>
        {
            if (!retry)
                GoToMenu();
        };
    }

    private IEnumerator PartyRessurectedRoutine()
    {
        yield return WaitForViews();
        var message = DialogService.Message("CantDieReviveMessage");
        // A null message does not match this pattern, so the wait ends at once instead of holding
        // up the revival.
        while (message is { IsComplete: false })
            yield return null;

        m_dropManager.DestroyAllDrops();
        // Emptying the views before reporting makes CreateMissingViews, in ShowReturn, build new
        // ones for the whole board.
        DestroyAllPieces();
        Shown(ELevelPhase.Reviving);
    }

    private IEnumerator Return()
    {
        // A unit announces its walk-in in its first frame.
        yield return null;
        yield return null;
        yield return WaitForEntrance();
        Shown(ELevelPhase.Returning);
    }

    // The end is reported from inside a tick, whose windows have not opened yet: hence the frames before each.
    private IEnumerator WaitForViews()
    {
        yield return null;
        yield return null;
        while (!ViewStack.IsPreTickDone)
            yield return null;

        yield return null;
        yield return null;
        while (!ViewStack.IsPosTickDone)
            yield return null;
    }
}
