namespace Kelmers.Rules.Board;

/// <summary>Makes the commands of one board. The caller still has to queue them.</summary>
public interface ICommandFactory
{
    /// <summary>A hit that always counts for the combo and is never a player move.</summary>
    CCommand CreateSpecialHitCommand(IPiece? source, PiecePosition targetPosition, IHitInfo hitInfo, int uniqueFactor);

    /// <summary>A hit on one square; a player move when its source is a unit. The trigger hears the result.</summary>
    CCommand CreateHitCommand(
        IPiece? source, PiecePosition targetPosition, IHitInfo hitInfo, int uniqueFactor,
        IEventTrigger<IHitResult>? toTrigger = null);

    CCommand CreateFaintCommand(IPiece piece, int uniqueFactor, IEventTrigger? toTrigger);
    CCommand CreateCrossHitCommand(IPiece source, IHitInfo hitInfo, int uniqueFactor, IEventTrigger toTrigger);
    CCommand CreateLeverCommand(LogicLeverPiece piece, IEventTrigger? toTrigger);
    CCommand CreateSkeletonAttackCommand(IPiece source, PiecePosition[] positions, IHitInfo hitInfo, IEventTrigger toTrigger);

    CCommand CreateSquareExplosionCommand(
        IPiece? source, PiecePosition pos, IHitInfo hitInfo, IEventTrigger? toTrigger, bool kelmerMove, int uniqueFactor);

    /// <summary>Gives one energy to every unit but the source.</summary>
    CCommand CreateChieftanCommand(IPiece source);

    CCommand CreateBrindlecoilAttackCommand(IPiece source, PiecePosition targetPosition, IEventTrigger toTrigger);
    CCommand CreateAddStatusCommand(IPiece? source, IPiece? target, IPieceStatus status, IStartableDuration duration);

    CCommand CreateBeastAttackCommand(
        LogicBeastGloopPiece beast, IHitInfo hitInfo, IEventTrigger toTrigger, IEventTrigger<PiecePosition> positions);

    CCommand KelmerClearPart(IPiece unit);
    CCommand CreateHealCommand(IPiece? source, ILogicKelmerPiece target, int healValue);
    CCommand PierceShotSequence(IPiece piece, IHitInfo hitInfo, int pierces, EDirection[] directions);
    CCommand LaseSweep(IPiece? source, int row, IHitInfo hitInfo, int uniqueFactor);

    /// <summary>Opens the doors that share the lever's id, at once.</summary>
    void OpenDoors(LogicLeverPiece lever);
}
