/*
 * Works over two calls. A call with only the trap's square stores it in SecondBase and answers
 * NOT_USED, so that SecondValidPositions can offer its neighbours. The call with both squares
 * turns the trap and passes it to the inherited SetOff.
 */
namespace Kelmers.Rules.Units;

/// <summary>Turns a trap towards a second square, then sets it off.</summary>
public sealed class TrapMasterSkill(
    LogicKelmerPiece kelmer, ILogicBoard board, IEventTrigger? onUse, IEventTrigger<PiecePosition> targetHit)
    : TrapperSkill(kelmer, board, onUse, targetHit)
{
    public override string Name => "SNEAKY_TRAP_MASTER_SKILL";

    public override List<PiecePosition> SecondValidPositions =>
        SecondBase is { } square && Board.GetPiece(square).IsTrap ? square.Neighbours() : [];

    protected override ESkillUseResult Use(PiecePosition[] positions)
    {
        SecondBase = null;
        if (positions is not [var square, var towards, ..])
        {
            SecondBase = positions.FirstOrDefault(first => Board.GetPiece(first).IsTrap);
            return ESkillUseResult.NOT_USED;
        }

        if (Board.GetPiece(square) is not LogicDirectionalTrapPiece trap)
            return ESkillUseResult.CANCEL;

        // Where no direction leads from one square to the other, the trap keeps the one it has.
        trap.Direction = square.DirectionTo(towards) ?? trap.Direction;
        return SetOff(trap);
    }
}
