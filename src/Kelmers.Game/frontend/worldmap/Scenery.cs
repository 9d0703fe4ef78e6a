/*
 * Moves and colours the scenery at run time, from values set on each component. The lamp draws its
 * state once, when created, and from then on only a flickering one keeps working, in a routine
 * that has no end. The parallax component places its pieces anew each frame. The path is a pair:
 * WorldMapPathController samples TransformBezier each late frame, and that reads its points'
 * positions at each sample, so the line follows points that move.
 */
namespace Kelmers.Game.Frontend;

/// <summary>A lamp of the ship's backdrop: it works, it is broken, or it flickers now and then.</summary>
public sealed class ShipBackgroundLightController : SceneBehaviour
{
    /// <summary>
    /// The three chances are weights, not probabilities: only their ratio counts, and they need not
    /// add up to 1.
    /// </summary>
    [Editable] private float _workingChance = 1;
    [Editable] private float _damagedChance = 1;
    [Editable] private float _brokenChance = 1;
    [Editable] private float _minIntervalWork = 5;
    [Editable] private float _maxIntervalWork = 25;
    [Editable] private float _minShortCircuitTime = 0.3f;
    [Editable] private float _maxShortCircuitTime = 2;
    [Editable] private float _ShortCircuitFrequency = 120;

    private ColorAnimator _color = null!;
    private SpriteRenderer? _sprite;

    protected override void WhenCreated()
    {
        _sprite = Get<SpriteRenderer>();
        _color = new ColorAnimator(new UpdaterOnDemand(this), 2000, 2000, 2000);
        // Registered before the alpha is first set below, as this listener is what carries the
        // animator's colour to the sprite.
        _color.OnChange.Register(this.UntilLifeTime<Color>(color =>
        {
            if (_sprite != null)
                _sprite.Color = color;
        }));

        // With weights of 1 each, v spans 0 to 3: below 1 the lamp works, from 1 to below 2 it
        // flickers, and from 2 it is broken. If all are zero, both tests fail and it is broken.
        var v = ZelqRandom.Value * (_workingChance + _damagedChance + _brokenChance);
        if (_workingChance > v)
        {
            _color.SetAlpha(1);
            if (_sprite != null)
                _sprite.Enabled = true;
        }
        else if (v < _workingChance + _damagedChance)
        {
            StartRoutine(Flicker());
        }
        else
        {
            _color.SetAlpha(0);
            if (_sprite != null)
                _sprite.Enabled = false;
        }
    }

    private IEnumerator Flicker()
    {
        while (true)
        {
            _color.SetAlpha(1);
            yield return Wait.Seconds(Between(_minIntervalWork, _maxIntervalWork));
            // Counts the burst down by frame time; the outer loop then restores full alpha.
            for (var c = Between(_minShortCircuitTime, _maxShortCircuitTime); c > 0; c -= Time.Delta)
            {
                // The sine plus 3, quartered, stays between 0.5 and 1, so the lamp dims to half at
                // most and never goes out.
                _color.SetAlpha((MathF.Sin(c * _ShortCircuitFrequency / MathF.PI * 2) + 3) * 0.25f);
                yield return null;
            }
        }
    }

    private static float Between(float min, float max) => min + ZelqRandom.Value * (max - min);
}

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
            // Overwrites the whole local position, z included, so a place given to the piece
            // elsewhere does not last. At x = 0 a power of 0.5 yields 0, while a power of 0 yields
            // 1 and thus the full delta.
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

/// <summary>A curve through the places of a list of objects, read as they stand.</summary>
public sealed class TransformBezier : SceneBehaviour
{
    [Editable] private List<SceneObject> _points = [];

    private readonly List<Vector3> _positions = [];
    private Bezier? _curve;

    public IEnumerable<Vector3> Points => _points.Where(point => point != null).Select(point => point.Position);

    public Vector3 GetPoint(float t)
    {
        // The curve is built once, from this very list; later calls refill the list in place
        // instead of passing a new one.
        _positions.Clear();
        _positions.AddRange(Points);
        return (_curve ??= new Bezier(_positions)).GetPoint(t);
    }
}

/// <summary>Lays its line along a <see cref="TransformBezier"/>.</summary>
public sealed class WorldMapPathController : SceneBehaviour
{
    [Editable] private TransformBezier? _bezierPath;
    [Editable] private int _pathNodes = 10;
    [Editable] private float _scaleStartMod = 1;
    [Editable] private float _scaleEndMod = 1;

    protected override void EachLateFrame()
    {
        // Fewer than two nodes would make the divisor below zero or negative.
        if (Get<LineRenderer>() is not { } line || _bezierPath == null || _pathNodes < 2)
            return;
        line.PointCount = _pathNodes;
        // Ten nodes give t = 0, 1/9, 2/9 and so on up to 1, so both ends of the curve are
        // included.
        for (var i = 0; i < _pathNodes; i++)
            line.SetPoint(i, _bezierPath.GetPoint(i / (float)(_pathNodes - 1)));
        // Squared below, so doubling the object's scale makes the line four times as wide.
        var k = SceneObject.WorldScale.Length();
        (line.StartWidth, line.EndWidth) = (k * k * _scaleStartMod, k * k * _scaleEndMod);
    }
}
