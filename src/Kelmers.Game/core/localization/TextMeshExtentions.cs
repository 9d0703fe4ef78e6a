namespace Kelmers.Game.Core;

/// <summary>How a screen puts a text code on a label.</summary>
public static class TextMeshExtentions
{
    /// <summary>Shows the code's text now, and again after every change of language.</summary>
    public static void SetLocalizedText(this TextRenderer label, string textCode)
    {
        var localizer = label.Get<BaseTextLocalizer>();
        if (localizer == null)
            localizer = label.SceneObject.Add<TextLocalizer>();
        localizer.TextCode = textCode;
    }
}

/// <summary>For a label that is written anew so often that it need not follow the language.</summary>
public static class WidgetLabelExtensions
{
    /// <summary>Shows the code's text once and returns it; nothing is attached to the label.</summary>
    public static string SetLocalizedText(TextRenderer label, string textCode) => label.Text = RosettaStone.Interpret(textCode);
}
