namespace Kelmers.Game.Screens;

/// <summary>Names what it sits on while the pointer rests there: a reward's caption on a plate above its picture.</summary>
public sealed class HoverCaption : SceneBehaviour
{
    /// <summary>The plate, hidden until the pointer comes, with the caption's text among its children.</summary>
    [Editable] private SceneObject _caption = null!;

    public string Text { get; private set; } = "";

    public bool IsShowing => _caption.ActiveSelf && Text.Length > 0;

    /// <summary>Also lets the pointer find what it sits on, where that was left out of reach until it had a caption.</summary>
    public void SetCaption(string textCode)
    {
        Text = textCode;
        _caption.GetInChildren<TextRenderer>(includeInactive: true)?.SetLocalizedText(textCode);
        if (Get<Collider>() is { } collider)
            collider.Enabled = true;
    }

    public void OnHover(bool isOver) => _caption.SetActive(isOver && Text.Length > 0);

    protected override void WhenCreated() => _caption.SetActive(false);
}
