namespace Kelmers.Rules.Board;

/// <summary>A condition for the advance that makes a creature step only now and then, and warn one tick before it does.</summary>
public sealed class EvilGloopActionTell(ILogicBoard board, IPiece piece)
{
    private readonly EventSlot _begin = new();
    private readonly EventSlot _end = new();

    public IEventRegister Begin => _begin;
    public IEventRegister End => _end;

    public bool Prepare
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            (value ? _begin : _end).Trigger();
        }
    }

    public bool WillAct(ITickStats stats)
    {
        var front = board.GetPiece(piece.Position.Offset(-1, 0));
        var canAct = piece.Position.X > 0 && (front.IsKelmer || front.IsEmpty);
        var acts = canAct && Prepare;
        Prepare = canAct && !acts && stats.HasPlayerMoves
            && GameDice.Predict(Constants.K_EVIL_WALK_CHANCE, "Evil gloop walk chance");
        return acts;
    }
}
