/*
 * Places the object at the curve point for the tween's current factor, or leaves it unmoved
 * without a curve.
 */
namespace Kelmers.Game.Presentation;

/// <summary>Moves its object along a curve.</summary>
public sealed class TweenBezierPosition : Tween
{
    public Bezier? bezier { get; set; }

    protected override void Apply(float factor)
    {
        if (bezier is not null)
            SceneObject.LocalPosition = bezier.GetPoint(factor);
    }
}
