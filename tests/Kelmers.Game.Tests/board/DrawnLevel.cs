/*
 * Serves as provider, data and part of a level in one object: BuildLevelData and GetPart both
 * return it. Whoever holds any of the three roles therefore sees a later change to Layout, Lanes
 * or Modifiers without a rebuild.
 */
namespace Kelmers.Game.Tests;

/// <summary>A level that a test puts together in code. It is its own, endlessly repeated, part.</summary>
public sealed class DrawnLevel : ILevelProvider, ILevelData, ILevelPart
{
    public ILevelLayout Layout { get; set; } = new LevelLayout();
    public int Lanes { get; set; } = 1;
    public IModifiersDefinition Modifiers { get; set; } = new ModifiersDefinition();
    public List<LevelRequirement> Requirements { get; } = [];
    public List<VipMonsterDefinition> Vips { get; } = [];
    public List<ICondition> Objectives { get; } = [];

    public string Name => "Drawn";
    public int Index => 0;
    public bool IsTutorial => false;
    public EMusicTheme MusicTheme => default;
    public CutsceneTemplate? StartCutscene => null;
    public CutsceneTemplate? FailCutscene => null;
    public CutsceneTemplate? EndingCutscene => null;
    public GameScenarioDefinition? Scenario => null;
    public IChancesCollection? ScenarioFlags => null;
    public IGameEventsCollection? Events => null;
    /// <summary>
    /// Follows the list, so GetObjective accepts indexes from 0 to one below this count. Rewards
    /// and fail conditions count zero, which is why their getters throw for any index.
    /// </summary>
    public int ObjectivesCount => Objectives.Count;
    public int RewardsCount => 0;
    public int FailConditionsCount => 0;

    public ILevelData BuildLevelData() => this;

    public ILevelPart GetPart(int partID) => this;

    public ICondition GetObjective(int i) => Objectives[i];

    public IReward GetReward(int i) => throw new ArgumentOutOfRangeException(nameof(i));

    public ICondition GetFailCondition(int i) => throw new ArgumentOutOfRangeException(nameof(i));

    /// <summary>
    /// Real and virtual lanes are the same here, so a test's y needs no conversion.
    /// </summary>
    public int realY(int y) => y;

    public int virtualY(int y) => y;
}
