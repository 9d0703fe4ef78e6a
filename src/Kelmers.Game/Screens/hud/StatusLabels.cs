namespace Kelmers.Game.Screens;

/// <summary>Writes the name of a square's hazard.</summary>
public sealed class StatusNameExibithor : SceneBehaviour
{
    /// <summary>Shows the name; the first text under it when empty.</summary>
    [Editable] private TextRenderer? _text;

    public TextRenderer? Text => _text ??= GetInChildren<TextRenderer>();

    public void SetStatus(ISlotStatus status) => Text?.SetLocalizedText($"<{status}");
}

/// <summary>Counts down what is left of a status.</summary>
public sealed class DurationExibithor : SceneBehaviour
{
    /// <summary>Shows the count.</summary>
    [Editable] private TextRenderer? m_text = null;

    private IDuration? m_duration;
    private string? _shown;

    public void SetDuration(IDuration? duration) => m_duration = duration;

    protected override void EachFrame()
    {
        if (m_text != null && m_duration?.SuccinctTextCode is { } code && code != _shown)
            m_text.SetLocalizedText(_shown = code);
    }
}
