namespace Kelmers.Game.Frontend.Debug;

/// <summary>For a test scene: names, every frame, what lies under the mouse.</summary>
public sealed class TestRaycast : SceneBehaviour
{
    public string Hit { get; private set; } = "Null";

    protected override void EachFrame() => Hit = Picking.AtScreen(Mouse.Position)?.SceneObject.Name ?? "Null";
}
