using System.Globalization;

namespace Kelmers.Rules.Levels;

/// <summary>An authored level: the one component of each template under Data/Levels.</summary>
public sealed class LevelInstance : SceneBehaviour, ILevelProvider, IContentCheck
{
    /// <summary>The stage of every part that names none of its own. It also decides the level's act.</summary>
    [Editable] private GameScenarioDefinition? _scenario;

    [Editable] private EMusicTheme _musicTheme;

    /// <summary>A party that is wiped out starts the part again instead of losing.</summary>
    [Editable] private bool _tutorial;

    /// <summary>Fury, vigor, the blue backpack, anomalies and fog.</summary>
    [Editable] private ModifiersDefinition _modifiers = new();

    /// <summary>The level is won when all of these are met.</summary>
    [Editable] private List<LevelGoalData> _goals = [];

    /// <summary>The level is lost when any of these runs out. No screen shows them, so the description must.</summary>
    [Editable] private List<LevelFailConditionData> _failConditions = [];

    /// <summary>Given for the first win.</summary>
    [Editable] private List<LevelRewardData> _rewards = [];

    /// <summary>Given for every later win.</summary>
    [Editable] private List<LevelRewardData> _retryRewards = [];

    /// <summary>Each must be met by a different unit of the party.</summary>
    [Editable] private List<LevelRequirement> _requirements = [];

    /// <summary>What the layout codes V0, V1 and so on stand for.</summary>
    [Editable] private List<VipMonsterDefinition> _vipMonsters = [];

    /// <summary>Chances of scenery flags, which override the scenario's own.</summary>
    [Editable] private List<ScenarioFlagWeight> _flagsChances = [];

    /// <summary>Played before the level, unless it is a replay.</summary>
    [Editable] private CutsceneTemplate? _entryCutscene;

    /// <summary>Played after the win, unless it is a replay.</summary>
    [Editable] private CutsceneTemplate? _winCutscene;

    [Editable] private CutsceneTemplate? _failCutscene;

    /// <summary>The boards, in order. The last one repeats until the goals are met.</summary>
    [Editable]
    public List<LevelPartData> Parts
    {
        get;
        private set => field = LevelPartData.Numbered(value);
    } = [];

    public bool IsTutorial => _tutorial;
    public GameScenarioDefinition? Scenario => _scenario;
    public EMusicTheme MusicTheme => _musicTheme;
    public List<LevelRequirement> Requirements => _requirements;
    public List<LevelRewardData> Rewards => _rewards;
    public List<LevelRewardData> RetryRewards => _retryRewards;
    public List<LevelGoalData> Objectives => _goals;
    public List<LevelGoalData> Goals => _goals;
    public List<LevelFailConditionData> FailConditions => _failConditions;
    public ModifiersDefinition Modifiers => _modifiers;
    public CutsceneTemplate? EntryCutscene => _entryCutscene;
    public CutsceneTemplate? WinCutscene => _winCutscene;
    public CutsceneTemplate? FailCutscene => _failCutscene;
    public List<VipMonsterDefinition> VipsMonsters => _vipMonsters;
    public IChancesCollection ScenarioFlags => new FlagChances(_flagsChances);
    public string CodeDescription => Name + "Description";

    /// <summary>The unit classes that some part places by class, whoever is aboard the ship.</summary>
    public IEnumerable<PieceUtils.EType> UnitsPlacedByClass => PieceUtils.K_KELMERS.Where(type => Parts.Exists(part => part.MayHold(type)));
    public string GameMode => "<Game Mode>";

    public ILevelData BuildLevelData() => new LevelCapsule(this);

    private bool DescriptionStates(int limit) => RosettaStone.CulturesInContent().All(culture =>
        !RosettaStone.TableOf(culture).TryGetValue(CodeDescription.ToUpperInvariant(), out var text)
        || text.Contains(limit.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));

    void IContentCheck.Check(ContentReport report)
    {
        (string Member, bool IsSet)[] needs =
        [
            (nameof(_scenario), _scenario != null), (nameof(_goals), _goals.Count > 0), (nameof(Parts), Parts.Count > 0),
            (nameof(_rewards), _rewards.Count > 0), (nameof(_retryRewards), _retryRewards.Count > 0),
        ];
        foreach (var (member, _) in needs.Where(need => !need.IsSet))
            report.Error(member, "every level needs this");

        if (new TextKeyAttribute().Check(CodeDescription) is { } problem)
            report.Error("description", problem);

        // No screen shows a limit, so the briefing must.
        foreach (var limit in _failConditions.Where(limit => !DescriptionStates(limit.Limit)))
            report.Error(nameof(_failConditions), $"no screen shows this limit, so the text {CodeDescription} must say {limit.Limit}");

        foreach (var vip in PieceUtils.K_VIPS.Skip(_vipMonsters.Count).Where(vip => Parts.Exists(part => part.MayHold(vip))))
            report.Error(nameof(_vipMonsters), $"a part places {vip}, which this list does not define");
    }
}
