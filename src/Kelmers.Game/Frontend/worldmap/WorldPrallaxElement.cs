namespace Kelmers.Game.Frontend;

/// <summary>Scenery that scrolls slower than the map, or not at all.</summary>
public sealed class WorldPrallaxElement : SceneBehaviour
{
    /// <summary>1 keeps it still on the map; 0 moves it with the camera.</summary>
    [Editable] private float _parallaxModifier = 1;

    private float _placed;

    // It stands where it was placed while the camera looks at the middle of the map, whose middle is the origin. Were it
    // measured from wherever the camera stood when the world was shown, a world entered from the far end of another
    // would have its far layers out of place, their ends in sight.
    protected override void WhenCreated() => _placed = SceneObject.Position.X;

    protected override void EachLateFrame()
    {
        var x = _placed + Camera.Main.SceneObject.Position.X * (1 - _parallaxModifier);
        SceneObject.Position = SceneObject.Position with { X = x };
    }
}
