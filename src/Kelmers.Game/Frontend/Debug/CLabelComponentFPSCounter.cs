namespace Kelmers.Game.Frontend.Debug;

/// <summary>A frame-rate label that takes itself away at once, so that no frame rate is ever shown.</summary>
public sealed class CLabelComponentFPSCounter : SceneBehaviour
{
    protected override void WhenCreated() => SceneObject.Destroy();
}
