namespace Kelmers.Game.Levels;

/// <summary>How a level stands.</summary>
public enum ELevelOutcome { Playing, Won, Lost }

/// <summary>
/// Plays the chosen level with no scene, doing for the run what the board view does: it ticks until the board is at rest,
/// hands out XP, opens and ends parts and sweeps up their drops. It never waits for speech, and no time passes unasked.
/// </summary>
public sealed class ViewlessBoard
{
    private const int MOST_TICKS_IN_AN_ACTION = 1000;

    private bool _opening;

    public ViewlessBoard()
    {
        Run.OnPartyDestruction.Register(Lose);
        Run.OnPartyRessurection.Register(Revive);
        Run.Events.OnLevelFail.Register(Lose);
        Run.Events.OnLevelCompleted.Register(Win);
        Run.Events.OnPartEnd.Register(EndPart);
        Run.Events.BeforeKelmerFinish.Register(CBoard.Broadcaster.TriggerKelmerFinish);
        Run.Start();
        OpenPart();
    }

    public CRun Run { get; } = new();
    public ELevelOutcome Outcome { get; private set; }

    public void Tap(int x, int y) => Act(() => Run.Tap(PiecePosition.Get(x, y)));

    public void Drag(params PiecePosition[] squares) => Act(() => Run.Drag(squares));

    /// <summary>Drags from a square to the right: the unit there walks, and attacks what blocks it.</summary>
    public void Walk(int x, int y, int steps = 1) => Drag(PiecePosition.Get(x, y), PiecePosition.Get(x + steps, y));

    /// <summary>Lets the level's clock run.</summary>
    public void Wait(float seconds) => Act(() => Run.IncreaseTimer(seconds));

    /// <summary>Does something to the run, unless the level is over, and plays out all that follows from it.</summary>
    public void Act(Action action)
    {
        if (Outcome != ELevelOutcome.Playing)
            return;

        action();
        for (var ticks = 0; Run.Board.GameStack.Working; ticks++)
        {
            if (ticks == MOST_TICKS_IN_AN_ACTION)
                throw new InvalidOperationException($"Part {Run.Level.Stage} of {Run.Level.Name} does not come to rest.");
            Tick(Run.Board.GameStack);
            Run.CheckConditions();
        }

        XpAcumulator.EventsOver();
        if (_opening && !Run.HasEnded)
            OpenPart();
        Run.CheckConditions();
    }

    public void Retry()
    {
        Outcome = ELevelOutcome.Playing;
        Run.ResetLevel();
        OpenPart();
    }

    public void Leave() => Run.Finish();

    private static void Tick(IGameStack stack)
    {
        var combo = stack.Where(command => command.AcumulateCombo).ToList();
        if (combo.Select(command => command.Source).OfType<LogicKelmerPiece>().FirstOrDefault() is { } igniter)
            XpAcumulator.Igniter(igniter);
        if (combo.Count == 0)
            XpAcumulator.EventsOver();
        stack.Tick();
        CBoard.Broadcaster.TriggerTick();
    }

    private static void Revive()
    {
        foreach (var unit in PartyManager.Party.Pool)
            unit.RevertXP();
        CBoard.Broadcaster.TriggerEnd();
    }

    private void OpenPart()
    {
        _opening = false;
        foreach (var unit in PartyManager.Party.Pool)
            unit.SnapXP();
        CBoard.Broadcaster.TriggerBegin();
        CBoard.Broadcaster.TriggerAfterBegin();
    }

    private void EndPart()
    {
        _opening = true;
        foreach (var square in PiecePosition.All)
            Run.Board.PickUpDrops(square);
        CBoard.Broadcaster.TriggerEnd();
        PartyManager.RequestSave();
    }

    private void Win()
    {
        Outcome = ELevelOutcome.Won;
        EndPart();
    }

    private void Lose()
    {
        Outcome = ELevelOutcome.Lost;
        EndPart();
    }
}
