namespace Kelmers.Engine.Graphics;

/// <summary>Looks straight along +z at the world. Screen points are pixels from the bottom-left corner.</summary>
public sealed class Camera : SceneBehaviour
{
    /// <summary>Pixels to a world unit at 720 lines, the height all art is drawn for.</summary>
    public const float PixelsPerUnit = 360;

    private static readonly ProcessLocal<Camera?> s_main = new();

    /// <summary>The scene's camera. A scene without one is given a plain one.</summary>
    public static Camera Main
    {
        get
        {
            ref var main = ref s_main.Value;
            if (main == null)
                main = Stage.Find<Camera>() ?? new SceneObject("Main Camera") { LocalPosition = new(0, 0, -10) }.Add<Camera>();
            return main;
        }
    }

    /// <summary>Half the height of the view, in world units.</summary>
    [Editable] public float Size { get; set; } = 1;

    /// <summary>Shows where nothing is drawn.</summary>
    [Editable] public Color Background { get; set; } = Palette.Space;

    public float Aspect => (float)Host.Width / Host.Height;

    /// <summary>The part of the world on screen.</summary>
    public Rect View => new(SceneObject.Position.X - Size * Aspect, SceneObject.Position.Y - Size, 2 * Size * Aspect, 2 * Size);

    internal Matrix3x2 WorldToScreenMatrix =>
        Matrix3x2.CreateTranslation(-SceneObject.Position.AsVector2())
        * Matrix3x2.CreateScale(Host.Height / (2 * Size))
        * Matrix3x2.CreateTranslation(Host.Width / 2f, Host.Height / 2f);

    public Vector2 WorldToScreen(Vector3 point) => Vector2.Transform(point.AsVector2(), WorldToScreenMatrix);

    /// <summary>The point lies at the camera's own depth.</summary>
    public Vector3 ScreenToWorld(Vector2 point) =>
        SceneObject.Position + new Vector3((point - new Vector2(Host.Width, Host.Height) / 2) * (2 * Size / Host.Height), 0);

    protected override void WhenEnabled() => s_main.Value = this;

    protected override void WhenDisabled()
    {
        if (s_main.Value == this)
            s_main.Value = null;
    }
}
