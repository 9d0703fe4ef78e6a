namespace Kelmers.Rules.Board;

/// <summary>Strikes like a putrid and never answers a hit, and also advances on the party with every player move.</summary>
public abstract class LogicBaseSpiderPiece : LogicUnreactableMonster, IDirectionalAttackPiece, IWalkablePiece
{
    protected readonly AdvanceOnPlayerMovementSkill _movementSkill;
    private readonly AdjacentAttackMonsterSkill m_adjacentAttack;

    protected LogicBaseSpiderPiece(PiecePosition pos, ILogicBoard? board, int life) : base(pos, board, life)
    {
        m_adjacentAttack = new(board, this, AttackHitInfo, AttackTrigger);

        // Activated second, the advance acts first and sees the tick before: a unit that arrives in front is struck twice.
        _movementSkill = new(board, this, AttackHitInfo, _ => !m_adjacentAttack.Used);
        m_adjacentAttack.Activate();
        _movementSkill.Activate();
        Life.OnDeath.Register(m_adjacentAttack.Deactivate);
        Life.OnDeath.Register(_movementSkill.Deactivate);
    }

    public IEventRegister OnEastAttack => m_adjacentAttack.OnFrontAttack;
    public IEventRegister OnSouthAttack => m_adjacentAttack.OnBelowAttack;
    public IEventRegister OnNorthAttack => m_adjacentAttack.OnAboveAttack;
    public IEventRegister OnWestAttack { get; } = new EventSlot();
    public IEventRegister OnWalkStep => _movementSkill.OnWalkStep;
}

/// <summary>The plain spider.</summary>
public sealed class LogicSpiderPiece : LogicBaseSpiderPiece
{
    public LogicSpiderPiece(PiecePosition pos, ILogicBoard? board) : base(pos, board, Constants.K_SPIDER_LIFE) =>
        _movementSkill.OnAttack.Register(AttackTrigger);

    public override uint XP => Constants.K_SPIDER_XP;
    public override int BaseAttackPower => Constants.K_SPIDER_HIT_POWER;
}

/// <summary>Leaves a poison cloud where it dies.</summary>
public sealed class LogicToxicSpiderPiece : LogicBaseSpiderPiece
{
    // The cloud comes after the turn, so that the move that killed the spider does not count against it.
    public LogicToxicSpiderPiece(PiecePosition pos, ILogicBoard? board) : base(pos, board, Constants.K_TOXIC_SPIDER_LIFE) =>
        Life.OnDeath.Register(() => Board.GameStack.ExecuteAfterThisTurn(LeaveCloud));

    public override uint XP => Constants.K_TOXIC_SPIDER_XP;
    public override int BaseAttackPower => Constants.K_TOXIC_SPIDER_HIT_POWER;

    private void LeaveCloud() =>
        Board.Status.AddPoisonCloud(Position, Board.Duration.PlayerMoves(Constants.K_TOXIC_SPIDER_TOXIC_CLOUD_LIFE));
}
