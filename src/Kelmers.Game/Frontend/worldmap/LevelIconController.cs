/*
 * Shows a map node's progress through its icon. The node reports through CanReach and Cleared,
 * from which one of three states is computed; a change of state sets new targets for the animators
 * and is recorded in the party's progression. The animators then repaint sprites and particles
 * through their change callbacks, while the late frame draws the glow and the pointer's
 * enlargement. WhenCreated has to run before SetSkin, Select or Unselect, because it makes the
 * animators they use. SetSkin supplies the node and colours without which no state is computed.
 */
namespace Kelmers.Game.Frontend;

/// <summary>What a node's icon stands for, which picks its colours.</summary>
public enum ELevelIconType
{
    NORMAL,
    HIDDEN,
    SUPER_HIDDEN,
    OPTIONAL,
    STORE,
    TAVERN,
    OTHER_WORLD,
    ZAZEDARI,
}

/// <summary>
/// A node's icon: dim while blocked, pulsing while open, calm once cleared, and a little bigger under the pointer. It
/// starts in the look it had last time and animates only what changed since.
/// </summary>
public sealed class LevelIconController : SceneBehaviour
{
    /// <summary>
    /// Rate for a particle system that has no entry of its own in the emissions list.
    /// </summary>
    private const float DefaultEmission = 6;

    [Editable] private ELevelIconType _type;

    /// <summary>Takes the base colour.</summary>
    [Editable] private SpriteRenderer? _background;

    /// <summary>Takes the additive colour.</summary>
    [Editable] private SpriteRenderer? _additive;

    /// <summary>The pulsing glow.</summary>
    [Editable] private SpriteRenderer? _bright;

    /// <summary>Faded between the alpha colour and white.</summary>
    [Editable] private List<SpriteRenderer> _elements = [];

    /// <summary>Emit while open or cleared.</summary>
    [Editable] private List<ParticleEmitter> _particles = [];

    /// <summary>Full rate of each particle system, by index.</summary>
    [Editable] private List<float> _particlesEmissions = [];

    /// <summary>Dimmed while blocked.</summary>
    [Editable] private List<SpriteRenderer> _grayOutElements = [];

    /// <summary>The full colour of each grey-out sprite, by index.</summary>
    [Editable] private List<Color> _grayOutColors = [];

    /// <summary>Shown until the node is cleared.</summary>
    [Editable] private SpriteRenderer? _blockIcon;

    /// <summary>The elements' colour while blocked.</summary>
    [Editable] private Color _alphaColor = new(1, 1, 1, 0.5f);

    private UpdaterOnDemand? _updater;
    private ColorAnimator _baseColor = null!, _baseAdditiveColor = null!;
    private FloatAnimator01 _elemensAnim = null!, _brightFade = null!, _brightVariationFade = null!, _selectionFade = null!;
    private EIconState _state;
    private WorldNodeIconDefinition? _definition;
    private WorldNodeIconColorDefinition? _skin;
    private WorldNode? _node;
    private bool _canReach, _cleared;

    // Until the node first tells the icon where it stands, the look it was last recorded in holds.
    private bool _told;

    /// <summary>
    /// The numbers are written to the party's progression and read back by StartSkin, so reordering
    /// the states would change the meaning of recorded ones. BLOCKED is 0, which also serves when
    /// there is no node.
    /// </summary>
    public enum EIconState
    {
        BLOCKED,
        OPEN,
        CLEARED,
    }

    public EIconState State => _state;

    /// <summary>
    /// Reading is stricter than the stored flag: a hidden or super hidden icon also needs its kind
    /// of path revealed. A reachable HIDDEN node therefore reads false until then, and its state is
    /// BLOCKED.
    /// </summary>
    public bool CanReach
    {
        get => _canReach && _type switch
        {
            ELevelIconType.HIDDEN => WorldPathRules.IsRevealed(EPathType.HIDDEN),
            ELevelIconType.SUPER_HIDDEN => WorldPathRules.IsRevealed(EPathType.SUPER_HIDDEN),
            _ => true,
        };
        set
        {
            // Set before the equality test, because a first report of false equals the field's
            // default and would otherwise leave the icon held in its recorded look.
            _told = true;
            if (_canReach == value)
                return;
            _canReach = value;
            UpdateState();
        }
    }

    /// <summary>
    /// Until CanReach has been written once, a new value is stored but changes no state, since
    /// UpdateState waits for that first report.
    /// </summary>
    public bool Cleared
    {
        get => _cleared;
        set
        {
            if (_cleared == value)
                return;
            _cleared = value;
            UpdateState();
        }
    }

    public bool CanScale => _canReach;

    /// <summary>
    /// The sine part runs from 0 to 1. With both fades at 1 and a cycle of 3 seconds, it is 0.5 at
    /// time 0, 1 at 0.75 seconds and 0 at 2.25 seconds. The two fades share targets and rate, so
    /// halfway through a fade the glow is at a quarter, not a half.
    /// </summary>
    public float BrightVariation =>
        _brightFade.Value * (0.5f + 0.5f * MathF.Sin(2 * MathF.PI * Time.Now / CycleTime)) * _brightVariationFade.Value;

