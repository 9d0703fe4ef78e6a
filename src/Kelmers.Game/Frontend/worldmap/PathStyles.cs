/*
 * Decides how a map path looks and moves it from one look to another. PathColorDefinition picks
 * the set for the path's kind, and PathColorStates turns the party's progress into a state number,
 * records it and returns the matching style. LineRendererStyleBlend mixes two styles over time and
 * is itself a style, so Apply can copy either kind onto a line. Where no style is found,
 * NullPathStyle can stand in, so callers need not handle null.
 */
namespace Kelmers.Game.Frontend;

/// <summary>How a map path is drawn: its picture, and its width and colour at each end.</summary>
public interface ILineRendererStyle
{
    Sprite? PathMaterial { get; }
    float OriginScale { get; }
    float DestinationScale { get; }
    Color OriginColor { get; }
    Color DestinationColor { get; }
}

/// <summary>A designer's path style.</summary>
public sealed class WorldMapPathStyle : SceneBehaviour, ILineRendererStyle
{
    [Editable] private Sprite? _pathMaterial;
    [Editable] private float _originScale = 1;
    [Editable] private float _destinationScale = 1;
    [Editable] private Color _originColor = Color.White;
    [Editable] private Color _destinationColor = Color.White;

    public Sprite? PathMaterial => _pathMaterial;
    public float OriginScale => _originScale;
    public float DestinationScale => _destinationScale;
    public Color OriginColor => _originColor;
    public Color DestinationColor => _destinationColor;
}

/// <summary>An invisible path. There is one, shared, so that a path without a style keeps the same one every frame.</summary>
public sealed class NullPathStyle : ILineRendererStyle
{
    public const string MATERIAL = "Materials/MapPath";

    private static readonly ProcessLocal<NullPathStyle> _shared = new(() => new NullPathStyle());

    private NullPathStyle() { }

    public static NullPathStyle Shared => _shared.Value;

    /// <summary>
    /// The path is hidden by the zero alpha below, not by a missing sprite, so a blend from this
    /// style to a visible one fades in with a picture and a width of 1.
    /// </summary>
    public Sprite? PathMaterial => Resources.Load<Sprite>(MATERIAL);
    public float OriginScale => 1;
    public float DestinationScale => 1;
    public Color OriginColor => Color.White.WithAlpha(0);
    public Color DestinationColor => Color.White.WithAlpha(0);
}

/// <summary>A look on its way from one style to another: the origin end changes first, then the destination end.</summary>
public sealed class LineRendererStyleBlend : ILineRendererStyle
{
    /// <summary>
    /// The share of the progress given to each end: the origin changes up to this point, the
    /// destination after it.
    /// </summary>
    public const float K_SIDE_ANIM = 0.5f;
    public const float K_EASY_POWER = 0.75f;

    private readonly ILineRendererStyle _from, _to;
    private readonly float _blendTime;
    /// <summary>
    /// Seconds blended so far, held at or below the blend time.
    /// </summary>
    private float _accTime;

    /// <summary>
    /// Starts already finished: both ends are the same style and the elapsed time equals the
    /// duration, so IsBlending is false from the beginning.
    /// </summary>
    public LineRendererStyleBlend(ILineRendererStyle style) : this(style, style, 1) => _accTime = _blendTime;

    public LineRendererStyleBlend() : this(NullPathStyle.Shared) { }

    public LineRendererStyleBlend(ILineRendererStyle from, ILineRendererStyle to, float seconds = 1)
    {
        (_from, _to, _blendTime) = (from, to, seconds);
        // Fills the properties, so that the blend can be drawn in its starting look before the
        // first Update.
        Snapshot(0);
    }

    public Sprite? PathMaterial { get; private set; }
    public float OriginScale { get; private set; }
    public float DestinationScale { get; private set; }
    public Color OriginColor { get; private set; }
    public Color DestinationColor { get; private set; }

    /// <summary>
    /// Also false for a duration of zero, so Update then goes straight to the final look and never
    /// divides by zero.
    /// </summary>
    public bool IsBlending => _accTime < _blendTime;

    /// <summary>A style that keeps this blend's present look.</summary>
    public ILineRendererStyle Frozen() => new FrozenStyle(PathMaterial, OriginScale, DestinationScale, OriginColor, DestinationColor);

    public void Update(float delta)
    {
        if (IsBlending)
        {
            // Capped, so the last step lands on a ratio of 1 even when a long frame overshoots.
            // With 0.9 of 1 second done, a delta of 0.3 gives 1, not 1.2.
            _accTime = MathF.Min(_accTime + delta, _blendTime);
            Snapshot(FloatAnimator.EasyInEasyOut(_accTime / _blendTime, K_EASY_POWER));
        }
        else
        {
            // Goes on reading the target after the blend has ended, so later changes to that style
            // still show.
            Snapshot(1);
        }
    }

