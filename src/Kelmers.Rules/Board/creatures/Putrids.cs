/*
 * Makes creatures that strike a unit when it arrives in front, above or below. The base
 * constructor hands the work to an AdjacentAttackMonsterSkill, which looks at the board after each
 * tick and queues the attack as a command. The skill stays registered until the owner's death
 * deactivates it, and the two sealed classes supply only life, XP and hit power.
 */
namespace Kelmers.Rules.Board;

/// <summary>Strikes a unit once as it comes alongside, and never answers a hit.</summary>
public abstract class LogicAdjacentAttacker : CLogicEnemy, IDirectionalAttackPiece
{
    private readonly AdjacentAttackMonsterSkill m_adjacentAttack;

    protected LogicAdjacentAttacker(PiecePosition pos, ILogicBoard? board, int life) : base(pos, board, life)
    {
        m_adjacentAttack = new(board, this, AttackHitInfo, AttackTrigger);
        m_adjacentAttack.Activate();
        Life.OnDeath.Register(m_adjacentAttack.Deactivate);
    }

    /// <summary>
    /// Front is the square at X - 1, so the east event reports strikes towards column 0.
    /// </summary>
    public IEventRegister OnEastAttack => m_adjacentAttack.OnFrontAttack;
    public IEventRegister OnSouthAttack => m_adjacentAttack.OnBelowAttack;
    public IEventRegister OnNorthAttack => m_adjacentAttack.OnAboveAttack;
    /// <summary>
    /// The skill watches no square at X + 1, so nothing here triggers this slot.
    /// </summary>
    public IEventRegister OnWestAttack { get; } = new EventSlot();

    public override bool WillReact(IPiece? aggressor) => false;
}

/// <summary>Frail, but it strikes first.</summary>
public sealed class LogicPutridPiece(PiecePosition pos, ILogicBoard? board)
    : LogicAdjacentAttacker(pos, board, Constants.K_PUTRID_LIFE)
{
    public override uint XP => Constants.K_PUTRID_XP;
    public override int BaseAttackPower => Constants.K_PUTRID_HIT_POWER;
}

/// <summary>A putrid that hits harder.</summary>
public sealed class LogicPiratePutridPiece(PiecePosition pos, ILogicBoard? board)
    : LogicAdjacentAttacker(pos, board, Constants.K_PIRATE_PUTRID_LIFE)
{
    public override uint XP => Constants.K_PIRATE_PUTRID_XP;
    public override int BaseAttackPower => Constants.K_PIRATE_PUTRID_HIT_POWER;
}
