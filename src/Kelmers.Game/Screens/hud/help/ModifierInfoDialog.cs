namespace Kelmers.Game.Screens;

/// <summary>The inside of the popup that explains a modifier.</summary>
public sealed class ModifierInfoDialog : SceneBehaviour
{
    /// <summary>Says what it does.</summary>
    [Editable] private TextRenderer? _info = null;

    /// <summary>Show its strength.</summary>
    [Editable] private List<TextRenderer> _levelTxt = [];

    /// <summary>The icons, in the order of <see cref="GetID"/>.</summary>
    [Editable] private List<SceneObject> _modifiers = [];

    public static int GetID(string name) => name switch
    {
        "FuryModifier" => 0,
        "VigorModifier" => 1,
        "BlueBackpackModifier" => 2,
        "FogModifier" => 3,
        "AnomalyModifier" => 4,
        _ => -1,
    };

    public void SetModifier(string name, int value)
    {
        _info?.SetLocalizedText($"{name}_Description&<{value}");
        _levelTxt.ForEach(text => text.SetLocalizedText(value > 0 ? $"<{value}" : "<"));
        foreach (var (id, icon) in _modifiers.Index())
            icon.SetActive(id == GetID(name));
    }
}
