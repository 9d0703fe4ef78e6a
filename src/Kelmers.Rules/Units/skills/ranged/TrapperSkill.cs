namespace Kelmers.Rules.Units;

/// <summary>Sets off any trap on the board.</summary>
public class TrapperSkill(
    LogicKelmerPiece kelmer, ILogicBoard board, IEventTrigger? onUse, IEventTrigger<PiecePosition> targetHit)
    : BaseKelmerSkill(kelmer, board, onUse)
{
    public override string Name => "SNEAKY_TRAPPER_SKILL";
    public override List<PiecePosition> ValidPositions => Board.SquaresOf(piece => piece.IsTrap);

    protected override ESkillUseResult Use(PiecePosition[] positions) =>
        positions is [var square] && Board.GetPiece(square) is { IsTrap: true } trap ? SetOff(trap) : ESkillUseResult.NOT_USED;

    protected ESkillUseResult SetOff(IPiece trap)
    {
        // An assassin's bonus already reaches every trap of the chain and includes this one.
        if (Kelmer is not CLogicKelmerSneakyPiece { IsAssassin: true })
            trap.AddStatus(new TrapAttackBonusStatus(DamageBonus), DurationFactory.Forever);

        QueueHit(trap.Position, trap.Life.MaxLife);
        targetHit.Trigger(trap.Position);
        return ESkillUseResult.USED;
    }
}
