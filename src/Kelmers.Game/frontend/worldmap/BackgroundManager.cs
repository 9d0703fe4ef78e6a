namespace Kelmers.Game.Frontend;

/// <summary>The five colours of one scheme of the space backdrop.</summary>
public sealed class BackgroundSkin
{
    [Editable] public Color Gradient { get; set; } = Color.White;
    [Editable] public Color BackFog { get; set; } = Color.White;
    [Editable] public Color FrontFog { get; set; } = Color.White;
    [Editable] public Color Stars { get; set; } = Color.White;
    [Editable] public Color Trails { get; set; } = Color.White;

    public void CopyFrom(BackgroundSkin other) =>
        (Gradient, BackFog, FrontFog, Stars, Trails) = (other.Gradient, other.BackFog, other.FrontFog, other.Stars, other.Trails);
}

/// <summary>The backdrop's colours on their way to a new skin, in half a second.</summary>
public sealed class BackgroundSkinBlend
{
    private readonly BackgroundSkin _current = new(), _start = new(), _desired = new();
    private float _accTime, _animTime = 0.5f;

    public BackgroundSkinBlend(BackgroundSkin skin)
    {
        _current.CopyFrom(skin);
        _start.CopyFrom(skin);
        _desired.CopyFrom(skin);
        _accTime = _animTime;
    }

    public BackgroundSkin Current => _current;

    /// <summary>Changing it keeps the fraction blended so far.</summary>
    public float AnimTime
    {
        get => _animTime;
        set
        {
            if (_animTime > 0)
                _accTime *= value / _animTime;
            _animTime = value;
        }
    }

    public void Blend(BackgroundSkin skin)
    {
        _start.CopyFrom(_current);
        _desired.CopyFrom(skin);
        _accTime = 0;
    }

    /// <summary>True while it blended.</summary>
    public bool Update(float delta)
    {
        if (_accTime >= _animTime)
            return false;
        _accTime = MathF.Min(_accTime + delta, _animTime);
        var a = FloatAnimator.EasyInEasyOut(_accTime / _animTime, 0.75f);
        _current.Gradient = Mix(_start.Gradient, _desired.Gradient, a);
        _current.BackFog = Mix(_start.BackFog, _desired.BackFog, a);
        _current.FrontFog = Mix(_start.FrontFog, _desired.FrontFog, a);
        _current.Stars = Mix(_start.Stars, _desired.Stars, a);
        _current.Trails = Mix(_start.Trails, _desired.Trails, a);
        return true;
    }

    private static Color Mix(Color from, Color to, float a) =>
        new(from.R + (to.R - from.R) * a, from.G + (to.G - from.G) * a, from.B + (to.B - from.B) * a, from.A + (to.A - from.A) * a);
}

/// <summary>The animated space behind the splash, the map and the ship. Whoever shows it requests a skin; the highest wins.</summary>
public sealed class BackgroundManager : SceneBehaviour
{
    private const float WideAspect = 1.7777778f;

    private static readonly ProcessLocal<List<int>> _semaphore = new(() => []);

    [Editable] private Camera? _cam;
    [Editable] private List<BackgroundSkin> _backgrounds = [];
    [Editable] private SceneObject? _constelationStarsParent;
    [Editable] private BackgroundConstelations? _trails;
    [Editable] private ParticleEmitter? _stars;
    [Editable] private SpriteRenderer? _backFog;
    [Editable] private SpriteRenderer? _frontFog;
    [Editable] private SpriteRenderer? _gradient;

    /// <summary>Scaled with the backdrop.</summary>
    [Editable] private List<ParticleEmitter> _particles = [];

    /// <summary>A skin shown whatever is requested.</summary>
    [Editable] private int _forceId = -1;

    private BackgroundSkinBlend _blend = null!;
    private List<ConstelationStar> _constelationStars = [];
    private int _id = -1;

    /// <summary>Request counts by skin id, for the whole process.</summary>
    public static IReadOnlyList<int> Requests => _semaphore.Value;

    public int DesiredId
    {
        get
        {
            if (_forceId >= 0 && _forceId < _backgrounds.Count)
                return _forceId;
            var counts = _semaphore.Value;
            for (var id = Math.Min(counts.Count, _backgrounds.Count) - 1; id > 0; id--)
            {
                if (counts[id] >= 1)
                    return id;
            }

            return 0;
        }
    }

