/*
 * Uses the slider's value as an index into the cutscene list, both for the name shown and for the
 * cutscene that the button presents.
 */
namespace Kelmers.Game.Presentation;

/// <summary>A developer's panel: pick a cutscene with a slider and play it.</summary>
public sealed class CutsceneDebug : SceneBehaviour
{
    [Editable] private List<FlowchartCutscene> _cutscenes = [];
    [Editable] private TextRenderer _sceneLabel = null!;
    [Editable] private Slider _sceneSlider = null!;
    [Editable] private Button _goto = null!;

    public void UpdateLabel(float val) => _sceneLabel.Text = _cutscenes[(int)val].Name;

    public void GoTo() => _cutscenes[(int)_sceneSlider.Value].Present();

    protected override void WhenStarted()
    {
        _goto.Clicked += GoTo;
        // The last valid index: five cutscenes give 4. Fractions are cut off, so 2.7 picks index
        // 2.
        _sceneSlider.Max = _cutscenes.Count - 1;
        _sceneSlider.Changed += UpdateLabel;
        UpdateLabel(_sceneSlider.Value);
    }
}
