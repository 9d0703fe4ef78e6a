namespace Kelmers.Game.Presentation;

/// <summary>Brings a figure onto the stage. All commands that name one template drive the same copy of it.</summary>
public class RequestCharacter : FlowCommand
{
    private static readonly ProcessLocal<Dictionary<SceneObject, SceneObject>> s_instances = new(() => []);

    /// <summary>The figure's template, which the content check asks for. Without one, a command logs it and goes on.</summary>
    [Editable] private SceneObject _character = null!;

    protected string CharacterName => _character == null ? "Null" : _character.Name;

    /// <param name="place">Where a new copy stands. One that is already on the stage is not moved.</param>
    /// <returns>The figure, or null when the command names no template.</returns>
    protected SceneObject? Request(SceneObject? place = null)
    {
        if (_character == null)
        {
            Log.Error($"{GetType().Name} names no character");
            return null;
        }

        if (s_instances.Value.TryGetValue(_character, out var instance) && instance != null)
            return instance;
        return s_instances.Value[_character] = _character.Copy(prepare: copy =>
        {
            if (place != null)
                (copy.Position, copy.Angle) = (place.Position, place.Angle);
        });
    }

    protected override void OnEnter()
    {
        Request();
        Continue();
    }
}

/// <summary>Fires a trigger on a figure's animator.</summary>
public sealed class SetCharacterAnimation : RequestCharacter
{
    [Editable] private string _triger = "";

    protected override void OnEnter()
    {
        var figure = Request();
        var animator = figure?.GetInChildren<Animator>();
        Log.Message($"SetCharacterAnimation {CharacterName} {_triger} {figure != null} {animator != null}");
        if (animator == null)
            Log.Error("^^^^");
        else
            animator.SetTrigger(_triger);
        Continue();
    }
}

/// <summary>Shifts the drawing orders of a figure together, so that the lowest becomes the given one.</summary>
public sealed class SetCharacterDrawOrder : RequestCharacter
{
    [Editable] private int _drawOrder;

    protected override void OnEnter()
    {
        var renderers = Request()?.GetAllInChildren<Renderer>(includeInactive: true) ?? [];
        var lowest = renderers.Min(renderer => (int?)renderer.Order) ?? 0;
        foreach (var renderer in renderers)
            renderer.Order += _drawOrder - lowest;
        Continue();
    }
}

/// <summary>Changes a figure smoothly over some time.</summary>
public abstract class CharacterMotion(float defaultTime) : RequestCharacter
{
    /// <summary>Seconds; 0 is at once.</summary>
    [Editable] private float _time = defaultTime;

    /// <summary>Whether the next command waits for the end of the motion.</summary>
    [Editable] private bool _wait;

    /// <param name="apply">Takes the progress, from 0 to exactly 1.</param>
    protected void Play(Action<float> apply)
    {
        Flowchart.StartRoutine(Playing(apply));
        if (!_wait)
            Continue();
    }

    private IEnumerator Playing(Action<float> apply)
    {
        for (var elapsed = Time.Delta; elapsed < _time; elapsed += Time.Delta)
        {
            apply(Scalar.Clamp01(FloatAnimator.EasyInEasyOut(elapsed / _time, 0.5f)));
            yield return null;
        }

        apply(1);
        if (_wait)
            Continue();
    }
}

/// <summary>Moves a figure to a mark. One that is not yet on the stage appears there.</summary>
public sealed class SetCharacterPosition() : CharacterMotion(defaultTime: 0)
{
    [Editable] private SceneObject? _position;

    protected override void OnEnter()
    {
        var figure = Request(_position);
        if (figure == null || _position == null)
        {
            Continue();
            return;
        }

        var start = figure.Position;
        Play(progress =>
        {
            figure.Position = Vector3.Lerp(start, _position.Position, progress);
            if (progress == 1)
                Log.Message($"Final state SetCharacterPosition {CharacterName} {_position.Position}");
        });
    }
}

/// <summary>Turns a figure. Figures are flat, so a turn about x or y narrows one, and 180° about y faces it the other way.</summary>
public sealed class SetCharacterRotation() : CharacterMotion(defaultTime: 0.2f)
{
    /// <summary>Degrees about x, y and z.</summary>
    [Editable] private Vector3 _rotation;

    protected override void OnEnter()
    {
        if (Request() is not { } figure)
        {
            Continue();
            return;
        }

        var turn = figure.GetOrAdd<FlatTurn>();
        var start = turn.Angles;
        Play(progress => turn.Angles = Vector3.Lerp(start, _rotation, progress));
    }

    private sealed class FlatTurn : SceneBehaviour
    {
        private Vector3 _restScale;

        public Vector3 Angles
        {
            get;
            set
            {
                field = value;
                SceneObject.LocalAngle = value.Z;
                SceneObject.LocalScale = _restScale * new Vector3(float.CosPi(value.Y / 180), float.CosPi(value.X / 180), 1);
            }
        }

        protected override void WhenCreated()
        {
            _restScale = SceneObject.LocalScale;
            Angles = new Vector3(0, 0, SceneObject.LocalAngle);
        }
    }
}
