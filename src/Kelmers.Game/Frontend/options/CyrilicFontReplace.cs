namespace Kelmers.Game.Frontend;

/// <summary>
/// Draws texts in stand-in fonts while the language is Russian, for fonts that lack the Cyrillic letters. One lives for the
/// whole process; a later one, as its scene is loaded again, goes.
/// </summary>
public sealed class CyrilicFontReplace : SceneBehaviour
{
    public const string RussianCulture = "ru";

    private static readonly ProcessLocal<int> _ruId = new(() => -1);
    private static readonly ProcessLocal<Dictionary<string, Font>> _nameDict = new(() => []);
    private static readonly ProcessLocal<CyrilicFontReplace?> _instance = new();

    /// <summary>Each font and its stand-in; of two pairs for one font, the later wins.</summary>
    [Editable] private List<FontReplace> _fonts = [];

    /// <summary>The font to draw with in place of <paramref name="font"/>.</summary>
    public static Font? GetFont(Font? font)
    {
        if (_ruId.Value == -1)
            _ruId.Value = RosettaStone.PossibleCultures.IndexOf(RussianCulture);
        if (font == null)
            return null;
        if (RosettaStone.CurrentCultureID != _ruId.Value)
            return font;
        return _nameDict.Value.GetValueOrDefault(font.Name, font);
    }

    protected override void WhenCreated()
    {
        if (_instance.Value != null && _instance.Value != this)
        {
            SceneObject.Destroy();
            return;
        }

        _instance.Value = this;
        SceneObject.KeepAcrossScenes();
        _nameDict.Value.Clear();
        foreach (var pair in _fonts.Where(pair => pair.Original != null && pair.Replace != null))
            _nameDict.Value[pair.Original!.Name] = pair.Replace!;
        TextRenderer.FontSwap = GetFont;
    }

    /// <summary>A font, and the one that stands in for it in Russian.</summary>
    public sealed class FontReplace
    {
        [Editable] public Font? Original { get; set; }

        [Editable] public Font? Replace { get; set; }
    }
}
