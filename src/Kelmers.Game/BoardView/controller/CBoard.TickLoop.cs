namespace Kelmers.Game.BoardView;

// The level's main loop. Nothing that it calls can stop it: a failure is logged and the board plays on.
public sealed partial class CBoard
{
    // Ticks that nothing animates follow one another within a frame, but must not hold that frame for ever.
    private const int MostPassesInAFrame = 32;

    private readonly Queue<Action> m_actionsForNextTick = [];

    /// <summary>How many ticks in a row have hit something.</summary>
    public int ComboCount => Rules.ComboCount;

    /// <summary>No command is queued and no window is open.</summary>
    public bool IsAtRest => !Board.GameStack.Working && !ViewStack.IsValid && ViewStack.IsPreTickDone && ViewStack.IsPosTickDone;

    public void Post(IExecutable executable, float delay)
    {
        if (delay <= 0)
            Attempt(executable.Exec);
        else
            StartRoutine(ExecAfter(executable, delay));
    }

    /// <summary>Runs an action at the moment when the next tick is seen to happen.</summary>
    public void ExecuteOnNextTick(Action action) => m_actionsForNextTick.Enqueue(action);

    private static IEnumerator ExecAfter(IExecutable executable, float delay)
    {
        yield return Wait.Seconds(delay);
        executable.Exec();
    }

    private static void Attempt(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private IEnumerator TickStack()
    {
        Action tickRules = TickRules, tickSeen = Life.TickSeen, removeBroken = DestroyBrokenPieces;
        for (var pass = 1; ; pass++)
        {
            Attempt(tickRules);

            ViewStack.ExecutePreTick();
            while (!ViewStack.IsPreTickDone)
                yield return null;

            Attempt(tickSeen);
            while (DialogSystem.HasContent)
            {
                ViewStack.HoldPosTick();
                yield return null;
            }

            while (m_actionsForNextTick.TryDequeue(out var action))
                Attempt(action);

            ViewStack.ExecutePosTick();
            while (!ViewStack.IsPosTickDone)
                yield return null;

            Attempt(removeBroken);
            if (!CanTick || pass == MostPassesInAFrame)
            {
                pass = 0;
                yield return null;
            }
        }
    }

    private bool CanTick => Board.GameStack.Working && !DialogSystem.HasContent;

    // While someone speaks the chain under way waits, unbroken, as it does on a board with no view, where speech takes no
    // time; with nothing queued the rules end the chain themselves. Once the tick is seen the level decides its win or
    // loss, after every tick, as it does with no view.
    private void TickRules()
    {
        if (!DialogSystem.HasContent || !Board.GameStack.Working)
            Life.Tick();
    }
}
