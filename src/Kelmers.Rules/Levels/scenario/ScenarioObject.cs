namespace Kelmers.Rules.Levels;

/// <summary>A piece of scenery that is shown while its flags are as it needs them.</summary>
public sealed class ScenarioObject
{
    /// <summary>The flags it needs, each as "FLAG" or "not FLAG". With none it is always shown.</summary>
    [Editable] private List<FlagStateDefinition> _states = [];

    /// <summary>The object to switch.</summary>
    [Editable] private SceneObject _object = null!;

    public int FlagsCount => _states.Count;
    public IEnumerable<string> FlagNames => _states.Select(state => state.Name);

    public FlagStateDefinition Flag(int id) => _states[id];

    public bool Matches(IFlagSemaphore flags) => _states.TrueForAll(state => flags.Locked(state.Name) == state.State);

    public void SetActive(bool active)
    {
        if (_object.ActiveSelf != active)
            _object.SetActive(active);
    }
}

/// <summary>A flag, and whether it must be on or off.</summary>
public sealed class FlagStateDefinition
{
    [Editable] private string _name = "";
    [Editable] private bool _state = true;

    public string Name => _name;
    public bool State => _state;

    private static FlagStateDefinition FromContent(ContentValue value) => ContentLine.Read<FlagStateDefinition>(
        value, (flag, line) => (flag._state, flag._name) = (!line.Takes("not"), line.Word("a flag")));
}
