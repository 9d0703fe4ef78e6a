namespace Kelmers.Game.Core;

/// <summary>Shows a text code on the text beside it, and again whenever the code or the language changes.</summary>
/// <remarks>A label holds one of these at most, whichever way its code was given.</remarks>
public abstract class BaseTextLocalizer : AttachedComponent<TextRenderer>, ILocalizable
{
    private readonly EventSlot<string> _textChangedEvent = new();
    private string? m_localizedText;

    /// <summary>The code to show; most often just a key of the language tables.</summary>
    [Editable, TextKey] private string m_textCode = "";

    /// <summary>Setting it shows the text at once.</summary>
    public virtual string TextCode
    {
        get => m_textCode;
        set
        {
            m_textCode = value;
            Relocalize();
        }
    }

    /// <summary>Fires once for each text that differs from the last.</summary>
    public IEventRegister<string> OnTextChanged => _textChangedEvent;

    private protected virtual string MissingText => "Cannot find Text";

    public void Relocalize()
    {
        var text = RosettaStone.Interpret(TextCode);
        if (text == m_localizedText)
            return;
        m_localizedText = text;
        if (Attached == null)
        {
            Log.Error(MissingText);
            return;
        }
        Attached.Text = text;
        _textChangedEvent.Trigger(text);
    }

    // Also on enabling: a popup measures its labels as soon as it is made, and a hidden label misses a change of language.
    protected override void WhenEnabled() => Relocalize();
}

/// <summary>Shows the text of a code in the current language.</summary>
public sealed class TextLocalizer : BaseTextLocalizer;

/// <summary>The localizer that code gives a label through <see cref="TextMeshExtentions.SetLocalizedText"/>.</summary>
public abstract class BaseTextMeshLocalizerTextSetter : BaseTextLocalizer
{
    private protected override string MissingText => "Cannot find TextMesh";
}

/// <inheritdoc cref="TextLocalizer"/>
public sealed class TextMeshLocalizerTextSetter : BaseTextMeshLocalizerTextSetter;

/// <summary>
/// A label with one code for phones and another for other builds. This game shows the phone's; the code it inherits is
/// the one for other builds, which designers fill in and the content check reads.
/// </summary>
public sealed class BuildDependentTextMeshLocalizerTextSetter : BaseTextMeshLocalizerTextSetter
{
    /// <summary>The code for the phone build, which is the one shown.</summary>
    [Editable, TextKey] private string m_mobileTextCode = "";

    public override string TextCode
    {
        get => m_mobileTextCode;
        set
        {
            m_mobileTextCode = value;
            Relocalize();
        }
    }
}
