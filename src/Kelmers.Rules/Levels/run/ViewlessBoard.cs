namespace Kelmers.Rules.Levels;

/// <summary>
/// Plays the chosen level with no scene. It shows each phase of the level's life at once, as soon as the tick under way
/// has come to rest, and ticks until the board is at rest after every order. It never waits for speech, and no time
/// passes unasked.
/// </summary>
public sealed class ViewlessBoard : ILevelShow
{
    private const int MOST_TICKS_IN_AN_ACTION = 1000;

    private ELevelPhase? _toShow;

    /// <param name="dice">Where the rules' dice begin: those of a level on screen play it alike.</param>
    public ViewlessBoard(ulong? dice = null)
    {
        Life = new LevelLife(this, dice);
        Life.Launch();
        ShowWaiting();
        Settle();
    }

    public LevelLife Life { get; }
    public CRun Run => Life.Run;
    public LevelRules Rules => Life.Rules;
    public ELevelOutcome Outcome => Life.Outcome;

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
        ShowWaiting();
        Settle();
    }

    public void Retry()
    {
        Life.Retry();
        ShowWaiting();
        Settle();
    }

    public void Leave() => Run.Finish();

    void ILevelShow.Show(ELevelPhase phase) => _toShow = phase;

    // A phase told from inside a tick is shown once that tick's chain has come to rest, as the board on screen shows it
    // after its windows; showing it leads at once to the next phase, until the level waits for the player or is over.
    private bool ShowWaiting()
    {
        var shown = false;
        while (_toShow is { } phase)
        {
            _toShow = null;
            Life.Shown(phase);
            shown = true;
        }

        return shown;
    }

    // Ticks until nothing is queued, as the tick loop on screen does between the player's orders.
    private void PlayOut()
    {
        for (var ticks = 0; Run.Board.GameStack.Working; ticks++)
        {
            if (ticks == MOST_TICKS_IN_AN_ACTION)
                throw new InvalidOperationException($"Part {Run.Level.Stage} of {Run.Level.Name} does not come to rest.");
            Life.Tick();
            Life.TickSeen();
        }

        Rules.Rest();
    }

    // Nothing waits for speech here, so the talk is over at once, and what waited for it plays out too.
    private void Settle()
    {
        do
        {
            Rules.TalkOver();
            PlayOut();
        }
        while (ShowWaiting());

        Rules.Check();
    }
}
