namespace Kelmers.Game.Presentation;

/// <summary>Tweens the colour of the sprite beside it; unless told otherwise, away to nothing.</summary>
public sealed class SpriteColorTween : ColorTween
{
    public SpriteColorTween() => To = Color.Clear;

    public Color CurrentColor
    {
        get => Require<SpriteRenderer>().Color;
        set => Require<SpriteRenderer>().Color = value;
    }

    /// <summary>Fades an object from its present opacity.</summary>
    public static AlphaTween Begin(SceneObject go, float duration, float alpha) => AlphaTween.Begin(go, duration, alpha);
}
