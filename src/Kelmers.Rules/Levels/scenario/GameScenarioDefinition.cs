using System.Collections.Immutable;

namespace Kelmers.Rules.Levels;

/// <summary>A scenario: guide lines, the camera's two play-area boxes, and scenery that flags switch on and off.</summary>
public sealed class GameScenarioDefinition : SceneBehaviour, IGameScenarioInstance
{
    /// <summary>The flag of each authored lane, on while the current part uses that lane.</summary>
    public static readonly ImmutableArray<string> LANES_FLAGS = ["LANE0", "LANE1", "LANE2", "LANE3", "LANE4"];

    public static readonly ImmutableArray<string> DEFAULT_FLAGS = [];

    /// <summary>Where the squares lie on this stage.</summary>
    [Editable] private SceneObject? _guideLines;

    /// <summary>The box of the area that the camera always shows.</summary>
    [Editable] private SceneObject? _min;

    /// <summary>The box of the area that the camera never looks beyond.</summary>
    [Editable] private SceneObject? _max;

    /// <summary>The scenery that flags switch.</summary>
    [Editable] private List<ScenarioObject> _objects = [];

    /// <summary>Chances of scenery flags, each as "FLAG PERCENT". A flag that nobody gives a chance is always on.</summary>
    [Editable] private List<ScenarioFlagWeight> _chances = [];

    private FlagSemaphore? _flagsSemaphore;

    public IBoardGuideLines? Guide => _guideLines == null ? null : _guideLines.Get<IBoardGuideLines>();
    public IChancesCollection ScenarioFlags => new FlagChances(_chances);
    public FlagSemaphore Semaphore => _flagsSemaphore ??= new FlagSemaphore(OnFlagStateChange);
    public SceneObject? MinArea => _min;
    public SceneObject? MaxArea => _max;
    public List<string> NonOverridableFlags => [.. LANES_FLAGS];
    public List<string> AllFlags => [.. NonOverridableFlags, .. OverridableFlags];

    public List<string> OverridableFlags =>
        [.. DEFAULT_FLAGS.Concat(_objects.SelectMany(scenery => scenery.FlagNames)).Except(LANES_FLAGS)];

    /// <summary>The act of the levels that are played here, which goes by the scenario's name.</summary>
    public int Act => Name switch
    {
        "DefaultBackground" => 2,
        "MoonBackground" or "TempleBackground" => 3,
        "LavaBackground" => 4,
        _ => 1,
    };

    public void RequestFlag(string flag, object requester) => Semaphore.Lock(flag, requester);

    public void IgnoreFlag(string flag, object requester) => Semaphore.Release(flag, requester);

    public void ClearFlags()
    {
        Semaphore.Clear();
        // A fresh copy has no lock to drop, and so would hear of no change.
        UpdateScenery();
    }

    public void RandomizeFlags(IChancesCollection chances)
    {
        ClearFlags();
        foreach (var flag in OverridableFlags)
        {
            if (chances.GetChance(flag) is not { } chance || ZelqRandom.Value < chance)
                RequestFlag(flag, this);
        }
    }

    public void UpdatePart(ILevelPart part)
    {
        Guide?.SetPart(part);
    }

    /// <summary>Shows all the scenery at once, for a designer to look at.</summary>
    public void ActivateAll()
    {
        ClearFlags();
        foreach (var scenery in _objects)
            scenery.SetActive(true);
    }

    /// <summary>Draws the scenery as a five-lane part would, for a designer to look at.</summary>
    public void TestRandom()
    {
        RandomizeFlags(ScenarioFlags);
        foreach (var flag in LANES_FLAGS)
            RequestFlag(flag, this);
    }

    private void OnFlagStateChange(string flag, bool state) => UpdateScenery();

    private void UpdateScenery()
    {
        foreach (var scenery in _objects)
            scenery.SetActive(scenery.Matches(Semaphore));
    }
}
