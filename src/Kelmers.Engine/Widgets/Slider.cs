namespace Kelmers.Engine.Widgets;

/// <summary>A number that the player sets by pressing or dragging along a track, which is centred on the object.</summary>
public sealed class Slider : SceneBehaviour, IContentCheck
{
    /// <summary>The length of the track, in local units.</summary>
    [Editable] private float _width = 1;

    /// <summary>Rides along the track.</summary>
    [Editable] private SceneObject? _thumb;

    /// <summary>As long as the track, and clipped to the value.</summary>
    [Editable] private SpriteRenderer? _fill;

    /// <summary>What a change by the player calls; a method may take the new value.</summary>
    [Editable] private List<HandlerCall> _onChange = [];

    private bool _isHeld;

    public event Action<float>? Changed;

    /// <summary>The value at the left end.</summary>
    [Editable] public float Min { get; set; }

    /// <summary>The value at the right end.</summary>
    [Editable] public float Max { get; set; } = 1;

    /// <summary>The player's choice is rounded to a multiple of this; 0 leaves it free.</summary>
    [Editable] public float Step { get; set; }

    /// <summary>Setting it tells nobody: handlers hear only of the player's changes.</summary>
    [Editable] public float Value { get; set; }

    public void Check(ContentReport report) => _onChange.Check(SceneObject, report, nameof(_onChange));

    protected override void WhenDisabled() => _isHeld = false;

    protected override void EachLateFrame()
    {
        if (_isHeld)
            FollowPointer();

        var fraction = Scalar.InverseLerp(Min, Max, Value);
        if (_thumb != null)
            _thumb.LocalPosition = _thumb.LocalPosition with { X = (fraction - 0.5f) * _width };
        if (_fill != null)
            _fill.Fill = fraction;
    }

    private void OnPress(bool isPressed)
    {
        _isHeld = isPressed;
        FollowPointer();
    }

    private void FollowPointer()
    {
        var local = SceneObject.InverseTransformPoint(Camera.Main.ScreenToWorld(Mouse.Position));
        var value = Scalar.Lerp(Min, Max, local.X / _width + 0.5f);
        if (Step > 0)
            value = MathF.Min(Max, Min + MathF.Round((value - Min) / Step) * Step);
        if (value == Value)
            return;

        Value = value;
        Changed?.Invoke(value);
        _onChange.Invoke(SceneObject, value);
    }
}
