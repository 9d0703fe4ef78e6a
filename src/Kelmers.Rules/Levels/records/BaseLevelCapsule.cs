/*
 * Serves a level's boards by part number from a list that a subclass supplies through PartCount
 * and GetPartDefinition, and leaves the other records to that subclass. A part stands for its own
 * number and for those after it, up to the next number listed.
 */
namespace Kelmers.Rules.Levels;

/// <summary>Level records whose parts come from a list ordered by index.</summary>
public abstract class BaseLevelCapsule : ILevelData
{
    public abstract bool IsTutorial { get; }
    public abstract int ObjectivesCount { get; }
    public abstract int RewardsCount { get; }
    public abstract int FailConditionsCount { get; }
    public abstract int PartCount { get; }
    public abstract IModifiersDefinition Modifiers { get; }
    public abstract EMusicTheme MusicTheme { get; }
    public abstract GameScenarioDefinition? Scenario { get; }
    public abstract IChancesCollection? ScenarioFlags { get; }
    public abstract string Name { get; }
    public abstract CutsceneTemplate? StartCutscene { get; }
    public abstract CutsceneTemplate? EndingCutscene { get; }
    public abstract CutsceneTemplate? FailCutscene { get; }
    public abstract List<LevelRequirement> Requirements { get; }
    public abstract List<VipMonsterDefinition> Vips { get; }

    public abstract ICondition? GetObjective(int i);
    public abstract IReward GetReward(int i);
    public abstract ICondition? GetFailCondition(int i);
    public abstract ILevelPart GetPartDefinition(int i);

    /// <summary>The part itself, else the nearest defined one below it, else an empty part.</summary>
    public ILevelPart GetPart(int partID)
    {
        ILevelPart? below = null;
        // Index must rise along the list, because the search stops at the first part past partID.
        // With indices 0, 3 and 5, asking for 4 keeps 0, then 3, breaks at 5 and returns part 3;
        // asking for 9 returns part 5.
        for (var i = 0; i < PartCount; i++)
        {
            var part = GetPartDefinition(i);
            if (part.Index == partID)
                return part;
            if (part.Index > partID)
                break;
            below = part;
        }

        // Nothing was kept if the list is empty or its first index is above partID.
        return below ?? new LevelPartData();
    }
}
