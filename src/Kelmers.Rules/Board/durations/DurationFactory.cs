namespace Kelmers.Rules.Board;

/// <summary>Makes a board's countdowns and counts them down after every tick.</summary>
public sealed partial class DurationFactory : IDurationFactory
{
    private readonly List<BaseDuration> m_validDurations = [];

    public DurationFactory(IGameStack stack) => stack.Events.OnPosTick.Register(OnPosTick);

    public static IStartableDuration Forever => new ForeverDuration();

    public ICountableDuration GameTicks(int ticks) => Track(new GameTicksInstance(ticks));

    public ICountableDuration PlayerMoves(int moves) => Track(new PlayerMovesInstance(moves));

    public void TimeMachineFoward() => Running().ForEach(duration => duration.ForceExpiration());

    public void TimeMachineSlow(int times) => Running().ForEach(duration => duration.Slow(times));

    private BaseDuration Track(BaseDuration duration)
    {
        m_validDurations.Add(duration);
        return duration;
    }

    private List<BaseDuration> Running() => m_validDurations.FindAll(duration => !duration.IsExpired);

    private void OnPosTick(ITickStats stats)
    {
        // A duration made by one that expires here is counted in this same pass. The rhythm of the spikes depends on it.
        for (var i = 0; i < m_validDurations.Count; i++)
            m_validDurations[i].OnTurnPass(stats.HasPlayerMoves);
        m_validDurations.RemoveAll(duration => duration.IsExpired);
    }
}
