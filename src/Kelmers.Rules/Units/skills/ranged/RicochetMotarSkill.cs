/*
 * Hits a piece and then a square next to it, in two picks. The first pick is kept in SecondBase so
 * that its neighbours can be offered; the second pick queues two hits of equal power, first square
 * first. One of four direction events, chosen by the way of the bounce, travels with the first
 * hit.
 */
namespace Kelmers.Rules.Units;

/// <summary>A shell that hits one piece and bounces on to a square beside it.</summary>
public sealed class RicochetMotarSkill(
    LogicKelmerPiece kelmer,
    ILogicBoard board,
    IEventTrigger? onUse,
    IEventTrigger<PiecePosition> left,
    IEventTrigger<PiecePosition> right,
    IEventTrigger<PiecePosition> up,
    IEventTrigger<PiecePosition> down) : BaseKelmerSkill(kelmer, board, onUse)
{
    public override string Name => "SHOOTER_RICOCHET_SKILL";
    public override List<PiecePosition> ValidPositions => Board.SquaresOf(Targeting.IsObstacle);
    public override List<PiecePosition> SecondValidPositions => SecondBase?.Neighbours() ?? [];

    protected override ESkillUseResult Use(PiecePosition[] positions)
    {
        // Cleared up front, so a cancelled or finished cast leaves no square behind.
        SecondBase = null;
        var first = positions[0];
        if (Board.GetPiece(first).IsEmpty)
            return ESkillUseResult.CANCEL;

        if (positions is not [_, var second, ..])
        {
            SecondBase = first;
            return ESkillUseResult.NOT_USED;
        }

        if (!first.IsAdjacent(second))
            return ESkillUseResult.CANCEL;

        // From (3,2) to (3,3) the step is (0,1), which is NORTH and picks up.
        var bounce = first.DirectionTo(second) switch
        {
            EDirection.NORTH => up,
            EDirection.SOUTH => down,
            EDirection.WEST => left,
            _ => right,
        };
        var damage = DamageBonus + 1;
        var onHit = new EventTriggerFilter<IHitResult>(new CachedEventAdapter<PiecePosition>(bounce, first));
        Queue(
            Board.CommandFactory.CreateHitCommand(Kelmer, first, HitInfo.DefaultKelmerHit(damage), CCommand.EVER_UNIQUE, onHit));
        QueueHit(second, damage);
        return ESkillUseResult.USED;
    }
}
