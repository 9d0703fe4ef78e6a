/*
 * Checks the target of a mechanic's skill and queues the effects as commands. Use asks the
 * subclass for one duration and for the statuses, and hands that same duration to each status. The
 * enhancement steers the rest: BIOLOGICAL adds a heal here, and subclasses read Eletrical to
 * strengthen or add a status.
 */
namespace Kelmers.Rules.Units;

/// <summary>A mechanic's skill, cast on any other unit on the board.</summary>
public abstract class SupportSkill(
    LogicKelmerPiece kelmer, ILogicBoard board, IEventTrigger? onUse, LogicKelmerMechanicPiece.EEnhance enhance)
    : BaseKelmerSkill(kelmer, board, onUse)
{
    public LogicKelmerMechanicPiece.EEnhance Enhance => enhance;
    public bool Heal => enhance == LogicKelmerMechanicPiece.EEnhance.BIOLOGICAL;
    public bool Eletrical => enhance == LogicKelmerMechanicPiece.EEnhance.ELETRICAL;
    public override List<PiecePosition> ValidPositions => Board.SquaresOf(piece => piece.IsKelmer && piece != Kelmer);

    protected abstract IEnumerable<IPieceStatus> MakeStatuses();

    /// <summary>One duration, shared by all the statuses of a cast.</summary>
    protected abstract IStartableDuration MakeDuration(LogicKelmerPiece target);

    protected override ESkillUseResult Use(PiecePosition[] positions)
    {
        // Any number of squares but one, another type of piece or the caster itself cancels before
        // anything is queued.
        if (positions is not [var square] || Board.GetPiece(square) is not LogicKelmerPiece target || target == Kelmer)
            return ESkillUseResult.CANCEL;

        var duration = MakeDuration(target);
        foreach (var status in MakeStatuses())
            Queue(Board.CommandFactory.CreateAddStatusCommand(Kelmer, target, status, duration));
        if (Heal)
            Queue(Board.CommandFactory.CreateHealCommand(Kelmer, target, Constants.K_MECHANIC_BIOLOGICAL_LIFE_HEAL));
        return ESkillUseResult.USED;
    }
}
