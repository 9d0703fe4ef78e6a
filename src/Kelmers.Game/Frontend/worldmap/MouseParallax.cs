namespace Kelmers.Game.Frontend;

/// <summary>Holds pieces of scenery where the device's tilt would put them; with no tilt to read, at their parent's origin.</summary>
public sealed class MouseParallax : SceneBehaviour
{
    [Editable] private List<ParallaxElement> _elements = [];

    protected override void EachFrame()
    {
        var (x, y) = (0f, 0f);
        foreach (var element in _elements)
        {
            if (element.Transform == null)
                continue;
            element.Transform.LocalPosition = new Vector3(
                SignOf(x) * MathF.Pow(MathF.Abs(x), element.Power) * element.Delta.X,
                SignOf(y) * MathF.Pow(MathF.Abs(y), element.Power) * element.Delta.Y, 0);
        }
    }

    // Zero counts as positive, so that a power of 0 holds an element at its full delta.
    private static float SignOf(float v) => v < 0 ? -1 : 1;

    /// <summary>One piece, and how far and how eagerly it moves.</summary>
    public sealed class ParallaxElement
    {
        [Editable] private SceneObject? _transform;
        [Editable] private Vector2 _delta = Vector2.One;
        [Editable] private float _power = 0.5f;

        public SceneObject? Transform => _transform;
        public Vector2 Delta => _delta;
        public float Power => _power;
    }
}
