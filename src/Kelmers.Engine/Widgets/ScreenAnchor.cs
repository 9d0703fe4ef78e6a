namespace Kelmers.Engine.Widgets;

/// <summary>Pins its object to a point of the window and keeps its size there, however the camera moves or zooms.</summary>
public sealed class ScreenAnchor : SceneBehaviour
{
    private Vector3? _ownScale;

    /// <summary>The point of the window.</summary>
    [Editable] public SpriteAlignment Anchor { get; set; }

    /// <summary>From that point, in units of a window 2 high.</summary>
    [Editable] public Vector2 Offset { get; set; }

    /// <summary>The window width it was laid out for, in the same units; in a narrower window it shrinks to fit.</summary>
    [Editable] public float FitWidth { get; set; }

    /// <summary>The window in those units.</summary>
    public static Vector2 ScreenSize => new(2 * Host.Aspect, 2);

    /// <summary>How much it is shrunk to fit the window's width: 1 in a window wide enough.</summary>
    public float Fit => FitWidth > ScreenSize.X ? ScreenSize.X / FitWidth : 1;

    public void Place()
    {
        var camera = Camera.Main;
        var fit = Fit;
        var onScreen = (Anchor.Fraction() - new Vector2(0.5f)) * ScreenSize + Offset * fit;

        _ownScale ??= SceneObject.LocalScale;
        SceneObject.WorldScale = _ownScale.Value * new Vector3(camera.Size * fit, camera.Size * fit, 1);
        SceneObject.Position = new Vector3(camera.View.Center + onScreen * camera.Size, SceneObject.Position.Z);
    }

    /// <summary>The last thing in a frame, when the camera has made its move.</summary>
    internal static void PlaceAll()
    {
        foreach (var anchor in Stage.Live<ScreenAnchor>())
            anchor.Place();
    }

    protected override void WhenEnabled() => Place();
}
