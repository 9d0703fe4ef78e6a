namespace Kelmers.Game.BoardView;

/// <summary>Shrinks the scenario until its play area fits the window, and aims the camera at it.</summary>
public sealed class GameCameraController : AttachedComponent<Camera>
{
    private IGameScenarioInstance? _fitted;
    private float _fittedWidth;

    protected override void EachFrame()
    {
        var scenario = GameScenarioManager.Current;
        var width = Attached!.View.Width;
        if (ReferenceEquals(scenario, _fitted) && width == _fittedWidth)
            return;

        (_fitted, _fittedWidth) = (scenario, width);

        // The measures include the scenario's scale, so they are taken at full size.
        Resize(scenario, 1);
        var (least, most) = (scenario.MinSize, scenario.MaxSize);
        var scale = MathF.Min(1, width / least.X);
        var slack = least.Y == most.Y ? 1 : (least.Y * scale - most.Y) / (least.Y - most.Y);
        var aim = Vector3.Lerp(scenario.MinOffset, scenario.MaxOffset, Scalar.Clamp01(slack * slack));
        Resize(scenario, scale);

        // Before anything else places a view this frame, or that view would be moved twice.
        if (scenario.Guide is CBoardLineGuides guide)
            guide.FollowChanges();

        // A shake owns the camera's place within its parent.
        (SceneObject.Parent ?? SceneObject).Position = aim;
    }

    private static void Resize(IGameScenarioInstance scenario, float scale)
    {
        if (scenario is SceneBehaviour stage)
            stage.SceneObject.LocalScale = new Vector3(scale);
    }
}
