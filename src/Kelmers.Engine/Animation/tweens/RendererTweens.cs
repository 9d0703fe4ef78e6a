namespace Kelmers.Engine.Animation;

/// <summary>Fades the renderer on its object; a <see cref="RenderGroup"/> fades all that is under it.</summary>
public class AlphaTween : Tween
{
    /// <summary>The opacity it starts at.</summary>
    [Editable] public float From { get; set; }

    /// <summary>The opacity it ends at.</summary>
    [Editable] public float To { get; set; } = 1;

    /// <summary>Starts from the object's present opacity.</summary>
    public static AlphaTween Begin(SceneObject target, float duration, float alpha) =>
        Restart<AlphaTween>(target, duration, tween => (tween.From, tween.To) = (target.Get<Renderer>()?.Alpha ?? 1, alpha));

    protected override void Apply(float factor)
    {
        if (Get<Renderer>() is { } renderer)
            renderer.Alpha = Scalar.Lerp(From, To, factor);
    }
}

/// <summary>Tweens the colour of the renderer on its object.</summary>
public class ColorTween : Tween
{
    /// <summary>The colour it starts at.</summary>
    [Editable] public Color From { get; set; } = Color.White;

    /// <summary>The colour it ends at.</summary>
    [Editable] public Color To { get; set; } = Color.White;

    protected override void Apply(float factor)
    {
        if (Get<Renderer>() is { } renderer)
            renderer.Color = Color.Lerp(From, To, factor);
    }
}
