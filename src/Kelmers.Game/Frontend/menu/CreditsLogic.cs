namespace Kelmers.Game.Frontend;

/// <summary>Lets Escape end the cutscene on its object.</summary>
public sealed class CreditsLogic : SceneBehaviour
{
    private FlowchartCutscene _scene = null!;

    protected override void WhenStarted() => _scene = Require<FlowchartCutscene>();

    protected override void EachFrame()
    {
        if (Keyboard.WentDown(Key.Escape))
            _scene.End();
    }
}
