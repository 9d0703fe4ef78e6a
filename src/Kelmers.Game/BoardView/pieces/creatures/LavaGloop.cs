namespace Kelmers.Game.BoardView;

/// <summary>The Gloop that lobs lava: it shows a countdown, an arc and a marker on the square it aims at.</summary>
public class LavaGloop : MonsterView<LogicBaseLavaGloopPiece>
{
    /// <summary>How many points the arc is drawn through.</summary>
    [Editable] private int _curvePoints = 10;

    /// <summary>How far the arc is pulled upward.</summary>
    [Editable] private float _curveHeight = 0.5f;

    /// <summary>Shows the moves until the shot.</summary>
    [Editable] private TextRenderer? m_counter;

    /// <summary>Draws the arc.</summary>
    [Editable] private LineRenderer? _attackRay;

    /// <summary>The marker on the target, with the flags "IsActive" and "IsWarning".</summary>
    [Editable] private Animator? _aim;

    private readonly AttackArc _arc = new();
    private int _lastAttack = -1;

    public Bezier Curve => _arc.Curve;

    public void AttackState1() => Aim(warning: false);

    public void AttackState2() => Aim(warning: true);

    public void NeutralState() => _aim?.SetBool("IsActive", false);

    public void UpdateAttackLabel()
    {
        if (m_counter == null || LogicEnemy is not { NextAttack: var delay } || delay == _lastAttack)
            return;
        _lastAttack = delay;
        m_counter.SetLocalizedText(CountdownTextCode(delay));
    }

    protected override void InitPieceLogic()
    {
        base.InitPieceLogic();
        LogicEnemy!.OnTell1.Register(AttackState1);
        LogicEnemy.OnTell2.Register(AttackState2);
        LogicEnemy.OnReset.Register(NeutralState);
    }

    protected override IEnumerator PieceDemonstration() => AttackLoop();

    protected override void EachFrame()
    {
        base.EachFrame();
        if (ExpectEnemy() is not { } enemy)
            return;

        UpdateAttackLabel();
        if (_attackRay != null)
            _attackRay.Enabled = enemy.CurrentTarget is not null && enemy.Life.IsAlive;
        if (enemy.CurrentTarget is not { } square)
            return;

        var target = Board.GetCellPosition(square);
        if (_aim != null)
            _aim.SceneObject.Position = target;
        if (_attackRay != null)
            _arc.Draw(_attackRay, Board.GetCellPosition(enemy.Position) - Vector3.UnitZ, target, _curveHeight, _curvePoints);
    }

    private void Aim(bool warning)
    {
        _aim?.SetBool("IsActive", true);
        _aim?.SetBool("IsWarning", warning);
    }
}

/// <summary>The lava Gloop in armour.</summary>
public sealed class LavaGloopArmored : LavaGloop;