    /// <summary>
    /// At progress 0.25 the origin end is halfway and the destination end untouched; at 0.75 the
    /// origin is done and the destination halfway. A sprite cannot be mixed, so it switches at 0.5.
    /// </summary>
    private void Snapshot(float p)
    {
        var a = Math.Clamp(p / K_SIDE_ANIM, 0, 1);
        var b = Math.Clamp((p - K_SIDE_ANIM) / K_SIDE_ANIM, 0, 1);
        OriginColor = Color.Lerp(_from.OriginColor, _to.OriginColor, a);
        DestinationColor = Color.Lerp(_from.DestinationColor, _to.DestinationColor, b);
        OriginScale = float.Lerp(_from.OriginScale, _to.OriginScale, a);
        DestinationScale = float.Lerp(_from.DestinationScale, _to.DestinationScale, b);
        PathMaterial = p < K_SIDE_ANIM ? _from.PathMaterial : _to.PathMaterial;
    }

    /// <summary>
    /// Holds plain values, so the look stays put while the blend it came from moves on.
    /// </summary>
    private sealed record FrozenStyle(
        Sprite? PathMaterial, float OriginScale, float DestinationScale, Color OriginColor, Color DestinationColor)
        : ILineRendererStyle;
}

/// <summary>The four looks of one kind of path.</summary>
public sealed class PathColorStates
{
    /// <summary>
    /// These numbers are recorded as a path's last state and read back by GetInitialStyle, so
    /// changing them would change what recorded states mean.
    /// </summary>
    public const int DISABLED = 0, BLOCKED = 1, BUYABLE = 2, OWNED = 3;

    [Editable] private WorldMapPathStyle? _disable;
    [Editable] private WorldMapPathStyle? _blocked;
    [Editable] private WorldMapPathStyle? _buyable;
    [Editable] private WorldMapPathStyle? _owned;

    /// <summary>0 hidden from the ship, 1 from a node not yet cleared, 2 to a node for sale, 3 to one the player owns.</summary>
    public static int GetStyleID(bool enabled, IWorldProgression progression, IWorldNode origin, IWorldNode destination) =>
        !enabled ? DISABLED
        : progression.Cleared(origin) && progression.CanReach(origin) ? progression.CanReach(destination) ? OWNED : BUYABLE
        : BLOCKED;

    /// <summary>
    /// Asking for the style also records the state, so read GetInitialStyle first if the earlier
    /// look is needed, for instance to blend from it. From an origin that is both cleared and
    /// reachable, a reachable destination gives OWNED and any other gives BUYABLE.
    /// </summary>
    public ILineRendererStyle? GetStyle(bool enabled, IWorldProgression progression, IWorldNode origin, IWorldNode destination)
    {
        var state = GetStyleID(enabled, progression, origin, destination);
        progression.LastSetState(origin, destination, state);
        return ById(state);
    }

    public ILineRendererStyle? GetInitialStyle(IWorldProgression progression, IWorldNode origin, IWorldNode destination) =>
        ById(progression.LastState(origin, destination));

    /// <summary>
    /// Null for an unknown number, and also for a known state whose style was not assigned.
    /// </summary>
    private WorldMapPathStyle? ById(int state) => state switch
    {
        DISABLED => _disable,
        BLOCKED => _blocked,
        BUYABLE => _buyable,
        OWNED => _owned,
        _ => null,
    };
}

/// <summary>A world's path looks, one set for each kind of path.</summary>
public sealed class PathColorDefinition
{
    [Editable] private PathColorStates _normalPathStates = new();
    [Editable] private PathColorStates _hiddenPathStates = new();
    [Editable] private PathColorStates _superHiddenPathStates = new();

    private PathColorStates? StatesOf(EPathType type) => type switch
    {
        EPathType.NORMAL => _normalPathStates,
        EPathType.HIDDEN => _hiddenPathStates,
        EPathType.SUPER_HIDDEN => _superHiddenPathStates,
        _ => null,
    };

    /// <summary>The look for the path now, which is also recorded as its last state.</summary>
    public ILineRendererStyle? GetStyle(IWorldNode? origin, IWorldNode? destination, EPathType type)
    {
        // With an end missing or a kind that has no set, nothing is recorded either.
        if (origin == null || destination == null || StatesOf(type) is not { } states)
            return null;
        return states.GetStyle(WorldPathRules.IsRevealed(type), PartyManager.Party.Progression, origin, destination);
    }

    /// <summary>
    /// Never null, and records the state just as GetStyle does, even when the invisible style is
    /// returned.
    /// </summary>
    public ILineRendererStyle GetStyleNotNull(IWorldNode? origin, IWorldNode? destination, EPathType type) =>
        GetStyle(origin, destination, type) ?? NullPathStyle.Shared;

    /// <summary>The look the path was last drawn in.</summary>
    public ILineRendererStyle? GetInitialStyle(IWorldNode? origin, IWorldNode? destination, EPathType type) =>
        origin == null || destination == null || StatesOf(type) is not { } states
            ? null
            : states.GetInitialStyle(PartyManager.Party.Progression, origin, destination);
}

public static class PathSkinExtentions
{
    /// <summary>
    /// Sets look but not points. A style without a sprite leaves the line's present one, and the
    /// modifiers multiply the widths, so 1 keeps them as designed.
    /// </summary>
    public static void Apply(this ILineRendererStyle style, LineRenderer line, float originModifier = 1, float destinationModifier = 1)
    {
        if (style.PathMaterial is { } material)
            line.Sprite = material;
        line.StartColor = style.OriginColor;
        line.EndColor = style.DestinationColor;
        line.StartWidth = style.OriginScale * originModifier;
        line.EndWidth = style.DestinationScale * destinationModifier;
    }
}
