/*
 * Ties a stealing skill to the creature's life: the skill is switched on at construction and off
 * at death, and its front, above and below events are exposed as the attack directions.
 */
namespace Kelmers.Rules.Board;

/// <summary>Hurts nobody, but steals an item for every unit that comes alongside.</summary>
public sealed class LogicBrindlecoilPiece : LogicUnreactableMonster, IDirectionalAttackPiece
{
    private readonly BrindlecoilAttackMonsterSkill m_adjacentAttack;

    public LogicBrindlecoilPiece(PiecePosition pos, ILogicBoard? board) : base(pos, board, Constants.K_BRINDLECOIL_LIFE)
    {
        m_adjacentAttack = new(board, this, AttackTrigger);
        m_adjacentAttack.Activate();
        Life.OnDeath.Register(m_adjacentAttack.Deactivate);
    }

    public override uint XP => Constants.K_BRINDLECOIL_XP;
    public IEventRegister OnEastAttack => m_adjacentAttack.OnFrontAttack;
    public IEventRegister OnSouthAttack => m_adjacentAttack.OnBelowAttack;
    public IEventRegister OnNorthAttack => m_adjacentAttack.OnAboveAttack;
    /// <summary>
    /// The skill events used here cover three sides, so west gets a slot of its own that nothing in
    /// this class triggers.
    /// </summary>
    public IEventRegister OnWestAttack { get; } = new EventSlot();
}
