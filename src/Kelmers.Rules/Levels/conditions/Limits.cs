namespace Kelmers.Rules.Levels;

/// <summary>Loses the level with the player's last allowed move, before that move's exit or chain resolves.</summary>
public sealed class MovementsCondition(int movements) : CountingCondition<int>(movements)
{
    public override string ExplanationCode => $"MOVIMENTS_CONDITION_SUMMARY&<{Target}";
    public override string ProgressCode => $"MOVIMENTS_CONDITION_PROGRESS&<{Left}>";

    protected override void Register(IRun run) => run.GameEventsRelay.OnMovementExecuted.Register(CountOne);

    protected override void Unregister(IRun run) => run.GameEventsRelay.OnMovementExecuted.Unregister(CountOne);
}

/// <summary>Loses the level after so many ticks, counter-blows and chain links included.</summary>
public sealed class TurnsCondition(int turns) : CountingCondition<int>(turns)
{
    public override string ExplanationCode => $"TURNS_CONDITION_SUMMARY&<{Target}";
    public override string ProgressCode => $"TURNS_CONDITION_PROGRESS&<{Left}>";

    protected override void Register(IRun run) => run.GameEventsRelay.OnTurnExecuted.Register(CountOne);

    protected override void Unregister(IRun run) => run.GameEventsRelay.OnTurnExecuted.Unregister(CountOne);
}

/// <summary>Loses the level after so many seconds of play.</summary>
public sealed class SecondsCondition(int seconds) : CountingCondition<float>(seconds)
{
    public override string ExplanationCode => $"SECONDS_CONDITION_SUMMARY&<{Target}";
    public override string ProgressCode => $"SECONDS_CONDITION_PROGRESS&<{Left / 60}:{Left % 60}";

    protected override void Register(IRun run) => run.GameEventsRelay.OnTimerIncrease.Register(Advance);

    protected override void Unregister(IRun run) => run.GameEventsRelay.OnTimerIncrease.Unregister(Advance);
}
