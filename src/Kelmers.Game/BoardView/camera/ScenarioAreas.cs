/*
 * Turns the boxes of a scenario's two areas into centres and sizes that include the box's world
 * scale, which GameCameraController reads to scale the stage and place the camera.
 */
namespace Kelmers.Game.BoardView;

/// <summary>The camera's play areas of a scenario, measured from the boxes that the scenario names.</summary>
public static class ScenarioAreas
{
    extension(IGameScenarioInstance scenario)
    {
        public Vector3 MinOffset => Centre(scenario.MinArea);
        public Vector3 MinSize => Size(scenario.MinArea);
        public Vector3 MaxOffset => Centre(scenario.MaxArea);
        public Vector3 MaxSize => Size(scenario.MaxArea);
    }

    private static BoxCollider? Box(SceneObject? area) => area == null ? null : area.Get<BoxCollider>();

    private static Vector3 Centre(SceneObject? area) => Box(area) is { } box
        ? (new Vector3(box.Center, 0) * box.SceneObject.WorldScale + box.SceneObject.Position) with { Z = 0 }
        : Vector3.Zero;

    /// <summary>
    /// A missing box counts as one unit, not zero, since the camera controller divides its view
    /// width by this X.
    /// </summary>
    private static Vector3 Size(SceneObject? area) => Box(area) is { } box ? new Vector3(box.Size, 0) * box.SceneObject.WorldScale : Vector3.One;
}