    public BackgroundSkin Desired => _backgrounds.Count == 0 ? new BackgroundSkin() : _backgrounds[DesiredId];

    public static void Request(int id)
    {
        Grow(id);
        _semaphore.Value[id]++;
    }

    public static void RemoveRequest(int id)
    {
        Grow(id);
        _semaphore.Value[id]--;
    }

    public void SetSkin(BackgroundSkin skin) => SetData(skin.Gradient, skin.BackFog, skin.FrontFog, skin.Stars, skin.Trails);

    public void SetData(Color gradient, Color backFog, Color frontFog, Color stars, Color trails)
    {
        CollectStars();
        foreach (var star in _constelationStars)
            star.SetColor(stars);
        if (_stars != null)
            _stars.Color = stars;
        Paint(_backFog, backFog);
        Paint(_frontFog, frontFog);
        Paint(_gradient, gradient);
        if (_trails != null)
            _trails.SetColor(trails);
    }

    public void UpdateSize()
    {
        var camera = _cam != null ? _cam : Camera.Main;
        var s = camera.Aspect <= WideAspect ? 1 : camera.Aspect / WideAspect;
        foreach (var particles in _particles)
        {
            if (particles != null)
                particles.SceneObject.LocalScale = new Vector3(s, s, 1);
        }

        SceneObject.LocalScale = new Vector3(s, s, 1);
    }

    protected override void WhenCreated()
    {
        _blend = new BackgroundSkinBlend(Desired);
        _id = DesiredId;
        SetSkin(_blend.Current);
        UpdateSize();
    }

    protected override void WhenStarted()
    {
        CollectStars();
        UpdateSize();
    }

    protected override void EachFrame()
    {
        if (DesiredId != _id)
            _blend.Blend(Desired);
        _id = DesiredId;
        if (_blend.Update(Time.Delta))
            SetSkin(_blend.Current);
    }

    protected override void EachLateFrame() => UpdateSize();

    private static void Grow(int id)
    {
        var counts = _semaphore.Value;
        while (counts.Count <= id)
            counts.Add(0);
    }

    private void CollectStars() =>
        _constelationStars = _constelationStarsParent == null ? [] : _constelationStarsParent.GetAllInChildren<ConstelationStar>(true);

    private static void Paint(SpriteRenderer? sprite, Color color)
    {
        if (sprite != null)
            sprite.Color = color;
    }
}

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
        _base = ZelqRandom.Value * 100;
    }

    protected override void EachFrame()
    {
        var t = _base + Time.Now;
        var k = 1 + 0.4f * (2 * Noise.At(t * 0.98f, t * 0.99f) - 1);
        SceneObject.LocalScale = new Vector3(_baseScale.X * k, _baseScale.Y * k, _baseScale.Z);
    }
}

/// <summary>Scenery that scrolls slower than the map, or not at all.</summary>
public sealed class WorldPrallaxElement : SceneBehaviour
{
    /// <summary>1 keeps it still on the map; 0 moves it with the camera.</summary>
    [Editable] private float _parallaxModifier = 1;

    private float _placed;

    // It stands where it was placed while the camera looks at the middle of the map, whose middle is the origin. Were it
    // measured from wherever the camera stood when the world was shown, a world entered from the far end of another
    // would have its far layers out of place, their ends in sight.
    protected override void WhenCreated() => _placed = SceneObject.Position.X;

    protected override void EachLateFrame()
    {
        var x = _placed + Camera.Main.SceneObject.Position.X * (1 - _parallaxModifier);
        SceneObject.Position = SceneObject.Position with { X = x };
    }
}

/// <summary>The shown world's name, which pops when the world changes.</summary>
public sealed class WorldTitle : SceneBehaviour
{
    [Editable] private TextRenderer? _text;
    [Editable] private Animator? _animator;

    private WorldInstance? _lastWorld;

    public void SetWorld(WorldInstance? world)
    {
        _text ??= GetInChildren<TextRenderer>(true);
        _animator ??= GetInChildren<Animator>(true);
        if (world != null && world != _lastWorld)
        {
            _animator?.SetTrigger("Pop");
            _text?.SetLocalizedText(world.CodeName);
        }

        _animator?.SetBool("IsActive", world != null);
        _lastWorld = world;
    }
}
