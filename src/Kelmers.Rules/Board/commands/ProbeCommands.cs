namespace Kelmers.Rules.Board;

/// <summary>Only notes that it ran. No rule makes one; it is for checking the stack.</summary>
public class CBasicTestCommand(IPiece? source, PiecePosition targetPosition, CLogicBoard board)
    : CCommand(source, targetPosition, board, kelmerMove: false)
{
    public bool Used { get; private set; }

    public override void Activate() => Used = true;
}

/// <summary>Notes that it ran, and queues a <see cref="CBasicTestCommand"/> for the next tick.</summary>
public sealed class CCommandGeneratorCommand(IPiece? source, PiecePosition targetPosition, CLogicBoard board)
    : CBasicTestCommand(source, targetPosition, board)
{
    public override void Activate()
    {
        base.Activate();
        Board.GameStack.AddCommand(new CBasicTestCommand(null, CLogicBoard.K_OUT_OF_BOARD_POSITION, Board));
    }
}
