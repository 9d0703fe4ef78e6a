/*
 * Draws the link between two map nodes as a line along a cached curve and blends its look as the
 * party's progression changes. WhenStarted takes the initial look from the world's path skin;
 * LateUpdateLogic then asks for the current look, blends towards it, moves the effect and writes
 * the line's points. Paths share two static semaphores: one is held by a path while it blends, the
 * other halts them all. WorldMapShip measures and flies the same Curve, so flight and drawing
 * match.
 */
namespace Kelmers.Game.Frontend;

/// <summary>Draws one map path as a gentle S between its nodes, in the look that tells what the path means now.</summary>
public sealed class WorldPathView : SceneBehaviour
{
    public const string GREY_MATERIAL = "Materials/MapPathGrey";
    public const string PATH_FX = "NewFX/WorldMapPathFX";
    public const float PARTICLES_ANIM_TIME = 0.75f;

    private static readonly ProcessLocal<Semaphore> _isAnimating = new(() => new Semaphore());
    private static readonly ProcessLocal<Semaphore> _blockAnimation = new(() => new Semaphore());

    [Editable] private float _originControlAngle = 40;
    [Editable] private float _originControlDist = 0.33333f;
    [Editable] private float _destinationControlAngle = 40;
    [Editable] private float _destinationControlDist = 0.33333f;
    [Editable] private int _precision = 15;
    [Editable] private float _originScale = 0.025f;
    [Editable] private float _destinationScale = 0.025f;

    private WorldInstance? _world;
    private WorldPath? _data;
    private LineRenderer? _line;
    private Bezier? _pathBezier;
    private ILineRendererStyle? _style;
    private LineRendererStyleBlend? _blend;
    /// <summary>
    /// Last progression state this view has taken in. A different one found during a blend brings
    /// on the save and the effect.
    /// </summary>
    private int? _styleID;
    private ParticleEmitter? _particles;
    private float _particlesAnim;

    /// <summary>Free when no path is changing its look.</summary>
    public static Semaphore IS_ANIMATING => _isAnimating.Value;

    /// <summary>Freezes every path while held.</summary>
    public static Semaphore BlockAnimation => _blockAnimation.Value;

    public static bool IsAnimating => !IS_ANIMATING.Free;

    /// <summary>
    /// Built once and kept, so DataSource and both its ends must be set before the first read, and
    /// nodes moved later do not bend the curve.
    /// </summary>
    public Bezier Curve => _pathBezier ??= new Bezier(ControlPoints());
    public WorldInstance? World => _world ??= GetInParents<WorldInstance>();
    public LineRenderer? Line => _line;

    public WorldPath? DataSource
    {
        get => _data;
        set => _data = value;
    }

    /// <summary>Whether the path is changing its look now.</summary>
    public bool IsBlending => _blend is { IsBlending: true };

    private IWorldProgression Progression => PartyManager.Party.Progression;

    /// <summary>The origin, two control points turned off the straight line, and the destination.</summary>
    public IEnumerable<Vector3> ControlPoints()
    {
        var origin = _data?.Origin;
        var o = origin != null ? origin.SceneObject.Position : SceneObject.Position;
        yield return o;
        if (_data?.Destination is not { } destination || destination == null)
            yield break;

        var d = destination.SceneObject.Position;
        var line = d - o;
        // Both turns go the same way, so the control points fall on opposite sides of the line.
        // From (0, 0) to (3, 0) the default values give about (0.77, 0.64) and (2.23, -0.64).
        yield return o + Turn(line, _originControlAngle) * _originControlDist;
        yield return d - Turn(line, _destinationControlAngle) * _destinationControlDist;
        yield return d;
    }

