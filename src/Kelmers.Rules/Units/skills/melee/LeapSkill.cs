namespace Kelmers.Rules.Units;

/// <summary>Hops to a free square one lane up or down.</summary>
public class LeapSkill(LogicKelmerPiece kelmer, ILogicBoard board, IEventTrigger? onUse) : BaseKelmerSkill(kelmer, board, onUse)
{
    public override string Name => "LEAP_SKILL";

    // The unit's own square is offered so that a leap can be dragged from it.
    public override List<PiecePosition> ValidPositions =>
        [Kelmer.Position, .. new[] { Kelmer.Position.Offset(0, 1), Kelmer.Position.Offset(0, -1) }.Where(IsFree)];

    protected override ESkillUseResult Use(PiecePosition[] positions)
    {
        if (!AreAllValid(positions))
            return ESkillUseResult.CANCEL;
        if (positions.FirstOrDefault(square => square != Kelmer.Position) is not { } landing)
            return ESkillUseResult.NOT_USED;

        Leap(landing);
        return ESkillUseResult.USED;
    }

    protected virtual void Leap(PiecePosition landing) => Board.MovementManager.RegisterMovementInterest(Kelmer, landing, null);
}

/// <summary>The leap, landing hard enough to hit everything in the new lane.</summary>
public sealed class EnhancedLeapSkill(LogicKelmerPiece kelmer, ILogicBoard board, IEventTrigger? onUse, int bonusPower)
    : LeapSkill(kelmer, board, onUse)
{
    public override string Name => "ENHANCED_LEAP_SKILL";
    public int BaseDamage => bonusPower + 1;

    protected override void Leap(PiecePosition landing)
    {
        base.Leap(landing);
        for (var x = 0; x < Board.Columns; x++)
        {
            if (x != landing.X)
                QueueHit(PiecePosition.Get(x, landing.Y), BaseDamage + DamageBonus);
        }
    }
}
