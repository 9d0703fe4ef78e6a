namespace Kelmers.Game.Presentation;

/// <summary>Brings the presented cutscene onto the stage, and holds the mixer's cutscene snapshot meanwhile.</summary>
public sealed class FlowchartCutsceneInstantiator : SceneBehaviour
{
    protected override void WhenStarted() => FlowchartCutscene.InstantiateNext();

    protected override void WhenEnabled() => SnapshotController.Request(SnapshotController.ESnapshot.Cutscene, this);

    protected override void WhenDisabled() => SnapshotController.RemoveRequest(SnapshotController.ESnapshot.Cutscene, this);
}
