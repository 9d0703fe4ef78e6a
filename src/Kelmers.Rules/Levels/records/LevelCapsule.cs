/*
 * Adapts a LevelInstance to ILevelData by forwarding each request to it, with a neutral answer
 * when there is no level. The inherited GetPart finds boards through PartCount and
 * GetPartDefinition.
 */
namespace Kelmers.Rules.Levels;

/// <summary>The records of an authored level. With none behind it, it answers as an empty level.</summary>
public sealed class LevelCapsule(LevelInstance? level) : BaseLevelCapsule
{
    public override string Name => level?.Name ?? "";
    public override bool IsTutorial => level?.IsTutorial ?? false;
    public override int ObjectivesCount => level?.Goals.Count ?? 0;
    public override int RewardsCount => level?.Rewards.Count ?? 0;
    public override int FailConditionsCount => level?.FailConditions.Count ?? 0;
    public override int PartCount => level?.Parts.Count ?? 0;
    /// <summary>
    /// Read once at construction, so an empty level hands out one default object throughout; the
    /// other properties ask the level at each read.
    /// </summary>
    public override IModifiersDefinition Modifiers { get; } = level?.Modifiers ?? new ModifiersDefinition();
    public override EMusicTheme MusicTheme => level?.MusicTheme ?? EMusicTheme.None;
    public override GameScenarioDefinition? Scenario => level?.Scenario;
    public override IChancesCollection? ScenarioFlags => level?.ScenarioFlags;
    public override CutsceneTemplate? StartCutscene => level?.EntryCutscene;
    public override CutsceneTemplate? EndingCutscene => level?.WinCutscene;
    public override CutsceneTemplate? FailCutscene => level?.FailCutscene;
    /// <summary>
    /// This is the level's own list, not a copy: a caller that changes it changes the level.
    /// </summary>
    public override List<LevelRequirement> Requirements => level?.Requirements ?? [];
    public override List<VipMonsterDefinition> Vips => level?.VipsMonsters ?? [];

    /// <summary>
    /// With a level, an index outside the list throws; without one, the index is ignored and the
    /// answer is null.
    /// </summary>
    public override ICondition? GetObjective(int i) => level?.Goals[i].Build();

    public override IReward GetReward(int i) => level?.Rewards[i].Build() ?? new NullReward();

    public override ICondition? GetFailCondition(int i) => level?.FailConditions[i].Build();

    public override ILevelPart GetPartDefinition(int i) => level?.Parts[i] ?? new LevelPartData();
}
