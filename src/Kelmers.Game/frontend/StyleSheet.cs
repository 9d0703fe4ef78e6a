namespace Kelmers.Game.Frontend;

/// <summary>The screen that shows the look of the game.</summary>
public sealed class StyleSheet : SceneBehaviour
{
    /// <summary>What its button plays.</summary>
    [Editable] private FlowchartCutscene _story = null!;

    private void Begin() => _story.Present();
}
