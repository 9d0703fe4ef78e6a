namespace Kelmers.Game.Screens;

/// <summary>Names what it sits on while the pointer rests there: a reward's caption beside its picture.</summary>
public sealed class HoverCaption : SceneBehaviour
{
    /// <summary>The caption, hidden until the pointer comes.</summary>
    [Editable] private TextRenderer _caption = null!;

    public string Text { get; private set; } = "";

    public bool IsShowing => _caption.SceneObject.ActiveSelf && Text.Length > 0;

    public void SetCaption(string textCode)
    {
        Text = textCode;
        _caption.SetLocalizedText(textCode);
    }

    public void OnHover(bool isOver) => _caption.SceneObject.SetActive(isOver && Text.Length > 0);

    protected override void WhenCreated() => _caption.SceneObject.SetActive(false);
}
