namespace Kelmers.Game.Core;

/// <summary>Shows a text code on the text beside it, and again whenever the code or the language changes.</summary>
public abstract class BaseTextLocalizer : AttachedComponent<TextRenderer>, ILocalizable
{
    private readonly EventSlot<string> _textChangedEvent = new();
    private string? m_localizedText;

    /// <summary>Setting it shows the text at once.</summary>
    public abstract string TextCode { get; set; }

    public IEventRegister<string> OnTextChanged => _textChangedEvent;

    public void Relocalize()
    {
        var text = RosettaStone.Interpret(TextCode);
        if (text == m_localizedText)
            return;
        m_localizedText = text;
        if (Attached == null)
        {
            Log.Error("Cannot find Text");
            return;
        }
        Attached.Text = text;
        _textChangedEvent.Trigger(text);
    }

    // Also on enabling: a popup measures its labels as soon as it is made, and a hidden label misses a change of language.
    protected override void WhenEnabled() => Relocalize();
}

/// <summary>Shows the text of a code in the current language.</summary>
public sealed class TextLocalizer : BaseTextLocalizer
{
    /// <summary>The code to show; most often just a key of the language tables.</summary>
    [Editable, TextKey] private string m_textCode = "";

    public override string TextCode
    {
        get => m_textCode;
        set
        {
            m_textCode = value;
            Relocalize();
        }
    }
}
