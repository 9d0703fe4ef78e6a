namespace Kelmers.Game.BoardView;

/// <summary>The view of a creature of any kind.</summary>
public abstract class MonsterView : PieceView<CLogicEnemy>;

/// <summary>The view of a creature: it idles at a pace of its own, and gets a life bar once it stands in plain sight.</summary>
public abstract class MonsterView<T> : MonsterView where T : CLogicEnemy
{
    private const string K_BASE_LAYER = "Base Layer";
    private const string K_HIT_TAKEN_TRIGGER = "TakeHit";
    private const string K_ATTACK_TRIGGER = "Attack";
    private const string IdleState = $"{K_BASE_LAYER}.Idle";

    private CMonsterLifeComponentView? m_lifeComponentView;

    public T? LogicEnemy => LogicPiece as T;

    public virtual bool CanShowCreateLifeBar =>
        LogicPiece is { } piece && !FogLogic.Has(piece.Position) && Animator != null && Animator.IsIn(IdleState);

    public virtual void OnHit() => SetTrigger(K_HIT_TAKEN_TRIGGER);

    public void OnAttack() => SetTrigger(K_ATTACK_TRIGGER);

    public IEnumerator WaitToCreateLifeComponentView()
    {
        while (!CanShowCreateLifeBar)
            yield return null;
        m_lifeComponentView = SceneObject.Add<CMonsterLifeComponentView>();
        m_lifeComponentView.Init(LogicPiece!.Life);
    }

    /// <summary>A countdown's label is blank once it has run out.</summary>
    protected static string CountdownTextCode(int moves) => moves > 0 ? $"<{moves}" : "<";

    protected override void InitPieceLogic()
    {
        if (Animator is { IsDestroyed: false } animator)
        {
            animator.SetFloat("Cycle", ZelqRandom.Value);
            animator.Speed = 0.95f + 0.1f * ZelqRandom.Value;
            animator.SetFloat("Speed", animator.Speed);
        }
        StartRoutine(WaitToCreateLifeComponentView());
    }

    protected override IEnumerator PieceDemonstration()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            OnHit();
            yield return Wait.Seconds(0.3f);
            OnAttack();
            yield return Wait.Seconds(0.6f);
        }
    }

    /// <summary>The demonstration of a creature that needs no provoking.</summary>
    protected IEnumerator AttackLoop()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            OnAttack();
            yield return Wait.Seconds(0.6f);
        }
    }

    /// <summary>The piece, for frame work that cannot do without; its absence is logged.</summary>
    protected T? ExpectEnemy()
    {
        if (LogicEnemy is null)
            Log.Warning($"LogicEnemy null at {Name}");
        return LogicEnemy;
    }
}
