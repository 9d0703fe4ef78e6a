namespace Kelmers.Rules.Board;

/// <summary>Every few player moves, marks a random square that blasts at the end of the next move.</summary>
public static class AnomalyLogic
{
    // The move that places an anomaly counts as the first.
    private const int MovesToBlast = 2;

    private static readonly ProcessLocal<RunningModifier> s_running = new(() => new(Tick));
    private static readonly ProcessLocal<IAnomalyModifier?> _balance = new();

    public static IAnomalyModifier Anomaly => _balance.Value ?? new AnomalyModifier();

    /// <summary>Player moves until the next anomaly.</summary>
    public static int Counter => Running.Counter;

    public static IEventRegister<int> OnCountChange => Running.OnCountChange;
    public static IEventRegister<bool> OnActivityChange => Running.OnActivityChange;

    private static RunningModifier Running => s_running.Value;

    public static void Start(IRun run, IAnomalyModifier balance)
    {
        End();
        Running.Start(run);
        _balance.Value = balance;
        Reset();
    }

    public static void End()
    {
        Running.Stop();
        _balance.Value = null;
    }

    public static void Reset() => Running.Counter = ZelqRandom.Interval(Anomaly.MinimalInterval, Anomaly.MaximumInterval);

    public static void Tick()
    {
        if (Running.Run?.Board is not { } board || --Running.Counter > 0)
            return;

        var square = PiecePosition.Get(ZelqRandom.Less(board.Columns - 1), ZelqRandom.Less(board.Rows));
        board.Status.AddAnomaly(square, Anomaly.Damage, board.Duration.PlayerMoves(MovesToBlast));
        Reset();
    }
}
