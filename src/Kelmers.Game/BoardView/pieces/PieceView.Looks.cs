/*
 * Controls how a piece view is drawn: sorting order, brightness, focus marker and fog.
 * CollectLooks runs at creation and gathers the sprites, texts and renderers that the other
 * methods change. For a view with a piece, each frame then updates the fog and, unless
 * DoNotUpdateDepth was called, the order and the marker. The focus setters only store flags: the
 * marker follows in that frame update, but the brightness waits for a call to UpdateColorPower.
 */
namespace Kelmers.Game.BoardView;

// Drawing order, focus and fog.
public abstract partial class PieceView
{
    public const float FOCUS_POWER = 1;
    public const float OUT_OF_FOCUS_POWER = 0.25f;
    /// <summary>
    /// 0.25 + 0.75 * 0.3333 is just under 0.5.
    /// </summary>
    public const float SECOND_FOCUS_POWER = OUT_OF_FOCUS_POWER + (FOCUS_POWER - OUT_OF_FOCUS_POWER) * 0.3333f;

    /// <summary>A lane takes 2^9 sorting orders and a column 2^5, within which a view's own renderers keep theirs.</summary>
    public const int BIT_MOVE = 9, INTERLAYER_GAP_BIT_MOVE = 5, INTERLAYER_GAP = 1 << INTERLAYER_GAP_BIT_MOVE;

    /// <summary>
    /// 7 &lt;&lt; 9 is 3584, so square (2, 1) gets 3584 - 64 - 512 = 3008. A lane has room for 16
    /// columns of 32 orders.
    /// </summary>
    private const int FrontLaneDepth = 7 << BIT_MOVE;
    private const string FocusMarkerPath = "DragCellEmptyTemplate";

    private readonly FloatAnimator _colorPower = new(0, 1, acceleration: 5, deacceleration: 5, maxVelocity: 5);
    private TextMeshColorForAnimator[] _texts = [];
    private SpriteColorControl[] _sprCtrls = [];
    private Renderer[] _renderers = [];
    private bool m_onFocus = true;
    private bool m_onSecondFocus;
    /// <summary>
    /// Matches none of the ids 0 to 2, so the first UpdateColorPower call always sets a target.
    /// </summary>
    private int _cacheId = -1;
    private SceneObject? m_sprite;
    private PiecePosition m_sortPositionCalculated = PiecePosition.GetUnchecked(0, 0);
    private int _lastPositionDepth = int.MinValue;
    private bool _doNotUpdateDepth;
    private bool _hide;

    public static int DepthCalc(PiecePosition pos) => DepthCalc(pos.X, pos.Y);

    /// <summary>The lowest sorting order of a square: lower lanes cover higher ones, and lower columns higher ones.</summary>
    public static int DepthCalc(int x, int y) => FrontLaneDepth - (y << BIT_MOVE) - (x << INTERLAYER_GAP_BIT_MOVE);

    public void SetOnFocus(bool onFocus) => m_onFocus = onFocus;

    public void SetOnSecondFocus(bool onSecondFocus) => m_onSecondFocus = onSecondFocus;

    /// <summary>For a copy that is shown off the board.</summary>
    public void DoNotUpdateDepth() => _doNotUpdateDepth = true;

    /// <summary>Starts fading to the brightness that the two focus flags call for.</summary>
    public void UpdateColorPower()
    {
        // Full focus wins over second focus, whatever the second flag says.
        var (id, power) = m_onFocus ? (1, FOCUS_POWER) : m_onSecondFocus ? (2, SECOND_FOCUS_POWER) : (0, OUT_OF_FOCUS_POWER);
        if (id == _cacheId)
            return;
        _cacheId = id;
        _colorPower.SetDesire(power);
    }

    private void CollectLooks()
    {
        // Inactive children count too, so a figure that is switched on later, such as the creature
        // in CursedChest, is already covered.
        _sprCtrls = [.. GetAllInChildren<SpriteRenderer>(includeInactive: true).Select(SpriteColorControl.Get)];
        _texts = [.. GetAllInChildren<TextMeshColorForAnimator>(includeInactive: true)];
        _renderers = [.. Algorithm.Ordered<Renderer>(SceneObject)];

        _colorPower.Updater = new UpdaterOnDemand(this);
        _colorPower.Start(FOCUS_POWER);
        _colorPower.OnChange.Register(UpdateColor);
    }

    private void UpdateColor(float power)
    {
        foreach (var sprite in _sprCtrls)
            sprite.SetPower(power);
        foreach (var text in _texts)
            text.SetPower(power);
    }

    private void UpdateDepth(PiecePosition position)
    {
        var depth = DepthCalc(m_sortPositionCalculated);
        m_sortPositionCalculated = position;
        if (depth == _lastPositionDepth)
            return;

        _lastPositionDepth = depth;
        // Depths are multiples of 32, so the remainder recovers the renderer's own offset after
        // earlier moves: 3013 % 32 is 5. Offsets must stay within 0 to 31.
        foreach (var renderer in _renderers)
            renderer.Order = depth + renderer.Order % INTERLAYER_GAP;
    }

    private void UpdateFocusMarker()
    {
        if (!m_onSecondFocus)
            RemoveFocusMarker();
        else if (m_sprite == null)
            m_sprite = Utils.InstantiateFromResources<SceneObject>(FocusMarkerPath, SceneObject.Position);
    }

    private void RemoveFocusMarker()
    {
        if (m_sprite != null)
            m_sprite.Destroy();
        // Emptied so that UpdateFocusMarker can make a new marker later.
        m_sprite = null;
    }

    private void UpdateFog(bool fogged)
    {
        if (fogged == _hide)
            return;

        _hide = fogged;
        var alpha = fogged ? 0 : 1;
        foreach (var sprite in _sprCtrls)
            sprite.SetAlpha(alpha);
        foreach (var text in _texts)
            text.SetAlpha(alpha);

        // Counters and overlays come after the collecting, and would give the piece away.
        if (Get<RenderGroup>() is { } whole)
            whole.Alpha = alpha;
    }
}
