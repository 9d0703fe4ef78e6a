/*
 * A disguised creature that gains its attack and movement skills only on transforming, which its
 * first hit brings about. Listeners register on slots owned by the piece, and the transformation
 * links the new skills to those slots. Death switches off whatever skills exist by then.
 */
namespace Kelmers.Rules.Board;

/// <summary>Passes for a chest until it is first hit, and from then on hunts like a spider.</summary>
public sealed class LogicCursedChestPiece : LogicUnreactableMonster, IDirectionalAttackPiece, IWalkablePiece
{
    /// <summary>
    /// These slots exist from construction because the skills do not, so a view can register before
    /// the transformation.
    /// </summary>
    private readonly CEventSlot _onWalkStep = new();
    private readonly CEventSlot _frontAttack = new();
    private readonly CEventSlot _belowAttack = new();
    private readonly CEventSlot _aboveAttack = new();
    private readonly CEventSlot _onTransform = new();
    private AdjacentAttackMonsterSkill? _adjacentAttack;
    private AdvanceOnPlayerMovementSkill? _movementSkill;

    public LogicCursedChestPiece(PiecePosition pos, ILogicBoard? board) : base(pos, board, Constants.K_CURSED_CHEST_LIFE) =>
        Life.OnDeath.Register(() =>
        {
            // Both skills are still null if it dies in disguise.
            _adjacentAttack?.Deactivate();
            _movementSkill?.Deactivate();
        });

    public override uint XP => Constants.K_CURSED_CHEST_XP;
    /// <summary>
    /// Replaces the zero that unreactable monsters have by default, since the skills strike with
    /// this power.
    /// </summary>
    public override int BaseAttackPower => Constants.K_CURSED_CHEST_HIT_POWER;

    /// <summary>Whether it has shown what it is.</summary>
    public bool MonsterFase { get; private set; }

    public IEventRegister OnEastAttack => _frontAttack;
    public IEventRegister OnSouthAttack => _belowAttack;
    public IEventRegister OnNorthAttack => _aboveAttack;
    public IEventRegister OnWestAttack { get; } = new EventSlot();
    public IEventRegister OnWalkStep => _onWalkStep;
    public IEventRegister OnTransform => _onTransform;

    public void Transform()
    {
        // A second run would replace the skill fields, and death could then no longer deactivate
        // the first pair.
        if (MonsterFase)
            return;

        _adjacentAttack = new(Board, this, AttackHitInfo, AttackTrigger);
        // The predicate reads the attack skill at each check, so a step is allowed only while that
        // skill has not been used.
        _movementSkill = new(Board, this, AttackHitInfo, _ => !_adjacentAttack.Used, wait: 1);
        _adjacentAttack.OnFrontAttack.Register(_frontAttack);
        _adjacentAttack.OnAboveAttack.Register(_aboveAttack);
        _adjacentAttack.OnBelowAttack.Register(_belowAttack);
        _movementSkill.OnWalkStep.Register(_onWalkStep);
        _adjacentAttack.Activate();
        _movementSkill.Activate();

        // Set before the event fires, so listeners already see the revealed state.
        MonsterFase = true;
        _onTransform.Trigger();
    }

    protected override int TakeDamage2(IPiece? source, IHitInfo hit)
    {
        if (MonsterFase)
            return base.TakeDamage2(source, hit);

        // The first hit only wakes it, however hard it was.
        Transform();
        // A hit of power 5 or 50 gives 1 here, and the base calculation applies only from the next
        // hit on.
        return 1;
    }
}
