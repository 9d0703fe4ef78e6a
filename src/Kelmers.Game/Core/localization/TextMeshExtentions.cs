namespace Kelmers.Game.Core;

/// <summary>How a screen puts a text code on a label.</summary>
public static class TextMeshExtentions
{
    /// <summary>Shows the code's text now, and again after every change of language.</summary>
    /// <remarks>The label's own localizer, if it has one, takes the code; otherwise a new one is added.</remarks>
    public static void SetLocalizedText(this TextRenderer label, string textCode) =>
        Localizer<TextMeshLocalizerTextSetter>(label).TextCode = textCode;

    internal static BaseTextLocalizer Localizer<T>(TextRenderer label) where T : BaseTextLocalizer, new()
    {
        var localizer = label.Get<BaseTextLocalizer>();
        return localizer != null ? localizer : label.SceneObject.Add<T>();
    }
}

/// <summary>The same for a label of the interface, which gets a <see cref="TextLocalizer"/> if it has none.</summary>
public static class UiTextExtentions
{
    /// <inheritdoc cref="TextMeshExtentions.SetLocalizedText"/>
    public static void SetLocalizedText(TextRenderer label, string textCode) =>
        TextMeshExtentions.Localizer<TextLocalizer>(label).TextCode = textCode;
}

/// <summary>For a label that is written anew so often that it need not follow the language.</summary>
public static class WidgetLabelExtensions
{
    /// <summary>Shows the code's text once and returns it; nothing is attached to the label.</summary>
    public static string SetLocalizedText(TextRenderer label, string textCode) => label.Text = RosettaStone.Interpret(textCode);
}
