/*
 * Three attacks that hit a set of squares when their turn comes. Each looks up the piece on a
 * square just before hitting it, so an earlier hit can change what a later one finds.
 * CHitCommand.Execute does the hitting and skips pieces that the hit spares.
 */
namespace Kelmers.Rules.Board;

/// <summary>Hits the four neighbours of its source: east, south, north, west.</summary>
public sealed class CCrossHitCommand(
    IPiece source, CLogicBoard board, IHitInfo hitInfo, int uniqueFactor, IEventTrigger toTrigger)
    : CCommand(source, CLogicBoard.K_OUT_OF_BOARD_POSITION, board, uniqueFactor, kelmerMove: false)
{
    /// <summary>
    /// The target position is off the board, so the combo check has to look at the neighbours
    /// instead.
    /// </summary>
    public override bool AcumulateCombo => Neighbours(Source!.Position).Any(CountsForCombo);

    public override void Activate()
    {
        toTrigger.Trigger();
        // The four squares are worked out once, before the first hit, so they stay the same even
        // if the source moves.
        foreach (var square in Neighbours(Source!.Position))
            CHitCommand.Execute(Source, Board.GetPiece(square), hitInfo);
    }

    private static PiecePosition[] Neighbours(PiecePosition centre) =>
        [centre.Offset(1, 0), centre.Offset(0, -1), centre.Offset(0, 1), centre.Offset(-1, 0)];
}

/// <summary>Hits the listed squares in order.</summary>
public sealed class CSkeletonAttackCommand(
    IPiece source, CLogicBoard board, PiecePosition[] positions, IHitInfo hitInfo, IEventTrigger toTrigger)
    : CCommand(source, CLogicBoard.K_OUT_OF_BOARD_POSITION, board, kelmerMove: false)
{
    /// <summary>
    /// An empty list still fires the trigger.
    /// </summary>
    public override void Activate()
    {
        toTrigger.Trigger();
        foreach (var square in positions)
            CHitCommand.Execute(Source, Board.GetPiece(square), hitInfo);
    }
}

/// <summary>Hits the eight squares around its target, but not the target itself.</summary>
public sealed class SquareExplosionCommand(
    IPiece? source, PiecePosition centre, CLogicBoard board, IHitInfo hitInfo, IEventTrigger? toTrigger, bool kelmerMove,
    int uniqueFactor) : CCommand(source, centre, board, uniqueFactor, kelmerMove)
{
    public override bool AcumulateCombo => Board.GetRoundSquare(TargetPosition).Exists(CountsForCombo);

    public override void Activate()
    {
        foreach (var square in Board.GetRoundSquare(TargetPosition))
            CHitCommand.Execute(Source, Board.GetPiece(square), hitInfo);
        // Fires after the hits, unlike in the two commands above.
        toTrigger?.Trigger();
    }
}
