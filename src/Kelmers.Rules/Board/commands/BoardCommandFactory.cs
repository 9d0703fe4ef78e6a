/*
 * Builds the commands of the board it belongs to, handing that board to each one so that callers
 * need not. Creating a command changes nothing on the board; the effect comes when its Activate
 * runs. OpenDoors is the exception and acts straight away. Whether a command is a player move is
 * settled here, by the caller or by the command's own constructor.
 */
namespace Kelmers.Rules.Board;

public partial class CLogicBoard
{
    /// <inheritdoc cref="ICommandFactory"/>
    private sealed class BoardCommandFactory(CLogicBoard board) : ICommandFactory
    {
        /// <summary>
        /// Takes no trigger, so the caller does not hear the result of this hit.
        /// </summary>
        public CCommand CreateSpecialHitCommand(
            IPiece? source, PiecePosition targetPosition, IHitInfo hitInfo, int uniqueFactor) =>
            new CEverAccumulatedHitCommand(source, targetPosition, board, hitInfo, uniqueFactor);

        /// <summary>
        /// The pattern is false for a null source, so a hit from a hazard is not a player move.
        /// </summary>
        public CCommand CreateHitCommand(
            IPiece? source, PiecePosition targetPosition, IHitInfo hitInfo, int uniqueFactor,
            IEventTrigger<IHitResult>? toTrigger = null) =>
            new CHitCommand(source, targetPosition, board, hitInfo, uniqueFactor, toTrigger, source is { IsKelmer: true });

        public CCommand CreateFaintCommand(IPiece piece, int uniqueFactor, IEventTrigger? toTrigger) =>
            new FaintCommand(piece, board, uniqueFactor, toTrigger);

        public CCommand CreateCrossHitCommand(IPiece source, IHitInfo hitInfo, int uniqueFactor, IEventTrigger toTrigger) =>
            new CCrossHitCommand(source, board, hitInfo, uniqueFactor, toTrigger);

        public CCommand CreateLeverCommand(LogicLeverPiece piece, IEventTrigger? toTrigger) =>
            new LeverCommand(piece, board, toTrigger);

        /// <summary>
        /// The array is handed on as it is and read when the command runs, so it must not change
        /// before then.
        /// </summary>
        public CCommand CreateSkeletonAttackCommand(
            IPiece source, PiecePosition[] positions, IHitInfo hitInfo, IEventTrigger toTrigger) =>
            new CSkeletonAttackCommand(source, board, positions, hitInfo, toTrigger);

        /// <summary>
        /// The caller decides whether this is a player move, as the source may be absent.
        /// </summary>
        public CCommand CreateSquareExplosionCommand(
            IPiece? source, PiecePosition pos, IHitInfo hitInfo, IEventTrigger? toTrigger, bool kelmerMove, int uniqueFactor) =>
            new SquareExplosionCommand(source, pos, board, hitInfo, toTrigger, kelmerMove, uniqueFactor);

        public CCommand CreateChieftanCommand(IPiece source)
        {
            // Not a player move, so the energy gift makes no time pass.
            var group = new CommandGroup(source, board, "ChieftanPassive", toTrigger: null, kelmerMove: false);
            // AddCommands runs this query at once, so the units are chosen now and not when the
            // group runs. With no other unit on the board the group is empty and does nothing.
            group.AddCommands(board.OfType<ILogicKelmerPiece>()
                .Where(unit => unit != source)
                .Select(unit => new EnergyRecoverCommand(source, unit, board, 1)));
            return group;
        }

        public CCommand CreateBrindlecoilAttackCommand(IPiece source, PiecePosition targetPosition, IEventTrigger toTrigger) =>
            new CItemSteal(source, targetPosition, board, toTrigger);

        public CCommand CreateAddStatusCommand(
            IPiece? source, IPiece? target, IPieceStatus status, IStartableDuration duration) =>
            new AddStatusCommand(source, target, board, status, duration);

        /// <summary>
        /// The beast's CanAttackNow is checked when the command runs, so a queued attack may still
        /// come to nothing.
        /// </summary>
        public CCommand CreateBeastAttackCommand(
            LogicBeastGloopPiece beast, IHitInfo hitInfo, IEventTrigger toTrigger, IEventTrigger<PiecePosition> positions) =>
            new BeastAttackCommand(beast, board, hitInfo, toTrigger, positions);

        public CCommand KelmerClearPart(IPiece unit) => new KelmerClearCommand(unit, board);

        public CCommand CreateHealCommand(IPiece? source, ILogicKelmerPiece target, int healValue) =>
            new HealCommand(source, target, board, healValue);

        /// <summary>
        /// Copies the directions, so the caller may reuse its array. Passes no trigger for the
        /// single shots.
        /// </summary>
        public CCommand PierceShotSequence(IPiece piece, IHitInfo hitInfo, int pierces, EDirection[] directions) =>
            new PierceShotSequenceCommand(piece, board, hitInfo, pierces, [.. directions]);

        /// <summary>
        /// Counts as a player move even without a source, because LaserSweepCommand fixes that
        /// itself.
        /// </summary>
        public CCommand LaseSweep(IPiece? source, int row, IHitInfo hitInfo, int uniqueFactor) =>
            new LaserSweepCommand(source, row, board, hitInfo, uniqueFactor);

        public CCommand CreateWalkCommand(LogicKelmerPiece unit, PiecePosition targetPosition, int steps) =>
            new CWalkCommand(unit, targetPosition, board, steps);

        public CCommand CreateSwapCommand(IPiece? source, PiecePosition targetPosition, PiecePosition destinationPosition) =>
            new CSwapCommand(source, targetPosition, destinationPosition, board);

        public void OpenDoors(LogicLeverPiece lever)
        {
            // Several doors can share an ID and all of them open; with no match nothing happens.
            foreach (var door in board.OfType<LogicDoorPiece>().Where(door => door.ID == lever.ID))
                door.Open();
        }
    }
}
