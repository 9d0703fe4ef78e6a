/*
 * Moves a neighbour in two picks. The first call to Use stores the occupied square in SecondBase
 * and answers NOT_USED, which lets SecondValidPositions list the landing squares; the second call
 * brings both squares, checks them with Valid and registers the move. Subclasses change the reach
 * through Valid and ValidPositions, or add an effect through AfterPush.
 */
namespace Kelmers.Rules.Units;

/// <summary>Shoves a neighbouring piece, friend or foe, on to a free square beside it.</summary>
public class PushSkill(LogicKelmerPiece kelmer, ILogicBoard board, IEventTrigger? onUse) : BaseKelmerSkill(kelmer, board, onUse)
{
    public override string Name => "TANK_PUSH_SKILL";

    public override List<PiecePosition> ValidPositions =>
        [.. Board.GetAdjacents(Kelmer.Position).Where(square => CanBeMoved(square) && square.Neighbours().Any(IsFree))];

    public override List<PiecePosition> SecondValidPositions =>
        SecondBase is { } target ? [.. target.Neighbours().Where(square => IsFree(square) && Valid(target, square))] : [];

    /// <summary>
    /// A piece that is the source of a command still on the stack is refused.
    /// </summary>
    protected bool CanBeMoved(PiecePosition square)
    {
        var piece = Board.GetPiece(square);
        return !piece.IsEmpty && Board.Contains(square) && !Board.GameStack.ExistsCommandWithSource(piece);
    }

    protected virtual bool Valid(PiecePosition target, PiecePosition destination) =>
        target.IsAdjacent(Kelmer.Position) && Board.Contains(target) && !Board.GetPiece(target).IsEmpty
        && destination.IsAdjacent(target) && IsFree(destination);

    /// <summary>Runs only if the move really happens, with its swap already queued.</summary>
    protected virtual void AfterPush(PiecePosition destination)
    {
    }

    protected override ESkillUseResult Use(PiecePosition[] positions)
    {
        // Worked out afresh on each call, so picking an empty square drops an earlier target.
        SecondBase = positions is [var first, ..] && !Board.GetPiece(first).IsEmpty ? first : null;
        if (positions is not [var target, var destination])
            return ESkillUseResult.NOT_USED;
        if (!Valid(target, destination))
            return ESkillUseResult.CANCEL;

        Board.MovementManager.RegisterMovementInterest(Board.GetPiece(target), destination, AfterPush);
        return ESkillUseResult.USED;
    }
}
