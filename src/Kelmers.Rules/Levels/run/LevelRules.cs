namespace Kelmers.Rules.Levels;

/// <summary>
/// The rule side of one level, whoever shows it: the order of a tick and the combo it continues, a part's opening and
/// closing, a tutorial party's revival, what the ladder and the achievements are told, and every change to a unit's
/// energy that the player sees between parts. The board on screen calls it between its animation windows, a board with no
/// view one call after another; neither writes a rule of its own.
/// </summary>
/// <remarks>
/// On screen the rules draw from dice of their own, so that what the views draw for their looks never changes what the
/// rules decide: the same dice give the same level on screen and off it.
/// </remarks>
public sealed class LevelRules
{
    private readonly Dictionary<LogicKelmerPiece, int> _refills = [];
    private readonly List<Action> _afterTalk = [];
    private ulong _dice;
    private readonly bool _own;
    private bool _rolling;

    /// <param name="run">The run it rules, not started yet.</param>
    /// <param name="dice">Where its own dice begin. Without them it draws from the shared generator, as a game that has
    /// nothing else to draw for does.</param>
    public LevelRules(CRun run, ulong? dice = null)
    {
        Run = run;
        _own = dice is not null;
        Dice = _dice = dice ?? Rng.State;
        run.Rules = this;
        run.Events.BeforeKelmerFinish.Register(LevelBroadcaster.Current.TriggerKelmerFinish);
    }

    public CRun Run { get; }

    /// <summary>Where the dice began: another game given them as its own plays the same level.</summary>
    public ulong Dice { get; }

    /// <summary>How many ticks in a row have hit something.</summary>
    public int ComboCount { get; private set; }

    public void Start() => Roll(Run.Start);

    /// <summary>The level is under way: what the ladder counts of it, its XP and its parts passed, begins at nothing.</summary>
    public static void Launch()
    {
        DataGathering.Init();
        ZazedariManager.ResetData();
    }

    /// <summary>Plays the level again from its first part.</summary>
    public void Retry() => Roll(Run.ResetLevel);

    /// <summary>Does something to the run with the rules' dice: an order of the player, say.</summary>
    public void Act(Action order) => Roll(order);

    /// <summary>Lets the level's clock run, and decides the win or the loss.</summary>
    public void RunClock(float seconds) => Roll(() => Run.IncreaseTimer(seconds));

    /// <summary>Decides the win or the loss. True means that play goes on.</summary>
    public bool Check()
    {
        var goesOn = false;
        Roll(() => goesOn = Run.CheckConditions());
        return goesOn;
    }

    /// <summary>
    /// One logic tick of the queued commands: the unit that began a chain earns its XP, and a tick that hits something
    /// carries the combo on. With nothing queued, the chain is over.
    /// </summary>
    public void Tick()
    {
        var stack = Run.Board.GameStack;
        if (!stack.Working)
        {
            Rest();
            return;
        }

        Roll(() =>
        {
            var hits = stack.Where(command => command.AcumulateCombo).ToList();
            if (hits.Select(command => command.Source).OfType<LogicKelmerPiece>().FirstOrDefault() is { } igniter)
                XpAcumulator.Igniter(igniter);

            if (hits.Count > 0)
            {
                ComboCount++;
                DataGathering.Achievements.NotifyCombo(ComboCount);
                XpAcumulator.StackValidTick();
            }
            else
                BreakCombo();
            stack.Tick();
        });
    }

    /// <summary>No tick this time: the chain under way ends and pays out.</summary>
    public void Rest() => Roll(BreakCombo);

    /// <summary>Tells whoever counts the board's ticks that one was seen to happen.</summary>
    public void TickSeen() => Roll(LevelBroadcaster.Current.TriggerTick);

    /// <summary>
    /// A part comes on: each unit remembers its XP, should the part be played again, and every unit on the board enters at
    /// full energy. Its wounds stay.
    /// </summary>
    public void BeginPart()
    {
        foreach (var unit in PartyManager.Party.Pool)
            unit.SnapXP();
        Refill();
    }

    /// <summary>The party stands on the board: the part's opening is told.</summary>
    public void OpenPart() => Roll(LevelBroadcaster.Current.TriggerBegin);

    /// <summary>The opening has been read: what waits for it begins.</summary>
    public void AfterOpening() => Roll(LevelBroadcaster.Current.TriggerAfterBegin);

    /// <summary>A part was passed: the ladder counts it.</summary>
    public static void PartPassed(int stage) => ZazedariManager.NotifyPartPass(stage);

    /// <summary>
    /// The part goes off, to the next part, a win or a loss: every drop still on the board goes to the purse or the
    /// backpack, and the end is told.
    /// </summary>
    public void ClosePart()
    {
        foreach (var square in PiecePosition.All)
            Run.Board.PickUpDrops(square);
        Roll(LevelBroadcaster.Current.TriggerEnd);
    }

    /// <summary>
    /// A tutorial party fell and is given the part again, whose backpack the run has read back: every unit's XP goes back
    /// to where the part began, and the end of the part that fell is told.
    /// </summary>
    public void Revive()
    {
        foreach (var unit in PartyManager.Party.Pool)
            unit.RevertXP();
        Roll(LevelBroadcaster.Current.TriggerEnd);
    }

    /// <summary>The revived party comes back on the rebuilt part, at full energy.</summary>
    public void Reenter() => Refill();

    /// <summary>Keeps a rule of the part's script until nothing more is being said.</summary>
    public void AfterTalk(Action rule) => _afterTalk.Add(rule);

    /// <summary>All has been said: the rules that waited for it apply.</summary>
    public void TalkOver()
    {
        if (_afterTalk.Count == 0)
            return;

        Action[] waiting = [.. _afterTalk];
        _afterTalk.Clear();
        foreach (var rule in waiting)
            Roll(rule);
    }

    /// <summary>How much energy a unit was given as it came on in this part: 0 when it came full.</summary>
    public int Refilled(LogicKelmerPiece unit) => _refills.GetValueOrDefault(unit);

    private void Refill()
    {
        _refills.Clear();
        foreach (var unit in Run.Board.OfType<LogicKelmerPiece>())
        {
            var energy = unit.Energy;
            var missing = energy.Maximum - energy.Current;
            if (missing <= 0)
                continue;
            _refills[unit] = missing;
            energy.Reset(energy.Maximum);
        }
    }

    private void BreakCombo()
    {
        ComboCount = 0;
        XpAcumulator.EventsOver();
    }

    private void Roll(Action rule)
    {
        if (_rolling || !_own)
        {
            rule();
            return;
        }

        var shared = Rng.State;
        Rng.State = _dice;
        _rolling = true;
        try
        {
            rule();
        }
        finally
        {
            _rolling = false;
            _dice = Rng.State;
            Rng.State = shared;
        }
    }
}