    /// <summary>
    /// BrightVariation divides by this, so a cycle of zero or less falls back to 3 seconds, as does
    /// a missing definition.
    /// </summary>
    private float CycleTime => _definition is { BrightCycleTime: > 0 } definition ? definition.BrightCycleTime : 3;

    public void SetSkin(WorldNode node, WorldNodeIconDefinition skins)
    {
        (_node, _definition) = (node, skins);
        _skin = skins.GetSkin(_type);
        StartSkin();
    }

    public void Select() => _selectionFade.SetDesire(1);

    public void Unselect() => _selectionFade.SetDesire(0);

    protected override void WhenCreated()
    {
        _updater = new UpdaterOnDemand(this);
        _baseColor = new ColorAnimator(_updater, 3, 3, 3);
        _baseAdditiveColor = new ColorAnimator(_updater, 3, 3, 3);
        _baseColor.OnChange.Register(this.UntilLifeTime<Color>(color => Paint(_background, color)));
        _baseAdditiveColor.OnChange.Register(this.UntilLifeTime<Color>(color => Paint(_additive, color)));
        _elemensAnim = new FloatAnimator01(_updater, 3);
        _elemensAnim.OnChange.Register(this.UntilLifeTime<float>(UpdateElements));
        _brightFade = new FloatAnimator01(_updater, 5);
        _brightVariationFade = new FloatAnimator01(_updater, 5);
        // A far higher rate than the other fades, so the icon answers the pointer almost at once.
        _selectionFade = new FloatAnimator01(_updater, 100);
        // Puts sprites and particles in line with the animator's starting target without waiting
        // for a change to be reported.
        UpdateElements(_elemensAnim.DesiredValue);
    }

    protected override void EachLateFrame()
    {
        if (_skin == null || _node == null)
            return;

        // Computed again each frame because revealing a kind of path alters CanReach without any
        // setter being called. SetState returns early when nothing changed, so this does not save
        // every frame.
        if (_told)
            SetState(ComputeState());
        if (_bright != null)
            _bright.Enabled = _canReach;
        if (!_canReach)
        {
            // Drops any enlargement left from the pointer, since the line that applies it is not
            // reached for a blocked node.
            SceneObject.LocalScale = Vector3.One;
            return;
        }

        if (_bright != null)
        {
            // Keeps 40% of each colour channel, so 0.5 becomes 0.2. The black end carries the same
            // alpha, so the mix leaves alpha alone and just the pulse changes it.
            var glow = Color.Lerp(_skin.BaseAdditiveColor, Color.Black.WithAlpha(_skin.BaseAdditiveColor.A), 0.6f);
            _bright.Color = glow.WithAlpha(glow.A * BrightVariation);
        }

        // Written as an absolute scale, 1.1 when fully selected, so any other scale set on this
        // object is lost each frame.
        SceneObject.LocalScale = new Vector3(1 + 0.1f * _selectionFade.Value, 1 + 0.1f * _selectionFade.Value, 1);
    }

    /// <summary>
    /// Reach is tested first, so a cleared node that cannot be reached is BLOCKED.
    /// </summary>
    private EIconState ComputeState() => !CanReach ? EIconState.BLOCKED : _cleared ? EIconState.CLEARED : EIconState.OPEN;

    private void UpdateState()
    {
        if (_told && _skin != null && _node != null)
            SetState(ComputeState());
    }

    /// <summary>
    /// Moves to a new state and records it. The early return keeps repeated calls from writing
    /// progress and asking for a save again.
    /// </summary>
    private void SetState(EIconState state)
    {
        if (state == _state)
            return;
        ForcedSetState(state);
        if (_node == null)
            return;
        PartyManager.Party.Progression.LastSetState(_node, (int)state);
        // So that a map opened after a restart does not play the change again.
        PartyManager.RequestSave();
    }

    /// <summary>
    /// Sets the animators' targets without recording anything, so StartSkin can use it to restore a
    /// state that came from the record.
    /// </summary>
    private void ForcedSetState(EIconState state)
    {
        _state = state;
        var blocked = state == EIconState.BLOCKED;
        var open = state == EIconState.OPEN;
        _elemensAnim.SetDesire(blocked ? 0 : 1);
        _baseAdditiveColor.SetAlpha(blocked ? 0.1f : 1);
        _brightFade.SetDesire(open ? 1 : 0);
        _brightVariationFade.SetDesire(open ? 1 : 0);
        if (_blockIcon != null)
            _blockIcon.SceneObject.SetActive(state != EIconState.CLEARED);
        // Without a skin there are no colours to aim for, but the state, fades and block icon
        // above are already set.
        if (_skin == null)
            return;

        _baseAdditiveColor.SetColor(_skin.BaseAdditiveColor);
        var baseColor = _skin.BaseColor;
        // A blocked icon keeps 15% of each base colour channel, so 0.8 becomes 0.12, at unchanged
        // alpha.
        _baseColor.SetColor(blocked ? Color.Lerp(baseColor, Color.Black.WithAlpha(baseColor.A), 0.85f) : baseColor);
    }

