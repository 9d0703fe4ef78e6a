namespace Kelmers.Game.Levels;

/// <summary>How a level stands.</summary>
public enum ELevelOutcome { Playing, Won, Lost }

/// <summary>
/// Plays the chosen level with no scene, calling the level's rules where the board on screen calls them between its
/// animation windows, with no windows between: it ticks until the board is at rest, and opens and ends parts. It never
/// waits for speech, and no time passes unasked.
/// </summary>
public sealed class ViewlessBoard
{
    private const int MOST_TICKS_IN_AN_ACTION = 1000;

    private bool _opening;
    private bool _reentering;

    /// <param name="dice">Where the rules' dice begin: those of a level on screen play it alike.</param>
    public ViewlessBoard(ulong? dice = null)
    {
        Rules = new LevelRules(Run, dice);
        Run.OnPartyDestruction.Register(Lose);
        Run.OnPartyRessurection.Register(Revive);
        Run.Events.OnLevelFail.Register(Lose);
        Run.Events.OnLevelCompleted.Register(Win);
        Run.Events.OnPartEnd.Register(EndPart);
        Rules.Start();
        LevelRules.Launch();
        OpenPart();
        Settle();
    }

    public CRun Run { get; } = new();
    public LevelRules Rules { get; }
    public ELevelOutcome Outcome { get; private set; }

    public void Tap(int x, int y) => Act(() => Run.Tap(PiecePosition.Get(x, y)));

    public void Drag(params PiecePosition[] squares) => Act(() => Run.Drag(squares));

    /// <summary>Drags from a square to the right: the unit there walks, and attacks what blocks it.</summary>
    public void Walk(int x, int y, int steps = 1) => Drag(PiecePosition.Get(x, y), PiecePosition.Get(x + steps, y));

    /// <summary>Lets the level's clock run.</summary>
    public void Wait(float seconds) => Act(() => Rules.RunClock(seconds));

    /// <summary>Does something to the run, unless the level is over, and plays out all that follows from it.</summary>
    public void Act(Action action)
    {
        if (Outcome != ELevelOutcome.Playing)
            return;

        Rules.Act(action);
        PlayOut();
        if (_reentering && !Run.HasEnded)
        {
            _reentering = false;
            Rules.Reenter();
        }

        if (_opening && !Run.HasEnded)
            OpenPart();
        Settle();
    }

    public void Retry()
    {
        Outcome = ELevelOutcome.Playing;
        Rules.Retry();
        OpenPart();
        Settle();
    }

    public void Leave() => Run.Finish();

    // Ticks until nothing is queued, as the tick loop on screen does between the player's orders.
    private void PlayOut()
    {
        for (var ticks = 0; Run.Board.GameStack.Working; ticks++)
        {
            if (ticks == MOST_TICKS_IN_AN_ACTION)
                throw new InvalidOperationException($"Part {Run.Level.Stage} of {Run.Level.Name} does not come to rest.");
            Rules.Tick();
            Rules.TickSeen();
            Rules.Check();
        }

        Rules.Rest();
    }

    // Nothing waits for speech here, so the talk is over at once, and what waited for it plays out too.
    private void Settle()
    {
        Rules.TalkOver();
        PlayOut();
        Rules.Check();
    }

    private void Revive()
    {
        Rules.Revive();
        _reentering = true;
    }

    private void OpenPart()
    {
        _opening = false;
        Rules.BeginPart();
        Rules.OpenPart();
        Rules.AfterOpening();
    }

    private void EndPart(ILevelPart part, int stage)
    {
        LevelRules.PartPassed(stage);
        Close();
    }

    private void Close()
    {
        _opening = true;
        Rules.ClosePart();
        PartyManager.RequestSave();
    }

    private void Win()
    {
        Outcome = ELevelOutcome.Won;
        Close();
    }

    private void Lose()
    {
        Outcome = ELevelOutcome.Lost;
        Close();
    }
}
