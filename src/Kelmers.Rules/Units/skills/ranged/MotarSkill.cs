namespace Kelmers.Rules.Units;

/// <summary>Drops a shell on any creature or breakable object.</summary>
public class MotarSkill(LogicKelmerPiece kelmer, ILogicBoard board, IEventTrigger? onUse, IEventTrigger<PiecePosition> targetHit)
    : BaseKelmerSkill(kelmer, board, onUse)
{
    public override string Name => "SHOOTER_MORTAR_SKILL";
    public virtual int Damage => DamageBonus + 1;
    public override List<PiecePosition> ValidPositions => Board.SquaresOf(piece => piece.IsObstacle() && piece.IsDestructable);

    protected override ESkillUseResult Use(PiecePosition[] positions)
    {
        if (positions is not [var target])
            return ESkillUseResult.NOT_USED;

        QueueHit(target, Damage);
        // Every shell is written to the log with its square, for following a board in diagnosis.
        Log.Warning($"Trigger {target}");
        targetHit.Trigger(target);
        return ESkillUseResult.USED;
    }
}

/// <summary>The mortar with a heavier shell.</summary>
public sealed class EnhancedMotarSkill(
    LogicKelmerPiece kelmer, ILogicBoard board, IEventTrigger? onUse, IEventTrigger<PiecePosition> targetHit)
    : MotarSkill(kelmer, board, onUse, targetHit)
{
    public override string Name => "SHOOTER_ENHANCED_MORTAR_SKILL";
    public override int Damage => base.Damage + 1;
}