    /// <summary>The path's work for the frame; its world calls it after all else.</summary>
    public void LateUpdateLogic()
    {
        var line = _line ??= FindLine();
        var curve = Curve;
        // The first state seen becomes the baseline, so it starts neither a save nor an effect.
        if (_styleID == null && LastRecorded is { } recorded)
            _styleID = recorded;
        if (BlockAnimation.Value is false)
            return;

        line.PointCount = _precision;
        if (World is { } world && _data != null)
        {
            var style = world.PathSkin.GetStyleNotNull(_data.Origin, _data.Destination, _data.PathType);
            _blend ??= new LineRendererStyleBlend(style);
            // Looks are compared by reference, so the skin must return the same object while
            // nothing changes, or the blend would start over every frame. Starting from the frozen
            // mix avoids a jump when the look changes in mid-blend.
            if (!ReferenceEquals(style, _style))
                _blend = new LineRendererStyleBlend(_blend.Frozen(), style);
            _style = style;
            _blend.Update(Time.Delta);

            // The length of the whole scale vector, not one axis: 1 on three axes gives about
            // 1.73, which turns an end scale of 0.025 into 0.043.
            var k = SceneObject.WorldScale.Length();
            _blend.Apply(line, k * _originScale, k * _destinationScale);
            if (_blend.IsBlending)
            {
                IS_ANIMATING.BlockButDoNotIncrease(this);
                if (LastRecorded is { } state && state != _styleID)
                {
                    _styleID = state;
                    PartyManager.RequestSave();
                    if (_particles == null)
                        StartEffect();
                }
            }
            else
            {
                IS_ANIMATING.Release(this);
            }
        }

        if (_particles != null)
        {
            _particlesAnim += Time.Delta;
            _particles.SceneObject.Position = curve.GetPoint(MathF.Min(_particlesAnim / PARTICLES_ANIM_TIME, 1));
            if (_particlesAnim >= PARTICLES_ANIM_TIME)
            {
                _particles.Stop();
                _particles = null;
            }
        }

        // Points are even in the curve parameter, at i/14 for 15 of them. A single point takes 0,
        // as the division would be 0/0.
        for (var i = 0; i < _precision; i++)
            line.SetPoint(i, curve.GetPoint(_precision > 1 ? i / (float)(_precision - 1) : 0));
    }

    protected override void WhenStarted()
    {
        if (World is not { } world || _data == null)
            return;
        // A missing initial look leaves _style null and the blend on NullPathStyle, so the first
        // LateUpdateLogic sees a change and blends the path in.
        _style = world.PathSkin.GetInitialStyle(_data.Origin, _data.Destination, _data.PathType);
        _blend ??= new LineRendererStyleBlend(_style ?? NullPathStyle.Shared);
        _styleID = LastRecorded;
    }

    /// <summary>
    /// LateUpdateLogic may not run again to release the hold, and IsAnimating would then stay true
    /// with no path blending.
    /// </summary>
    protected override void WhenDisabled() => IS_ANIMATING.Release(this);

    protected override void WhenDestroyed() => IS_ANIMATING.Release(this);

    private int? LastRecorded =>
        _data is { Origin: { } origin, Destination: { } destination } ? Progression.LastState(origin, destination) : null;

    private static Vector3 Turn(Vector3 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180);
        return new Vector3(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos, v.Z);
    }

    private LineRenderer FindLine()
    {
        var line = Get<LineRenderer>() ?? SceneObject.Add<LineRenderer>(added => added.Layer = ESortLayers.Game);
        line.Sprite ??= Resources.Load<Sprite>(GREY_MATERIAL);
        return line;
    }

    private void StartEffect()
    {
        if (Resources.Load<SceneObject>(PATH_FX) is not { } template)
            return;
        var effect = template.Copy(SceneObject);
        _particles = effect.GetInChildren<ParticleEmitter>();
        _particlesAnim = 0;
        // Outlasts the flight along the curve by one particle lifetime, so the last particles can
        // fade: a lifetime of 0.5 gives 1.25 seconds.
        var life = (_particles?.Lifetime ?? 0) + PARTICLES_ANIM_TIME;
        effect.GetOrAdd<DelayedDestroy>().Life = life;
    }
}
