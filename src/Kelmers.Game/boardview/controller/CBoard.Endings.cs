/*
 * Event handlers here stop play and hand over to a routine that closes the part, waits for the
 * views and then moves on. Wins and losses go through Finish, where the first one reported takes
 * hold and later ones are ignored. A passed part and a revival start their routines directly,
 * since the level goes on. RetryButtonAction resets this state and starts play again, unless _won
 * is set.
 */
namespace Kelmers.Game.BoardView;

// How a part goes off: to the next part, a win, a loss, a revival or a retry. Each lets the views finish first.
public sealed partial class CBoard
{
    public const string ResultsScene = "Scoreboard";

    private const float FadeSeconds = 0.75f;
    private const float GameOverSeconds = 1;

    /// <summary>
    /// Set by the first win or loss and cleared by a retry. If OnLevelFail and OnPartyDestruction
    /// both report the same defeat, only the first starts EndGame.
    /// </summary>
    private bool _finishing;
    private bool _won;

    public static void GoToMenu() => LoadingScreenManager.LoadScene("Menu");

    /// <summary>Plays the level again from its first part, whatever was under way, unless it is already won.</summary>
    public void RetryButtonAction()
    {
        if (_won)
            return;

        SetPlaying(false);
        _finishing = false;
        m_actionsForNextTick.Clear();
        if (m_currentPopUp != null)
            m_currentPopUp.Destroy();
        DestroyBrokenPieces();
        Rules.Retry();
        StartNextLevel();
    }

    private void OnPartEnd(ILevelPart part, int stage)
    {
        Log.Message($"OnStageEnd {stage}");
        LevelRules.PartPassed(stage);
        TimeCounter.Sync();
        SetPlaying(false);
        StartPartRoutine(EndStageAndBeginNextAfter());
    }

    private void OnLevelCompleted(ILevel level)
    {
        Log.Message("OnMissionCompleted ");
        TimeCounter.Sync();
        Finish(EndGameWin(level.EndingCutscene));
    }

    private void OnLevelFail(ILevel level)
    {
        Log.Message("OnMissionFail ");
        TimeCounter.Sync();
        Finish(EndGame());
    }

    private void OnPartyDestruction()
    {
        Log.Message("OnPartyDestruction ");
        TimeCounter.Sync();
        Finish(EndGame());
    }

    /// <summary>
    /// The rules revive the party at once, but the pieces re-enter only after the player has closed
    /// the message in the routine.
    /// </summary>
    private void OnPartyRessurected()
    {
        SetPlaying(false);
        Attempt(Rules.Revive);
        StartPartRoutine(PartyRessurectedRoutine());
    }

    private void Finish(IEnumerator ending)
    {
        SetPlaying(false);
        if (_finishing)
            return;

        _finishing = true;
        // Must come before the new ending starts, or it would stop that one too.
        StopPartRoutines();
        StartPartRoutine(ending);
    }

    private IEnumerator EndStageAndBeginNextAfter()
    {
        yield return CloseThePart();
        yield return null;
        m_fade.Set(1);
        yield return Wait.Seconds(FadeSeconds);
        PartyManager.RequestSave();
        StartNextLevel();
    }

    private IEnumerator EndGameWin(FlowchartCutscene? ending)
    {
        // Set ahead of the first yield, so a retry is refused while the win is still playing out.
        _won = true;
        yield return CloseThePart();
        yield return null;

        GameScenarioManager.StopMusic();
        SnapshotController.Request(SnapshotController.ESnapshot.Menu);
        var banner = Create<YouWin>("GUI/YouWin");
        if (ending != null)
            banner.RemoveMusicData();
        m_fade.Set(1, acceleration: 1, deacceleration: 1);
        PartyManager.RequestSave();
        yield return Wait.Seconds(banner.Delay);

        // A cutscene is given the results scene to go on to; without one, or with cutscenes
        // skipped, that scene is loaded directly.
        if (ending != null && !Cutscenes.SKIP)
            ending.Present(ResultsScene);
        else
            Scenes.Load(ResultsScene);
    }

    private IEnumerator EndGame()
    {
        yield return CloseThePart();
        CreatePopUp("GUI/PlayersLose");
        m_fade.Set(1);
        PartyManager.RequestSave();
        yield return Wait.Seconds(GameOverSeconds);

        var question = DialogService.Confirmation(
            "GAME_OVER_DIALOG_MESSAGE", "GAME_OVER_DIALOG_TITLE", EPopupTitleColor.Red,
            "GAME_OVER_DIALOG_OK", "GAME_OVER_DIALOG_CANCEL")!;
        // The answer is handled in two callbacks: this one retries or stops the music, and
        // OnCompletion leaves for the menu on a no.
        question.OnCompletionWarning = (retry, _) =>
        {
            if (retry)
                RetryButtonAction();
            else
                GameScenarioManager.StopMusic();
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
        // With no message the pattern does not match, so the routine goes straight on.
        while (message is { IsComplete: false })
            yield return null;

        // The old drops and pieces go before Reenter, so that CreateMissingViews then builds views
        // for the board as the rules now have it.
        m_dropManager.DestroyAllDrops();
        DestroyAllPieces();
        Attempt(Rules.Reenter);
        Attempt(_onStart.Trigger);
        Attempt(CreateMissingViews);

        // A unit announces its walk-in in its first frame.
        yield return null;
        yield return null;
        yield return WaitForEntrance();
        SetPlaying(true);
    }

    /// <summary>
    /// Not an iterator itself: the drops are collected and the rules close the part as soon as it
    /// is called, and only the returned wait is spread over frames. Adding a yield here would delay
    /// both.
    /// </summary>
    private IEnumerator CloseThePart()
    {
        m_dropManager.CollectAllDrops();
        Attempt(Rules.ClosePart);
        return WaitForViews();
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
