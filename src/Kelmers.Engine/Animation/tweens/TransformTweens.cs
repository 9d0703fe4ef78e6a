namespace Kelmers.Engine.Animation;

/// <summary>Tweens the local position.</summary>
public class PositionTween : Tween
{
    /// <summary>Where it starts.</summary>
    [Editable] public Vector3 From { get; set; }

    /// <summary>Where it ends.</summary>
    [Editable] public Vector3 To { get; set; }

    protected override void Apply(float factor) => SceneObject.LocalPosition = Vector3.Lerp(From, To, factor);
}

/// <summary>Tweens the local scale.</summary>
public class ScaleTween : Tween
{
    /// <summary>The scale it starts at.</summary>
    [Editable] public Vector3 From { get; set; } = Vector3.One;

    /// <summary>The scale it ends at.</summary>
    [Editable] public Vector3 To { get; set; } = Vector3.One;

    /// <summary>Starts from the object's present scale.</summary>
    public static ScaleTween Begin(SceneObject target, float duration, Vector3 scale) =>
        Restart<ScaleTween>(target, duration, tween => (tween.From, tween.To) = (target.LocalScale, scale));

    protected override void Apply(float factor) => SceneObject.LocalScale = Vector3.Lerp(From, To, factor);
}
