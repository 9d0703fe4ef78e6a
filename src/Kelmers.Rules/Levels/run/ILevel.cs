namespace Kelmers.Rules.Levels;

/// <summary>A level being played: its records, its live goals, and the source of its boards' pieces.</summary>
public interface ILevel : IOldPieceFactory
{
    IModifiersDefinition Modifiers { get; }
    IRewardCollection Rewards { get; }
    IConditionsCollection Objectives { get; }
    IConditionsCollection FailConditions { get; }
    List<LevelRequirement> Requirements { get; }
    List<VipMonsterDefinition> Vips { get; }
    EMusicTheme MusicTheme { get; }
    GameScenarioDefinition? Scenario { get; }
    IChancesCollection? ScenarioFlags { get; }
    ILevelEvents Events { get; }
    ILevelPart GetPart(int part);
    CutsceneTemplate? StartCutscene { get; }
    CutsceneTemplate? EndingCutscene { get; }
    CutsceneTemplate? FailCutscene { get; }
    bool IsTutorial { get; }
    string Name { get; }

    /// <summary>Stops the goals and fail conditions. The part's scripted events stay active.</summary>
    void Finish();

    void Start(IRun run);
    void Complete();

    /// <summary>Zeroes every count and returns to the first part.</summary>
    void Reset();

    void DeactivatePartEvents();
}

/// <summary>A level's start, end and part changes. The part events carry the part and its index.</summary>
public interface ILevelEvents
{
    IEventRegister OnComplete { get; }
    IEventRegister OnStart { get; }
    IEventRegister OnFinish { get; }
    IEventRegister<ILevelPart, int> OnPartCleared { get; }
    IEventRegister<ILevelPart, int> OnPartChanged { get; }
}
