namespace Kelmers.Game.BoardView;

/// <summary>A chest that rattles now and then, until it turns out to be a creature.</summary>
public sealed class CursedChest : MonsterView<LogicCursedChestPiece>
{
    /// <summary>The least and the most seconds between two rattles.</summary>
    [Editable] private float _minAnimationDelay = 5, _maxAnimationDelay = 10;

    /// <summary>The rattle.</summary>
    [Editable] private OverlapToleranceRandomClipFX? _shakeSFX;

    /// <summary>Heard when it dies.</summary>
    [Editable] private StackRandomClipFX _openSFX = new();

    /// <summary>Its figure before the change.</summary>
    [Editable] private SceneObject _chest = null!;

    /// <summary>Its figure after the change.</summary>
    [Editable] private SceneObject _monster = null!;

    /// <summary>Seconds that the change takes.</summary>
    [Editable] private float _transformationTime = 0.3f;

    private Animator? _chestAnimator;
    private Animator? _monsteranimator;

    /// <summary>None once the chest is gone.</summary>
    public Animator? ChestAnimator => _chest == null ? null : _chestAnimator ??= _chest.GetInChildren<Animator>(true);

    public Animator? MonsterAnimator => _monsteranimator ??= _monster.GetInChildren<Animator>(includeInactive: true);

    public override bool CanShowCreateLifeBar => base.CanShowCreateLifeBar && LogicEnemy!.MonsterFase;

    public override void OnHit() => ChestAnimator?.SetTrigger("Shake");

    public void DelayShake() => After(Rng.Range(_minAnimationDelay, _maxAnimationDelay), Shake);

    public void Shake()
    {
        if (ChestAnimator == null)
            return;
        OnHit();
        PlaySound(_shakeSFX);
        DelayShake();
    }

    public void MonsterTransform()
    {
        if (_chest == null)
            return;

        // A frozen chest becomes a frozen creature.
        var moves = ChestAnimator is not { Enabled: false };
        _chest.SetActive(false);
        _chest.Destroy();
        _monster.SetActive(true);
        Animator = MonsterAnimator;
        if (Animator != null)
            Animator.Enabled = moves;
    }

    protected override void InitPieceLogic()
    {
        base.InitPieceLogic();
        ShowChest();
        PlayOn(LogicEnemy!.OnTransform, ELinkPlayMoment.PRE_TICK, _transformationTime, MonsterTransform);
        _openSFX.RegisterOnTrigger(LogicEnemy.Life.OnDeath, SceneObject, SfxGroup);
        DelayShake();
    }

    protected override IEnumerator PieceDemonstration()
    {
        ShowChest();
        yield return Wait.Seconds(1);
        OnHit();
        yield return Wait.Seconds(0.3f);
        MonsterTransform();
        yield return Wait.Seconds(0.6f);
        yield return AttackLoop();
    }

    private void ShowChest()
    {
        Animator = ChestAnimator;
        _monster.SetActive(false);
    }
}
