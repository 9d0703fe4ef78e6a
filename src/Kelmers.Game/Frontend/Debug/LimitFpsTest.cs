namespace Kelmers.Game.Frontend.Debug;

/// <summary>For a test scene: shows, in its field, the frame rate the engine is asked for, across scenes.</summary>
public sealed class LimitFpsTest : SceneBehaviour
{
    public int FpsLimit { get; private set; }

    protected override void WhenStarted() => SceneObject.KeepAcrossScenes();

    protected override void EachFrame() => FpsLimit = Host.TargetFrameRate;
}
