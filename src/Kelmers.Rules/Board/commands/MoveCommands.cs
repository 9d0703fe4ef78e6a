namespace Kelmers.Rules.Board;

/// <summary>Exchanges whatever stands on two squares.</summary>
public sealed class CSwapCommand(IPiece? source, PiecePosition targetPosition, PiecePosition destination, CLogicBoard board)
    : CCommand(source, targetPosition, board, IsUnit(source))
{
    public PiecePosition Destination { get; } = destination;
    public override bool AcumulateCombo => false;

    public override void Activate() => Board.SwapPieces(Target, Board.GetPiece(Destination));
}

/// <summary>One step of a unit's walk, after which the unit asks for the next step or attacks what blocks it.</summary>
public sealed class CWalkCommand(LogicKelmerPiece unit, PiecePosition targetPosition, CLogicBoard board, int steps)
    : CCommand(unit, targetPosition, board, kelmerMove: true)
{
    public override bool AcumulateCombo => false;

    public override void Activate()
    {
        // Strikes go to the front of the batch, so the unit may have died since its step was granted.
        if (!Board.Holds(unit))
            return;

        unit.TriggerWalk();
        Board.SwapPieces(unit, Target);
        unit.Walk(steps - 1);
    }
}

/// <summary>Announces that a unit in the exit column has cleared the part, unless it has been killed there.</summary>
public sealed class KelmerClearCommand(IPiece unit, CLogicBoard board) : CCommand(unit, unit.Position, board, kelmerMove: true)
{
    public override void Activate()
    {
        if (Board.Holds(Source!))
            Board.RaiseHeroCleared(Source!);
    }
}
