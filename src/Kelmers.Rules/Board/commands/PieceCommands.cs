namespace Kelmers.Rules.Board;

/// <summary>Takes one item from whichever backpack the player is using.</summary>
public sealed class CItemSteal(IPiece source, PiecePosition targetPosition, CLogicBoard board, IEventTrigger toTrigger)
    : CCommand(source, targetPosition, board, kelmerMove: false)
{
    public override bool AcumulateCombo => false;

    public override void Activate()
    {
        toTrigger.Trigger();
        if (BlueBackpackLogic.IsActive)
            BlueBackpackLogic.Steal();
        else
            Backpack.Instance.Steal();
    }
}

/// <summary>A blow at thin air: it only fires its trigger, so that the view has something to show.</summary>
public sealed class FaintCommand(IPiece piece, CLogicBoard board, int uniqueFactor, IEventTrigger? toTrigger)
    : CCommand(piece, piece.Position, board, uniqueFactor, kelmerMove: false)
{
    public override void Activate() => toTrigger?.Trigger();
}

/// <summary>Opens the doors of a lever, which has already left the board by breaking.</summary>
public sealed class LeverCommand(LogicLeverPiece lever, CLogicBoard board, IEventTrigger? toTrigger)
    : CCommand(lever, lever.Position, board, kelmerMove: false)
{
    public override void Activate()
    {
        toTrigger?.Trigger();
        Board.CommandFactory.OpenDoors(lever);
    }
}
