namespace Kelmers.Game.Presentation;

/// <summary>Makes a button in the world swell under the pointer and give when pressed.</summary>
public sealed class Button2dScale : SceneBehaviour
{
    /// <summary>What is scaled; the object itself when empty.</summary>
    [Editable] private SceneObject? tweenTarget;

    /// <summary>The scale under the pointer, times its own.</summary>
    [Editable] private Vector3 hover = new(1.1f);

    /// <summary>The scale while pressed, times its own.</summary>
    [Editable] private Vector3 pressed = new(1.05f);

    /// <summary>The seconds that each change takes.</summary>
    [Editable] private float duration = 0.2f;

    private Vector3 mScale;
    private bool mStarted;
    private bool mHighlighted;

    private bool IsHighlighted => Get<Button2d>()?.IsOver ?? WidgetMessages.IsHighlighted(SceneObject);

    public void OnHover(bool isOver)
    {
        ScaleTo(isOver ? hover : Vector3.One);
        mHighlighted = isOver;
    }

    public void OnPress(bool isPressed) => ScaleTo(isPressed ? pressed : IsHighlighted ? hover : Vector3.One);

    protected override void WhenStarted()
    {
        if (mStarted)
            return;

        mStarted = true;
        tweenTarget ??= SceneObject;
        mScale = tweenTarget.LocalScale;
        if (Get<Button2d>() is not { } button)
            return;

        button.OnOver = () => OnHover(true);
        button.OnOut = () => OnHover(false);
        button.OnPress = () => OnPress(true);
        button.OnRelease = () => OnPress(false);
    }

    protected override void WhenEnabled()
    {
        if (mStarted && mHighlighted)
            OnHover(IsHighlighted);
    }

    protected override void WhenDisabled()
    {
        if (mStarted && tweenTarget?.Get<ScaleTween>() != null)
            ScaleTween.Begin(tweenTarget, 0, mScale);
    }

    private void ScaleTo(Vector3 factor)
    {
        if (!Enabled)
            return;
        WhenStarted();
        ScaleTween.Begin(tweenTarget!, duration, mScale * factor);
    }
}
