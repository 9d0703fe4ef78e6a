namespace Kelmers.Engine.Animation;

/// <summary>
/// Runs a controller on its object and those under it. Disabling it freezes the pose; deactivating the object makes it
/// start over. Every state lasts at least a frame, so code that waits for one cannot miss it.
/// </summary>
public sealed class Animator : SceneBehaviour, IContentCheck
{
    private const string LayerPrefix = "Base Layer.";

    private readonly List<Binding> _bindings = [];

    // The bindings that the present state keys. The others only ease back to rest, and are left alone once there.
    private readonly List<Binding> _keyed = [];
    private Dictionary<string, AnimatorParameter>? _parameters;
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private string? _stateName;
    private float _sinceEntry;
    private float _calledUntil;
    private bool _bound;
    private bool _unkeyedAtRest;

    // Counts the changes of the parameters, so that transitions are looked at again only when something they read has
    // changed: a parameter, the state, or whether its clip is done.
    private int _parametersChanged;
    private (AnimatorState? State, string? Name, int Changes, bool Done) _nothingFollows;

    /// <summary>The states and clips. Swapping it returns to the rest pose and starts over with fresh parameters.</summary>
    [Editable]
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            (_controller, _parameters) = (value, null);
            _parametersChanged++;
            Rebind();
        }
    }

    /// <summary>How fast the clips play.</summary>
    [Editable] public float Speed { get; set; } = 1;

    /// <summary>Whether it goes on while the game is paused.</summary>
    [Editable] public bool UnscaledTime { get; set; }

    /// <summary>The name of the present state, such as "Out"; empty without a controller.</summary>
    public string State => _stateName ?? _controller?.Start ?? "";

    /// <summary>Seconds into the present state's clip, counting on through its loops.</summary>
    public float StateTime { get; private set; }

    private Dictionary<string, AnimatorParameter> Parameters => _parameters ??= new(_controller?.Parameters ?? []);

    /// <param name="state">By name, "Out", or by path, "Base Layer.Out".</param>
    public bool IsIn(string state) =>
        state.AsSpan(state.StartsWith(LayerPrefix, StringComparison.Ordinal) ? LayerPrefix.Length : 0).SequenceEqual(State);

    public bool GetBool(string name) => GetFloat(name) != 0;

    public float GetFloat(string name) => Parameters.GetValueOrDefault(name).Value;

    public void SetBool(string name, bool value) => SetFloat(name, value ? 1 : 0);

    public void SetInt(string name, int value) => SetFloat(name, value);

    /// <summary>The trigger stays set until a transition uses it.</summary>
    public void SetTrigger(string name) => SetFloat(name, 1);

    /// <summary>A parameter that the controller lacks is ignored.</summary>
    public void SetFloat(string name, float value)
    {
        if (!Parameters.TryGetValue(name, out var parameter) || parameter.Value == value)
            return;
        Parameters[name] = parameter with { Value = value };
        _parametersChanged++;
    }

    /// <summary>Jumps to the start of a state, if there is one of that name.</summary>
    public void Play(string state)
    {
        if (_controller?.States.GetValueOrDefault(state) is not { } entered)
            return;

        BindOnce(_controller);
        (_stateName, _state, _sinceEntry) = (state, entered, 0);
        StateTime = entered.RandomStart ? Rng.Value * entered.Length : 0;
        _calledUntil = float.BitDecrement(StateTime);
        _keyed.Clear();
        _unkeyedAtRest = false;
        foreach (var binding in _bindings)
        {
            binding.Field.BeginBlend();
            binding.Track = entered.Tracks.Find(track => track.Path == binding.Path && track.Field == binding.Name);
            if (binding.Track != null)
                _keyed.Add(binding);
        }
    }

    /// <summary>Returns to the rest pose and starts over, looking for the animated objects anew.</summary>
    public void Rebind()
    {
        foreach (var binding in _bindings.Where(binding => binding.Field.IsAlive))
            binding.Field.Show(null, 0, 1);
        _bindings.Clear();
        _keyed.Clear();
        (_bound, _state, _stateName) = (false, null, null);
    }

    public void Check(ContentReport report)
    {
        foreach (var state in _controller?.States.Values.AsEnumerable() ?? [])
        {
            foreach (var track in state.Tracks)
            {
                var target = SceneObject.Find(track.Path);
                if (target != null && AnimatedField.Find(target, track.Field) is { } field)
                    field.Verify(track);
                else if (!track.IsOptional)
                    report.Error(nameof(Controller), $"there is no '{track.Field}' of '{track.Path}' ({track.Location})");
            }

            foreach (var problem in state.Calls.Select(each => each.Call.Problem(SceneObject)).OfType<string>())
                report.Error(nameof(Controller), problem);
        }
    }

    protected override void WhenDisabled()
    {
        if (!SceneObject.IsActive)
            (_state, _stateName) = (null, null);
    }

    protected override void EachAnimationFrame()
    {
        if (_state is null)
        {
            Play(State);
        }
        else
        {
            var delta = Speed * (UnscaledTime ? Time.UnscaledDelta : Time.Delta);
            StateTime += delta;
            _sinceEntry += delta;
        }

        MakeCalls();
        if (_state is { } state && _controller != null)
        {
            var now = (state, _stateName, _parametersChanged, StateTime >= state.Length);
            if (now != _nothingFollows)
            {
                if (Follow(_controller.AnyState, state) || Follow(state.Transitions, state))
                    MakeCalls();
                else
                    _nothingFollows = now;
            }
        }

        ShowPose();
    }

    private bool Follow(List<Transition> transitions, AnimatorState from)
    {
        foreach (var (condition, target) in transitions)
        {
            if (!condition.Holds(Parameters, done: StateTime >= from.Length))
                continue;

            // A flag that stays set would otherwise restart its state in every frame.
            var triggered = condition.ClearTriggers(Parameters);
            if (target == _stateName && !triggered && transitions != from.Transitions)
                continue;

            Play(target);
            return true;
        }

        return false;
    }

    private void MakeCalls()
    {
        if (_state is not { } state)
            return;

        var (after, until) = (_calledUntil, StateTime);
        _calledUntil = until;
        foreach (var (time, call) in state.Calls)
        {
            var lap = state.Loop && state.Length > 0 ? MathF.Max(0, MathF.Floor((until - time) / state.Length)) : 0;
            var due = time + lap * state.Length;
            if (due > after && due <= until)
                call.Invoke(SceneObject);
        }
    }

    private void ShowPose()
    {
        if (_state is not { } state)
            return;

        var time = state.Loop && state.Length > 0 ? StateTime % state.Length : StateTime;
        var weight = state.Blend > 0 ? Ease.Smooth.Apply(_sinceEntry / state.Blend) : 1;
        var shown = _unkeyedAtRest ? _keyed : _bindings;
        for (var i = 0; i < shown.Count; i++)
        {
            if (shown[i].Field.IsAlive)
                shown[i].Field.Show(shown[i].Track, time, weight);
        }

        // A field at rest shows nothing new until the next state, and code may set it meanwhile.
        _unkeyedAtRest = weight >= 1;
    }

    // Put off until the first frame, so that what code arranges right after making a copy counts as the rest pose.
    private void BindOnce(AnimatorController controller)
    {
        if (_bound)
            return;
        _bound = true;

        var tracks = controller.States.Values.SelectMany(state => state.Tracks);
        foreach (var (path, name) in tracks.Select(track => (track.Path, track.Field)).Distinct())
        {
            if (SceneObject.Find(path) is { } target && AnimatedField.Find(target, name) is { } field)
                _bindings.Add(new Binding(path, name, field));
        }
    }

    private sealed record Binding(string Path, string Name, AnimatedField Field)
    {
        public AnimationTrack? Track { get; set; }
    }
}

/// <summary>On an editable animator: the states that code waits for, which the content check then insists on.</summary>
public sealed class NeedsStatesAttribute(params string[] states) : ContentRuleAttribute
{
    public override string? Check(object value) =>
        value is Animator animator && states.FirstOrDefault(state => animator.Controller?.HasState(state) != true) is { } missing
            ? $"the animator has no state '{missing}'"
            : null;
}
