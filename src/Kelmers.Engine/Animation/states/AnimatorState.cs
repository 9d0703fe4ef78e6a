namespace Kelmers.Engine.Animation;

/// <summary>One state of a controller: its clip, the methods it calls on the way, and the ways out.</summary>
internal sealed class AnimatorState
{
    /// <summary>Seconds; the time of the last key or call when left out.</summary>
    [Editable] public float Length { get; private set; }

    /// <summary>Whether the clip starts over at its end, or holds its last keys.</summary>
    [Editable] public bool Loop { get; private set; }

    /// <summary>Enters at a random moment, so that a crowd does not breathe in step.</summary>
    [Editable] public bool RandomStart { get; private set; }

    /// <summary>Seconds over which the pose it finds melts into its own.</summary>
    [Editable] public float Blend { get; private set; }

    /// <summary>The ease of keys that name none.</summary>
    [Editable] public Ease Ease { get; private set; }

    public List<AnimationTrack> Tracks { get; } = [];

    public List<(float Time, HandlerCall Call)> Calls { get; } = [];

    public List<Transition> Transitions { get; } = [];

    public static AnimatorState FromContent(ContentValue value)
    {
        var state = value.ReadFields(new AnimatorState(), "keys", "calls", "when", "then");
        foreach (var (path, fields) in value["keys"]?.Entries ?? [])
        {
            foreach (var (field, keys) in fields.Entries)
            {
                if (keys.Items.Count > 1 && state.Length <= 0)
                    throw keys.Error("a list of keys is spread over the state's length, which is missing");
                state.Tracks.Add(new AnimationTrack(path, field, keys, state.Length, state.Ease));
            }
        }

        foreach (var (time, calls) in value["calls"]?.Entries ?? [])
            state.Calls.AddRange(calls.Items.Select(call => (Keyframes.ReadTime(time, call).Time, call.As<HandlerCall>())));
        foreach (var (condition, target) in value["when"]?.Entries ?? [])
            state.Transitions.Add(new Transition(TransitionCondition.Parse(condition, target), target.Text));
        if (value["then"] is { } next)
            state.Transitions.Add(new Transition(TransitionCondition.Done(), next.Text));

        var ends = state.Tracks.Select(track => track.Length).Concat(state.Calls.Select(call => call.Time));
        if (state.Length <= 0)
            state.Length = ends.Append(0).Max();
        return state;
    }
}
