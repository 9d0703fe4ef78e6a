namespace Kelmers.Engine.Animation;

/// <summary>A state machine of keyframe clips, which any number of <see cref="Animator"/>s may share.</summary>
public sealed class AnimatorController : ContentRecord, IContentCheck
{
    /// <summary>Controllers whose parameters, states and transitions this one takes over, unless it names its own.</summary>
    [Editable] private List<AnimatorController> _include = [];

    /// <summary>Each parameter with its first value: true, false, a number, or the word "trigger".</summary>
    [Editable] private Dictionary<string, AnimatorParameter> _parameters = [];

    /// <summary>The state to begin in; the first one when empty.</summary>
    [Editable] private string _start = "";

    /// <summary>Transitions from any state, as <c>condition: state</c>. They come before a state's own.</summary>
    [Editable] private Dictionary<TransitionCondition, string> _any = [];

    /// <summary>The states by name.</summary>
    [Editable] private Dictionary<string, AnimatorState> _states = [];

    private Merged? _merged;

    internal Dictionary<string, AnimatorParameter> Parameters => All.Parameters;

    internal Dictionary<string, AnimatorState> States => All.States;

    internal List<Transition> AnyState => All.Any;

    internal string Start => All.Start;

    private Merged All => _merged ??= Merge();

    public bool HasState(string name) => States.ContainsKey(name);

    public bool HasParameter(string name) => Parameters.ContainsKey(name);

    public void Check(ContentReport report)
    {
        if (!HasState(Start))
            report.Error(nameof(_start), $"there is no state '{Start}'");
        foreach (var problem in AnyState.SelectMany(Problems))
            report.Error(nameof(_any), problem);
        foreach (var (name, state) in States)
        {
            foreach (var problem in state.Transitions.SelectMany(Problems))
                report.Error(nameof(_states), $"{name}: {problem}");
        }
    }

    private IEnumerable<string> Problems(Transition transition)
    {
        if (!HasState(transition.Target))
            yield return $"there is no state '{transition.Target}'";
        foreach (var name in transition.Condition.ParameterNames.Where(name => !HasParameter(name)))
            yield return $"there is no parameter '{name}'";
    }

    private Merged Merge()
    {
        var start = _start is "" ? _include.FirstOrDefault()?.Start ?? _states.Keys.FirstOrDefault() ?? "" : _start;
        var all = new Merged(start, new(_parameters), new(_states), [.. _any.Select(any => new Transition(any.Key, any.Value))]);
        foreach (var included in _include)
        {
            foreach (var (name, parameter) in included.Parameters)
                all.Parameters.TryAdd(name, parameter);
            foreach (var (name, state) in included.States)
                all.States.TryAdd(name, state);
            all.Any.AddRange(included.AnyState);
        }

        return all;
    }

    private sealed record Merged(
        string Start,
        Dictionary<string, AnimatorParameter> Parameters,
        Dictionary<string, AnimatorState> States,
        List<Transition> Any);
}

/// <summary>The value of a parameter. A flag is 0 or 1; a trigger is a flag that the transition it causes clears.</summary>
internal readonly record struct AnimatorParameter(float Value, bool IsTrigger)
{
    public static AnimatorParameter FromContent(ContentValue value) => value.Text switch
    {
        "trigger" => new(0, IsTrigger: true),
        "true" => new(1, IsTrigger: false),
        "false" => new(0, IsTrigger: false),
        _ => new(value.As<float>(), IsTrigger: false),
    };
}
