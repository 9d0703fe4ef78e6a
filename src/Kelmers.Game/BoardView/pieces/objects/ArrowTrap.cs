namespace Kelmers.Game.BoardView;

/// <summary>A trap that shoots one way: it shows the figure for its direction, and glints now and then.</summary>
public class ArrowTrap : PieceView<LogicArrowTrapPiece>
{
    /// <summary>The least and the most seconds between two glints.</summary>
    [Editable] private float m_minBlinkDelay = 5, m_maxBlinkDelay = 10;

    /// <summary>Glints on the trigger "Blink".</summary>
    [Editable] private Animator? m_blinkAnimator;

    /// <summary>The figures that point north, south, west and east.</summary>
    [Editable] private SceneObject[] m_views = [];

    /// <summary>Heard with the glint.</summary>
    [Editable] private OverlapToleranceRandomClipFX? _blinkSFX;

    /// <summary>Plays when it is turned.</summary>
    [Editable] private StackFX m_onDirectionChange = new();

    private EDirection m_lastDirection;

    /// <summary>The way a figure without a piece faces: west, unless a description shows a trap that faces another way.</summary>
    public EDirection DemonstrationDirection { get; set; } = EDirection.WEST;

    public void UpdateView(EDirection direction)
    {
        m_lastDirection = direction;
        for (var i = 0; i < m_views.Length; i++)
        {
            m_views[i].SetActive(i == (int)direction);
            if (i == (int)direction)
                Animator = m_views[i].GetInChildren<Animator>(includeInactive: true);
        }
    }

    public void DelayBlink() => After(Rng.Range(m_minBlinkDelay, m_maxBlinkDelay), Blink);

    public void Blink()
    {
        BlinkAnim();
        PlaySound(_blinkSFX);
        DelayBlink();
    }

    public void BlinkAnim() => m_blinkAnimator?.SetTrigger("Blink");

    protected override void InitPieceLogic()
    {
        UpdateView(SpecificLogicPiece!.Direction);
        DelayBlink();
    }

    protected override IEnumerator PieceDemonstration()
    {
        UpdateView(DemonstrationDirection);
        DelayBlink();
        yield return null;
    }

    protected override void EachFrame()
    {
        base.EachFrame();
        if (SpecificLogicPiece is not { Direction: var direction } || direction == m_lastDirection)
            return;
        UpdateView(direction);
        m_onDirectionChange.PlayFx(SceneObject.Position);
    }
}

/// <summary>The view of a wooden trap.</summary>
public sealed class WoodenTrap : ArrowTrap;

/// <summary>The view of a stone trap.</summary>
public sealed class StoneTrap : ArrowTrap;

/// <summary>The view of a fire trap.</summary>
public sealed class FireTrap : ArrowTrap;
