/*
 * Queues one explosion command centred on the unit, in a single step: the only square offered is
 * the unit's own, and picking it casts the skill.
 */
namespace Kelmers.Rules.Units;

/// <summary>A spin that hits the eight squares around the unit.</summary>
public sealed class WhirlwindSkill(LogicKelmerPiece kelmer, ILogicBoard board, IEventTrigger? onUse, int bonusPower)
    : BaseKelmerSkill(kelmer, board, onUse)
{
    public override string Name => "WHIRLWIND_SKILL";
    public int BaseDamage => bonusPower + Constants.K_BERZERKER_BERZERK_WHIRLWIND;
    public override List<PiecePosition> ValidPositions => [Kelmer.Position];

    protected override ESkillUseResult Use(PiecePosition[] positions)
    {
        // Any other pick, or more than one square, cancels without spending energy.
        if (positions is not [var centre] || centre != Kelmer.Position)
            return ESkillUseResult.CANCEL;

        var hit = HitInfo.DefaultKelmerHit(BaseDamage + DamageBonus);
        Queue(Board.CommandFactory.CreateSquareExplosionCommand(Kelmer, centre, hit, null, true, CCommand.EVER_UNIQUE));
        return ESkillUseResult.USED;
    }
}
