namespace Kelmers.Game.BoardView;

/// <summary>A chest, which rattles now and then until it is opened.</summary>
public sealed class CChestPieceView : PieceView<CLogicChestPiece>
{
    /// <summary>The least and the most seconds between two rattles.</summary>
    [Editable] private float m_minAnimationDelay = 5, m_maxAnimationDelay = 10;

    /// <summary>The rattle.</summary>
    [Editable] private OverlapToleranceRandomClipFX? _shakeSFX;

    /// <summary>Heard when it opens.</summary>
    [Editable] private StackRandomClipFX m_openSFX = new();

    /// <summary>Seconds that the board waits for the blow.</summary>
    [Editable] private float _hitTakenLockTime = 0.1f;

    /// <summary>Seconds that the board waits while it opens.</summary>
    [Editable] private float _deathLockTime = 0.3f;

    public void OnHit() => SetTrigger("Shake");

    public void DelayShake() => After(Rng.Range(m_minAnimationDelay, m_maxAnimationDelay), Shake);

    public void Shake()
    {
        if (Animator == null)
            return;
        OnHit();
        PlaySound(_shakeSFX);
        DelayShake();
    }

    protected override void InitPieceLogic()
    {
        var opened = LogicPiece!.Life.OnDeath;
        m_openSFX.RegisterOnTrigger(opened, SceneObject, SfxGroup);
        PlayOn(opened, ELinkPlayMoment.POS_TICK, _hitTakenLockTime, OnHit);
        PlayOn(opened, ELinkPlayMoment.POS_TICK, _deathLockTime, HideDeathDelay);
        DelayShake();
    }

    protected override IEnumerator PieceDemonstration()
    {
        DelayShake();
        yield return null;
    }
}
