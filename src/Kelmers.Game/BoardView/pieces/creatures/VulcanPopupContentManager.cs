namespace Kelmers.Game.BoardView;

/// <summary>Acts out a creature's ranged attack inside a popup, in step with the figure under it.</summary>
public sealed class VulcanPopupContentManager : SceneBehaviour
{
    private const string AttackState = "Base Layer.Attack";
    private const float EffectScale = 10;

    /// <summary>Where the shot lands. The effect is shown at ten times this object's scale.</summary>
    [Editable] private SceneObject m_fxPosition = null!;

    /// <summary>The effect is drawn just above this.</summary>
    [Editable] private Renderer? _baseDelta;

    /// <summary>The impact.</summary>
    [Editable] private FX m_attackFX = new();

    /// <summary>Shows 0 during the attack and 1 between attacks.</summary>
    [Editable] private TextRenderer? _counter;

    /// <summary>Draws the shot's arc.</summary>
    [Editable] private LineRenderer? _attackRay;

    /// <summary>Where the arc starts; this object when empty.</summary>
    [Editable] private SceneObject? _gloopPos;

    /// <summary>How many points the arc is drawn through.</summary>
    [Editable] private int _curvePoints = 10;

    /// <summary>How far the arc is pulled upward.</summary>
    [Editable] private float _curveHeight = 0.5f;

    /// <summary>Seconds from the start of the attack to the impact.</summary>
    [Editable] private float _fxDelay = 0.25f;

    /// <summary>Sets the figure's trigger "Reset" after the impact.</summary>
    [Editable] private bool _reset;

    private readonly AttackArc _arc = new();
    private Animator? m_animator;
    private bool m_wasAttacking;

    protected override void WhenStarted()
    {
        m_animator = GetInChildren<Animator>();
        if (_attackRay == null)
            return;
        _attackRay.Enabled = true;
        _arc.Draw(_attackRay, (_gloopPos ?? SceneObject).Position, m_fxPosition.Position, _curveHeight, _curvePoints);
    }

    protected override void EachFrame()
    {
        var attacking = m_animator != null && m_animator.IsIn(AttackState);
        if (attacking == m_wasAttacking)
            return;

        m_wasAttacking = attacking;
        if (attacking)
            StartRoutine(PlayFX(_fxDelay));
        if (_counter != null)
            _counter.SetLocalizedText(attacking ? "<0" : "<1");
    }

    private IEnumerator PlayFX(float delay)
    {
        yield return Wait.Seconds(delay);
        m_attackFX.PlayFx(m_fxPosition.Position, m_fxPosition.WorldScale * EffectScale, (_baseDelta?.Order ?? 0) + 1);
        if (_reset)
            m_animator?.SetTrigger("Reset");
    }
}
