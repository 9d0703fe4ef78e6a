namespace Kelmers.Game.Frontend.Debug;

/// <summary>A build's watermark: one for the whole process, kept across scenes; any later one goes.</summary>
public sealed class BetaWaterMark : SceneBehaviour
{
    private static readonly ProcessLocal<BetaWaterMark?> s_instance = new();

    protected override void WhenCreated()
    {
        if (s_instance.Value != null && s_instance.Value != this)
        {
            SceneObject.Destroy();
            return;
        }

        s_instance.Value = this;
        SceneObject.KeepAcrossScenes();
    }
}
