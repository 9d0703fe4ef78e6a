namespace Kelmers.Game.Presentation;

/// <summary>A slide show that a designer put together.</summary>
public sealed class CutsceneInstance : SceneBehaviour
{
    /// <summary>In the order in which they are shown.</summary>
    [Editable] private List<CutSceneSlide> _slides = [];

    public IEnumerable<CutSceneSlide> Build() => _slides;
}
