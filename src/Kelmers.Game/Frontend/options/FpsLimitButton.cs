namespace Kelmers.Game.Frontend;

/// <summary>Switches the frame-rate limit, and shows whether it is on.</summary>
public sealed class FpsLimitButton : SceneBehaviour
{
    public const string OnText = "ON";
    public const string OffText = "OFF";

    /// <summary>The label that shows the state.</summary>
    [Editable] private TextRenderer _valueText = null!;

    private PersistentValue<bool> _fpsLimit = null!;

    public void Change() => _fpsLimit.Setter(!_fpsLimit.Value);

    /// <summary>Through the button it labels, where there is one, which would otherwise put back its first label.</summary>
    public void SetText(bool on)
    {
        if (Get<ButtonView>() is { } button)
            button.SetLocalizedText(on ? OnText : OffText);
        else
            _valueText.SetLocalizedText(on ? OnText : OffText);
    }

    protected override void WhenCreated()
    {
        _fpsLimit = QuillmarshSettings.Instance.FpsLimit;
        SetText(_fpsLimit.Value);
        _fpsLimit.OnChange.Register(this.UntilLifeTime<bool>(SetText));
    }
}
