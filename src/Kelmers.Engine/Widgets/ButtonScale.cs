namespace Kelmers.Engine.Widgets;

/// <summary>Makes a button swell under the pointer and sink when pressed.</summary>
public sealed class ButtonScale : SceneBehaviour
{
    /// <summary>What moves; the object itself when empty. A child leaves the collider steady.</summary>
    [Editable] private SceneObject? _target;

    /// <summary>The scale under the pointer, times its own.</summary>
    [Editable] private float _hover = 1.05f;

    /// <summary>The scale while pressed, times its own.</summary>
    [Editable] private float _pressed = 0.92f;

    /// <summary>Seconds that each change takes.</summary>
    [Editable] private float _duration = 0.08f;

    private Vector3? _restScale;
    private bool _isHovered;
    private bool _isPressed;

    private SceneObject Target => _target != null ? _target : SceneObject;

    protected override void WhenDisabled()
    {
        (_isHovered, _isPressed) = (false, false);
        if (_restScale is { } rest)
            ScaleTween.Begin(Target, 0, rest);
    }

    private void OnHover(bool isOver)
    {
        _isHovered = isOver;
        Respond();
    }

    private void OnPress(bool isPressed)
    {
        _isPressed = isPressed;
        Respond();
    }

    private void Respond()
    {
        _restScale ??= Target.LocalScale;
        var factor = _isPressed ? _pressed : _isHovered ? _hover : 1;
        ScaleTween.Begin(Target, _duration, _restScale.Value * factor).Ease = Ease.Out;
    }
}
