/*
 * Widens the inherited push: PushSkill still runs the two picks, and its calls to Valid reach the
 * override here.
 */
namespace Kelmers.Rules.Units;

/// <summary>The push, which can also drag a piece two steps away to the tank's side.</summary>
public sealed class PullAndPushSkill(LogicKelmerPiece kelmer, ILogicBoard board, IEventTrigger? onUse)
    : PushSkill(kelmer, board, onUse)
{
    public override string Name => "TANK_PUSH_PULL_SKILL";

    /// <summary>
    /// An empty neighbour gives way to its own neighbours: with the tank at (2,2) and (3,2) empty,
    /// (4,2) is considered.
    /// </summary>
    public override List<PiecePosition> ValidPositions =>
    [
        .. Board.GetAdjacents(Kelmer.Position)
            .SelectMany(square => Board.GetPiece(square).IsEmpty ? Board.GetAdjacents(square) : [square])
            .Where(CanBeMoved),
    ];

    protected override bool Valid(PiecePosition target, PiecePosition destination) =>
        IsPull(target, destination) || base.Valid(target, destination);

    /// <summary>
    /// Without the first test the tank could be its own target, as a free square beside it passes
    /// the rest.
    /// </summary>
    private bool IsPull(PiecePosition target, PiecePosition destination) =>
        target != Kelmer.Position && !Board.GetPiece(target).IsEmpty
        && destination.IsAdjacent(Kelmer.Position) && destination.IsAdjacent(target) && Board.GetPiece(destination).IsEmpty;
}
