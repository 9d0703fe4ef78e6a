/*
 * Draws the lines between constellation stars and makes the stars pulse. BackgroundConstelations
 * hands each trail its index, parent and sprite, and the trail finds or creates its line object
 * before writing to it, so the style and position updates can come in either order. Neither update
 * runs by itself: a caller has to ask again after a star or the parent's scale changes.
 * ConstelationStar works apart from the lines and rescales its own object each frame.
 */
namespace Kelmers.Game.Frontend;

/// <summary>The lines between constellation stars.</summary>
public sealed class BackgroundConstelations : SceneBehaviour
{
    [Editable] private Sprite? _material;
    [Editable] private SceneObject? _trailsParent;
    [Editable] private List<ConstelationTrail> _trails = [];
    [Editable] private Color _color = Color.White;

    public void SetColor(Color color)
    {
        _color = color;
        UpdateTrailStyleData();
    }

    public void UpdateTrailStyleData()
    {
        var parent = _trailsParent != null ? _trailsParent : SceneObject;
        // The length of the whole scale vector, so a parent at scale 1 on each axis already gives
        // more than 1 and widens the lines.
        var k = parent.WorldScale.Length();
        for (var i = 0; i < _trails.Count; i++)
            _trails[i].UpdateStyleColors(_material, parent, i, _color, k);
    }

    public void UpdateTrailPositionData()
    {
        var parent = _trailsParent != null ? _trailsParent : SceneObject;
        for (var i = 0; i < _trails.Count; i++)
            _trails[i].UpdatePositionData(_material, parent, i);
    }
}

/// <summary>One line of a constellation, from a star to another.</summary>
public sealed class ConstelationTrail
{
    [Editable] private SceneObject? _origin;
    [Editable] private SceneObject? _destination;
    [Editable] private float _scale = 1;
    [Editable] private float _alpha = 1;

    /// <summary>The line's object, stored with the scene together with its points.</summary>
    [Editable] private SceneObject? _instance;

    /// <summary>
    /// Not stored with the scene, and -1 matches no list index, so the first Prepare after a load
    /// names the object again.
    /// </summary>
    private int _id = -1;
    private LineRenderer? _line;

    public void UpdateStyleColors(Sprite? material, SceneObject parent, int id, Color desiredColor, float scl)
    {
        var line = Prepare(material, parent, id);
        var color = desiredColor.WithAlpha(desiredColor.A * _alpha);
        (line.StartColor, line.EndColor) = (color, color);
        (line.StartWidth, line.EndWidth) = (_scale * scl, _scale * scl);
    }

    public void UpdatePositionData(Sprite? material, SceneObject parent, int id)
    {
        var line = Prepare(material, parent, id);
        line.WorldSpace = false;
        line.PointCount = 2;
        // A missing star leaves its end of the line where it was. Prepare has to come first, since
        // the conversion reads the line object's matrix; a matrix without an inverse, as at zero
        // scale, gives a zero point.
        if (_origin != null)
            line.SetPoint(0, AsLocalDirection(_origin.Position));
        if (_destination != null)
            line.SetPoint(1, AsLocalDirection(_destination.Position));
    }

    // The star's world position turned into the line's space as a direction: the line object's own place is not taken off.
    private Vector3 AsLocalDirection(Vector3 world) =>
        Matrix3x2.Invert(_instance!.LocalToWorld, out var toLocal) ? new Vector3(Vector2.TransformNormal(world.AsVector2(), toLocal), 0) : Vector3.Zero;

    private LineRenderer Prepare(Sprite? material, SceneObject parent, int id)
    {
        if (_instance == null)
            _instance = new SceneObject("Constelation", parent);
        if (_instance.Parent != parent)
            _instance.SetParent(parent, keepWorld: false);
        if (_id != id)
            (_instance.Name, _id) = ("Constelation" + id, id);
        // Layer and order are set just when the renderer is added, so one stored with the scene
        // keeps its own.
        _line = _instance.Get<LineRenderer>() ?? _instance.Add<LineRenderer>(line => (line.Layer, line.Order) = (ESortLayers.Background, 4));
        if (material != null)
            _line.Sprite = material;
        return _line;
    }
}

/// <summary>A constellation star that pulses with a phase of its own.</summary>
public sealed class ConstelationStar : SceneBehaviour
{
    [Editable] private Color _color = Color.White;

    private SpriteRenderer? _sprite;
    private float _base;
    private Vector3 _baseScale = Vector3.One;

    public void SetColor(Color color)
    {
        _color = color;
        if (_sprite != null)
            _sprite.Color = color;
    }

    protected override void WhenCreated()
    {
        _baseScale = SceneObject.LocalScale;
        _sprite = Get<SpriteRenderer>();
        if (_sprite != null)
            _color = _sprite.Color;
        // A random start in the noise, so that stars do not pulse together.
        _base = ZelqRandom.Value * 100;
    }

    protected override void EachFrame()
    {
        var t = _base + Time.Now;
        // Noise of 0.5 gives a factor of 1, and 0.75 gives 1.2. The factor multiplies the scale
        // kept at creation, not the present one, so it does not build up over frames.
        var k = 1 + 0.4f * (2 * Noise.At(t * 0.98f, t * 0.99f) - 1);
        SceneObject.LocalScale = new Vector3(_baseScale.X * k, _baseScale.Y * k, _baseScale.Z);
    }
}
