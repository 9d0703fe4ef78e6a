namespace Kelmers.Rules.Progression;

/// <summary>A run of stages that a mission follows: it tells when one is about to end and when the next has begun.</summary>
public interface IMissionPlaythrough
{
    int StageCount { get; }

    /// <summary>The stage that has begun.</summary>
    IEventRegister<int> OnStageChanged { get; }

    /// <summary>The stage that is about to end, won.</summary>
    IEventRegister<int> OnBeforeStageChanged { get; }
}

/// <summary>A goal of the days before the map's levels: objectives over several stages, and rewards.</summary>
public interface IMission
{
    IConditionsCollection Objectives { get; }
    IRewardCollection Rewards { get; }
    IMissionPlaythrough Playthrough { get; }
    string CodeName { get; }
    Mission.MissionEvents Events { get; }

    /// <summary>Begins the mission on a run; its events are passed on to <paramref name="triggers"/> until it finishes.</summary>
    void Start(IRun run, Mission.MissionEvents triggers);

    void Finish();
}

/// <summary>
/// A mission, as saves of old still name them. Its stages are marked in the world progression as they begin and as they are
/// won. The map's levels took the place of missions, so nothing in the game makes one now.
/// </summary>
public sealed class Mission(
    string codeName, IMissionPlaythrough playthrough, IConditionsCollection objectives, IRewardCollection rewards,
    WorldProgression progression) : IMission
{
    private MissionEvents? _triggers;
    private bool _active;

    public IConditionsCollection Objectives => objectives;
    public IRewardCollection Rewards => rewards;
    public IMissionPlaythrough Playthrough => playthrough;
    public string CodeName => codeName;
    public MissionEvents Events { get; } = new();
    public bool IsActive => _active;

    public void Start(IRun run, MissionEvents triggers)
    {
        if (_active)
            Finish();
        _active = true;
        playthrough.OnStageChanged.Register(StageChanged);
        playthrough.OnBeforeStageChanged.Register(StageCleared);
        _triggers = triggers;
        foreach (var objective in objectives)
            objective.Init(run);
        Events.Start.Trigger();
        _triggers?.Start.Trigger();
    }

    public void Finish()
    {
        _active = false;
        playthrough.OnStageChanged.Unregister(StageChanged);
        playthrough.OnBeforeStageChanged.Unregister(StageCleared);
        foreach (var objective in objectives)
            objective.Finish();
        Events.Finish.Trigger();
        _triggers?.Finish.Trigger();
        _triggers = null;
    }

    private void StageChanged(int stage)
    {
        progression.StageReached(this, stage);
        Events.StageChanged.Trigger(stage);
        _triggers?.StageChanged.Trigger(stage);
    }

    private void StageCleared(int stage)
    {
        progression.StageCleared(this, stage);
        Events.StageCleared.Trigger(stage);
        _triggers?.StageCleared.Trigger(stage);
    }

    /// <summary>What a mission tells: its start and finish, and each stage begun and won.</summary>
    public sealed class MissionEvents
    {
        public EventSlot Start { get; } = new();
        public EventSlot Finish { get; } = new();
        public EventSlot<int> StageChanged { get; } = new();
        public EventSlot<int> StageCleared { get; } = new();
    }
}
