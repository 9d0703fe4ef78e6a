namespace Kelmers.Rules.Board;

/// <summary>Hits whatever stands on one square.</summary>
public class CHitCommand(
    IPiece? source, PiecePosition targetPosition, CLogicBoard board, IHitInfo hitInfo, int uniqueFactor,
    IEventTrigger<IHitResult>? toTrigger, bool kelmerMove) : CCommand(source, targetPosition, board, uniqueFactor, kelmerMove)
{
    /// <summary>Delivers a hit. When the hit spares the target there is no result and the trigger stays silent.</summary>
    public static IHitResult? Execute(
        IPiece? source, IPiece target, IHitInfo hitInfo, IEventTrigger<IHitResult>? toTrigger = null)
    {
        if (!hitInfo.CanHit(target))
            return null;

        var result = target.Hit(source, hitInfo);
        toTrigger?.Trigger(result);
        return result;
    }

    public override void Activate() => Execute(Source, Target, hitInfo, toTrigger);

    public override string ToString() => $"[Hit: {Target.Position} with {hitInfo} ]";
}

/// <summary>A hit that counts for the combo although its square is still empty when it is queued.</summary>
public sealed class CEverAccumulatedHitCommand(
    IPiece? source, PiecePosition targetPosition, CLogicBoard board, IHitInfo hitInfo, int uniqueFactor)
    : CHitCommand(source, targetPosition, board, hitInfo, uniqueFactor, toTrigger: null, kelmerMove: false)
{
    public override bool AcumulateCombo => true;
}
