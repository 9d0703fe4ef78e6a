/*
 * Colours the space backdrop by the skin that is currently wanted and scales it to the camera.
 * Other code raises and lowers a count per skin id through the static Request and RemoveRequest;
 * each frame the manager works out the winning id and, when it changes, starts a blend towards
 * that skin. While the blend runs, its current colours are painted onto the stars, fogs, gradient
 * and trails. The counts are shared by the whole process and outlast a scene, so each request
 * needs its matching removal.
 */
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
    /// <summary>
    /// Private copies, so that blending never writes into the skins set in the editor.
    /// </summary>
    private readonly BackgroundSkin _current = new(), _start = new(), _desired = new();
    private float _accTime, _animTime = 0.5f;

    public BackgroundSkinBlend(BackgroundSkin skin)
    {
        _current.CopyFrom(skin);
        _start.CopyFrom(skin);
        _desired.CopyFrom(skin);
        // Starts as a finished blend, so the first skin shows at once and Update has nothing to do
        // until Blend is called.
        _accTime = _animTime;
    }

    public BackgroundSkin Current => _current;

    /// <summary>Changing it keeps the fraction blended so far.</summary>
    public float AnimTime
    {
        get => _animTime;
        set
        {
            // At 0.25 of 0.5 seconds, a new length of 2 gives 0.25 * (2 / 0.5) = 1, still half
            // way. The check avoids dividing by a length of zero.
            if (_animTime > 0)
                _accTime *= value / _animTime;
            _animTime = value;
        }
    }

    public void Blend(BackgroundSkin skin)
    {
        // Starts from the colours now on show, so a skin that changes in mid-blend turns without a
        // jump.
        _start.CopyFrom(_current);
        _desired.CopyFrom(skin);
        _accTime = 0;
    }

    /// <summary>True while it blended.</summary>
    public bool Update(float delta)
    {
        if (_accTime >= _animTime)
            return false;
        // Held to the full length, so a long frame can't overshoot. The step that reaches the end
        // still returns true, so its colours get painted; the next call returns false.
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
            // An id outside the list, such as the default -1, forces nothing.
            if (_forceId >= 0 && _forceId < _backgrounds.Count)
                return _forceId;
            var counts = _semaphore.Value;
            // Counts down from the highest id that has both a count and a skin: with five counts
            // and three skins it starts at 2. Skin 0 needs no request, being the fallback.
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
        // The list grows on demand, with the id as index: a first request for 3 makes the counts
        // 0, 0, 0, 1. The id must not be negative.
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
        // Gathered afresh at each painting, so stars added or removed under the parent since the
        // last one are accounted for.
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
        // Only views wider than 16:9 are stretched: an aspect of 2.3333 gives about 1.31, while
        // 16:9 and narrower keep 1.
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
        // Ids are compared, not colours, so a blend begins only when another skin wins. This must
        // come before _id is updated, or the change would go unseen.
        if (DesiredId != _id)
            _blend.Blend(Desired);
        _id = DesiredId;
        if (_blend.Update(Time.Delta))
            SetSkin(_blend.Current);
    }

    /// <summary>
    /// Run every frame, since the camera's aspect can change as the window is resized.
    /// </summary>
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
