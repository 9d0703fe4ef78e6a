namespace Kelmers.Game.Presentation;

/// <summary>The game's say box: names are text codes, and the narrator's lines get a look of their own.</summary>
public sealed class CutsceneDialog : SayDialog
{
    [Editable] private List<Renderer> _imagesToColor = [];

    /// <summary>Shown only while the narrator speaks.</summary>
    [Editable] private SceneObject _narratorDetails = null!;

    [Editable] private Color _defaltColor = Color.White;
    [Editable] private Color _narratorColor = Color.White;

    protected override string Translate(string name) => RosettaStone.Interpret(name);

    protected override void EachFrame()
    {
        // By the untranslated name, so that the narrator is known in every language.
        var narrates = string.Equals(Speaker?.NameText, "narrator", StringComparison.OrdinalIgnoreCase);
        foreach (var image in _imagesToColor)
            image.Color = narrates ? _narratorColor : _defaltColor;
        _narratorDetails.SetActive(narrates);
    }
}
