namespace Kelmers.Game.Presentation;

/// <summary>Holds the skins of a scene.</summary>
public sealed class UiSkinManager : SceneBehaviour
{
    /// <summary>The skins; of two with one code, the first counts.</summary>
    [Editable] private List<UiSkinDefinition> _colorDefinitions = [];

    public static UiSkinManager Instance => Guaranteed<UiSkinManager>.Instance;

    public List<UiSkinDefinition> SkinDefinitions => _colorDefinitions;

    public static UiSkinDefinition? GetDefinition(string code) => Instance.GetUiDefinition(code);

    public UiSkinDefinition? GetUiDefinition(string code)
    {
        foreach (var definition in _colorDefinitions)
        {
            if (definition.Code == code)
                return definition;
        }

        return null;
    }
}
