/*
 * Holds the live scenario in process-local fields, next to the template it was copied from and the
 * list of loadable templates. Readers go through Current, which gives the live copy, else a
 * scenario found in the scene, else a null scenario whose flag calls do nothing. SetScenario swaps
 * the live copy, and All loads the templates on first use and keeps them until they are dropped or
 * reloaded.
 */
namespace Kelmers.Rules.Levels;

/// <summary>Keeps one scenario live in the scene and answers it to whoever needs the board's geometry.</summary>
public static class GameScenarioManager
{
    public const string SCENARIOS_PATH = "Data/GameScenario";

    private static readonly ProcessLocal<NullGameScenario> _nullScenario = new(() => new());
    /// <summary>
    /// The template behind the live copy, kept because the copy is another object and can't be
    /// compared with it. Only SetScenario writes it, so adopting a scenario found in the scene
    /// leaves it unchanged.
    /// </summary>
    private static readonly ProcessLocal<GameScenarioDefinition?> _instanced = new();
    private static readonly ProcessLocal<GameScenarioDefinition?> _cached = new();
    private static readonly ProcessLocal<IReadOnlyList<GameScenarioDefinition>?> _scenarios = new();

    public static IGameScenarioInstance Current
    {
        get
        {
            // The null scenario is never stored here, so the scene is asked again on each read
            // until it has a scenario.
            if (_cached.Value == null)
                _cached.Value = Singleton<GameScenarioDefinition>.Instance;
            return _cached.Value != null ? _cached.Value : _nullScenario.Value;
        }
    }

    public static IReadOnlyList<GameScenarioDefinition> All => _scenarios.Value ??= LoadAll();

    /// <summary>Replaces the scene's scenario with a copy of a template, unless that template is the live one.</summary>
    public static void SetScenario(GameScenarioDefinition template)
    {
        if (_cached.Value != null && template == _instanced.Value)
            return;

        if (_cached.Value != null)
            _cached.Value.SceneObject.Destroy();
        // Runs before the copy is made, since the search would otherwise find and destroy the new
        // copy too.
        foreach (var other in Stage.FindAll<GameScenarioDefinition>())
            other.SceneObject.Destroy();

        _instanced.Value = template;
        _cached.Value = template.SceneObject.Copy().Get<GameScenarioDefinition>();
    }

    /// <summary>
    /// Only drops the list; the next read of All loads it again.
    /// </summary>
    public static void LoadResources() => _scenarios.Value = null;

    public static void ReloadResources() => _scenarios.Value = LoadAll();

    public static void ForceLoadResources()
    {
        LoadResources();
        ReloadResources();
    }

    private static List<GameScenarioDefinition> LoadAll() => [.. Resources.LoadAll<GameScenarioDefinition>(SCENARIOS_PATH)];

    /// <summary>A plain grid with no scenery.</summary>
    public sealed class NullGameScenario : IGameScenarioInstance
    {
        public IBoardGuideLines Guide { get; } = new NullBoardGuideLines();
        public SceneObject? MinArea => null;
        public SceneObject? MaxArea => null;

        public void IgnoreFlag(string flag, object requester) { }

        public void RequestFlag(string flag, object requester) { }

        public void RandomizeFlags(IChancesCollection chances) { }

        public void ClearFlags() { }

        public void UpdatePart(ILevelPart part) { }
    }
}

/// <summary>Names a folder of scenarios.</summary>
public sealed record GameScenarioListManager(string ResourcePath);
