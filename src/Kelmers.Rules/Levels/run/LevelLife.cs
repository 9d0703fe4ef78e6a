namespace Kelmers.Rules.Levels;

/// <summary>How a level stands.</summary>
public enum ELevelOutcome { Playing, Won, Lost }

/// <summary>Where a level is in its life. Each phase is shown by the board, which says when it has shown it.</summary>
public enum ELevelPhase
{
    /// <summary>A part has been built and its units are at full energy: the board brings its pieces on.</summary>
    Entering,

    /// <summary>The pieces stand on the board and the part's opening is told: the board lets it be read.</summary>
    Opening,

    /// <summary>The opening has been read: the player plays.</summary>
    Playing,

    /// <summary>A part was passed and what lay on it picked up: the board takes it off, and the next part enters.</summary>
    Closing,

    /// <summary>A tutorial party fell and its part was built again: the board says so and clears the fallen part.</summary>
    Reviving,

    /// <summary>The revived party is back at full energy: the board brings it on, and play goes on with no opening.</summary>
    Returning,

    /// <summary>The level is won, what lay on the board picked up: the board shows the win and leaves for the results.</summary>
    Won,

    /// <summary>The level is lost, what lay on the board picked up: the board shows the loss and offers a retry.</summary>
    Lost,
}

/// <summary>What shows a level: the board on screen, or one with no view.</summary>
public interface ILevelShow
{
    /// <summary>
    /// Begins to show the phase the level has just entered, ending whatever it was showing; once it has been shown, the
    /// board says so with <see cref="LevelLife.Shown"/>. It is told from inside a tick, too.
    /// </summary>
    void Show(ELevelPhase phase);
}

/// <summary>
/// The whole life of one level, whoever shows it: the run and its rules are made, the run's events are heard here alone,
/// and every step from the first part's entrance to the win or the loss is taken here, in its order. The win or the loss
/// is decided after every tick. A board only shows each phase and says when it has; with no view it says so at once.
/// </summary>
/// <remarks>
/// <code>
///   Entering → Opening → Playing ─┬→ Closing → Entering ...
///       ↑                         ├→ Reviving → Returning → Playing
///       └──────── retry ──────────┼→ Won
///                                 └→ Lost
/// </code>
/// Any phase may end in a win or a loss, and any but a win may be retried from the first part.
/// </remarks>
public sealed class LevelLife
{
    private readonly ILevelShow _show;
    private bool _endShown;

    /// <param name="show">What shows the level.</param>
    /// <param name="dice">Where the rules' dice begin: those of a level on screen play it alike elsewhere.</param>
    public LevelLife(ILevelShow show, ulong? dice = null)
    {
        _show = show;
        Run = new CRun();
        Rules = new LevelRules(Run, dice);
        Run.OnPartyDestruction.Register(Lose);
        Run.OnPartyRessurection.Register(Revive);
        Run.Events.OnLevelFail.Register(Lose);
        Run.Events.OnLevelCompleted.Register(Win);
        Run.Events.OnPartEnd.Register(EndPart);
        Rules.Start();
    }

    public CRun Run { get; }
    public LevelRules Rules { get; }
    public ELevelPhase Phase { get; private set; } = ELevelPhase.Entering;

    public ELevelOutcome Outcome => Phase switch
    {
        ELevelPhase.Won => ELevelOutcome.Won,
        ELevelPhase.Lost => ELevelOutcome.Lost,
        _ => ELevelOutcome.Playing,
    };

    /// <summary>The level is under way: the first part enters.</summary>
    public void Launch()
    {
        LevelRules.Launch();
        Enter();
    }

    /// <summary>The board has shown the phase: the level moves on. A phase that is no longer the level's is ignored.</summary>
    public void Shown(ELevelPhase phase)
    {
        if (phase != Phase)
            return;

        switch (phase)
        {
            case ELevelPhase.Entering:
                Then(Rules.OpenPart, ELevelPhase.Opening);
                break;
            case ELevelPhase.Opening:
                Then(Rules.AfterOpening, ELevelPhase.Playing);
                break;
            case ELevelPhase.Reviving:
                Then(Rules.Reenter, ELevelPhase.Returning);
                break;
            case ELevelPhase.Returning:
                Become(ELevelPhase.Playing);
                break;
            case ELevelPhase.Closing:
                PartyManager.RequestSave();
                Enter();
                break;
            case ELevelPhase.Won or ELevelPhase.Lost when !_endShown:
                _endShown = true;
                PartyManager.RequestSave();
                break;
        }
    }

    /// <summary>One logic tick of the queued commands.</summary>
    public void Tick() => Rules.Tick();

    /// <summary>The tick has been seen: whoever counts ticks is told, and the win or the loss is decided.</summary>
    public void TickSeen()
    {
        Rules.TickSeen();
        Rules.Check();
    }

    /// <summary>Plays the level again from its first part, whatever was under way, unless it is already won.</summary>
    public void Retry()
    {
        if (Phase == ELevelPhase.Won)
            return;

        _endShown = false;
        Rules.Retry();
        Enter();
    }

    private void Enter() => Then(Rules.BeginPart, ELevelPhase.Entering);

    // A step of the rules that fails (a level's script, say) is reported, but the level still moves on.
    private void Then(Action step, ELevelPhase next)
    {
        try
        {
            step();
        }
        finally
        {
            Become(next);
        }
    }

    private void Become(ELevelPhase phase)
    {
        Phase = phase;
        _show.Show(phase);
    }

    private bool IsOver => Phase is ELevelPhase.Won or ELevelPhase.Lost;

    private void EndPart(ILevelPart part, int stage)
    {
        LevelRules.PartPassed(stage);
        Then(Rules.ClosePart, ELevelPhase.Closing);
    }

    private void Revive()
    {
        Then(Rules.Revive, ELevelPhase.Reviving);
    }

    private void Win() => End(ELevelPhase.Won);

    private void Lose() => End(ELevelPhase.Lost);

    private void End(ELevelPhase ending)
    {
        if (IsOver)
            return;

        Then(Rules.ClosePart, ending);
    }
}