    private void StartSkin()
    {
        var recorded = _node == null ? 0 : PartyManager.Party.Progression.LastState(_node);
        // A recorded number that matches no state is taken as BLOCKED.
        ForcedSetState(Enum.IsDefined((EIconState)recorded) ? (EIconState)recorded : EIconState.BLOCKED);
        // Each animator is started at the target just set, so the recorded look appears at once.
        // Later changes animate from there.
        _baseColor.Start(_baseColor.Desired);
        _baseAdditiveColor.Start(_baseAdditiveColor.Desired);
        _brightFade.Start(_brightFade.DesiredValue);
        _elemensAnim.Start(_elemensAnim.DesiredValue);
        _brightVariationFade.Start(_brightVariationFade.DesiredValue);
        // Runs the particles through a whole lifetime, so an icon that starts unblocked is already
        // surrounded by them instead of filling up slowly.
        if (_elemensAnim.Value >= 1)
        {
            foreach (var particles in _particles)
            {
                if (particles != null)
                    particles.Simulate(particles.Lifetime);
            }
        }
    }

    /// <summary>
    /// Here v is 0 for blocked and 1 for open or cleared. It is called on each step of the
    /// animation, which is why particles are started or stopped just when their playing state has
    /// to change.
    /// </summary>
    private void UpdateElements(float v)
    {
        foreach (var element in _elements)
        {
            if (element != null)
                element.Color = Color.Lerp(_alphaColor, Color.White, v);
        }

        for (var i = 0; i < _particles.Count; i++)
        {
            var particles = _particles[i];
            if (particles == null)
                continue;
            particles.Rate = (i < _particlesEmissions.Count ? _particlesEmissions[i] : DefaultEmission) * v;
            if (MathF.Abs(v) < 1e-4f)
            {
                if (particles.IsPlaying)
                    particles.Stop();
            }
            else if (!particles.IsPlaying)
            {
                particles.Play();
            }
        }

        // Sprites and colours are paired by index; a sprite beyond the colour list keeps its
        // colour. A channel of 1 goes from 0.3 at v 0, through 0.65 at v 0.5, to 1.
        for (var i = 0; i < _grayOutElements.Count && i < _grayOutColors.Count; i++)
        {
            if (_grayOutElements[i] is not { } sprite || sprite == null)
                continue;
            var full = _grayOutColors[i];
            sprite.Color = Color.Lerp(new Color(0.3f * full.R, 0.3f * full.G, 0.3f * full.B, full.A), full, v);
        }
    }

    private static void Paint(SpriteRenderer? sprite, Color color)
    {
        if (sprite != null)
            sprite.Color = color;
    }
}

/// <summary>The colours of one kind of node icon.</summary>
public sealed class WorldNodeIconColorDefinition
{
    [Editable] public Color BaseColor { get; set; } = Color.White;
    [Editable] public Color BaseAdditiveColor { get; set; } = Color.White;
}

/// <summary>A world's node icon colours, one set for each kind of icon, and the glow's pulse.</summary>
public sealed class WorldNodeIconDefinition : SceneBehaviour
{
    /// <summary>
    /// Holds seconds despite its name: a larger value makes the pulse slower.
    /// </summary>
    [Editable] private float _brightCycleSpeed = 3;
    [Editable] private WorldNodeIconColorDefinition _normal = new();
    [Editable] private WorldNodeIconColorDefinition _hidden = new();
    [Editable] private WorldNodeIconColorDefinition _superHidden = new();
    [Editable] private WorldNodeIconColorDefinition _optional = new();
    [Editable] private WorldNodeIconColorDefinition _store = new();
    [Editable] private WorldNodeIconColorDefinition _tavern = new();
    [Editable] private WorldNodeIconColorDefinition _world = new();
    [Editable] private WorldNodeIconColorDefinition _zazedari = new();

    /// <summary>Seconds of one pulse of an open icon's glow.</summary>
    public float BrightCycleTime => _brightCycleSpeed;

    /// <summary>
    /// NORMAL, like any value without a case here, takes the normal colours.
    /// </summary>
    public WorldNodeIconColorDefinition GetSkin(ELevelIconType type) => type switch
    {
        ELevelIconType.HIDDEN => _hidden,
        ELevelIconType.SUPER_HIDDEN => _superHidden,
        ELevelIconType.OPTIONAL => _optional,
        ELevelIconType.STORE => _store,
        ELevelIconType.TAVERN => _tavern,
        ELevelIconType.OTHER_WORLD => _world,
        ELevelIconType.ZAZEDARI => _zazedari,
        _ => _normal,
    };
}
