namespace Kelmers.Game.Frontend;

/// <summary>The curtain that a scene opens behind.</summary>
public static class ScreenFade
{
    /// <summary>Covers the screen at once and lets it fade in. Set the result to 1 to cover it again.</summary>
    public static SpriteColorAlphaControl Uncover(Vector3 position)
    {
        var fade = ResourcesUtils.Instantiate("GUI/Fade").Require<SpriteColorAlphaControl>();
        fade.SceneObject.Position = position;
        fade.StartValue(1);
        fade.Set(0);
        return fade;
    }
}
