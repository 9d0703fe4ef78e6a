namespace Kelmers.Rules.Units;

/// <summary>Slips one lane up or down, or two squares ahead over whatever stands between.</summary>
public sealed class ScoutAheadSkill(LogicKelmerPiece kelmer, ILogicBoard board, IEventTrigger? onUse)
    : BaseKelmerSkill(kelmer, board, onUse)
{
    public override string Name => "SNEAKY_SCOUT_AHEAD_SKILL";

    public override List<PiecePosition> ValidPositions
    {
        get
        {
            var from = Kelmer.Position;
            PiecePosition[] reach = [from.Offset(0, -1), from.Offset(0, 1), from.Offset(2, 0)];
            return [.. reach.Where(CanLandOn)];
        }
    }

    public override List<PiecePosition> SecondValidPositions => ValidPositions;

    protected override ESkillUseResult Use(PiecePosition[] positions)
    {
        if (positions is not [var landing])
            return ESkillUseResult.NOT_USED;
        if (!CanLandOn(landing))
            return ESkillUseResult.CANCEL;

        Board.MovementManager.RegisterMovementInterest(Kelmer, landing, null);
        return ESkillUseResult.USED;
    }

    // The exit column counts. A read off the board gives a piece that stands elsewhere.
    private bool CanLandOn(PiecePosition square) => Board.GetPiece(square) is { IsEmpty: true } piece && piece.Position == square;
}
