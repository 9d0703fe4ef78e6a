namespace Kelmers.Rules.Levels;

/// <summary>A source of level records: an authored level or a ladder rank.</summary>
public interface ILevelProvider
{
    ILevelData BuildLevelData();
}

/// <summary>A level's records. Goals, rewards and fail conditions are built anew at every request.</summary>
public interface ILevelData
{
    IModifiersDefinition Modifiers { get; }
    CutsceneTemplate? StartCutscene { get; }
    CutsceneTemplate? FailCutscene { get; }
    CutsceneTemplate? EndingCutscene { get; }
    EMusicTheme MusicTheme { get; }
    GameScenarioDefinition? Scenario { get; }
    IChancesCollection? ScenarioFlags { get; }
    List<LevelRequirement> Requirements { get; }
    List<VipMonsterDefinition> Vips { get; }
    string Name { get; }
    bool IsTutorial { get; }
    ILevelPart GetPart(int partID);
    ICondition? GetObjective(int i);
    int ObjectivesCount { get; }
    IReward GetReward(int i);
    int RewardsCount { get; }
    ICondition? GetFailCondition(int i);
    int FailConditionsCount { get; }
}

/// <summary>One board of a level. Designers count five lanes from the bottom; the board counts only the free ones.</summary>
public interface ILevelPart
{
    int Index { get; }
    ILevelLayout Layout { get; }
    int Lanes { get; }

    /// <summary>The authored lane of a board lane.</summary>
    int realY(int y);

    /// <summary>The board lane of an authored lane.</summary>
    int virtualY(int y);

    GameScenarioDefinition? Scenario { get; }
    IChancesCollection? ScenarioFlags { get; }
    IGameEventsCollection? Events { get; }
}
