namespace Kelmers.Rules.Board;

/// <summary>Arms itself after the first player move and every second one from then on, and strikes in the next tick.</summary>
public sealed class SpikeTrap : BaseSlotStatus
{
    private readonly CEventSlot _raise = new();
    private readonly CEventSlot _turnCountChanged = new();
    private bool _hit;

    public SpikeTrap(ILogicBoard board, PiecePosition pos) : base(board, pos) => ResetCount(-1);

    /// <summary>The spikes have struck, if only at an empty square.</summary>
    public IEventRegister OnRaise => _raise;

    /// <summary>The spikes are armed.</summary>
    public IEventRegister OnWarning => _turnCountChanged;

    public IEventRegister OnReset { get; } = new CEventSlot();

    public void ResetCount(int delay)
    {
        var moves = delay + Constants.K_SPIKE_TRAP_MOVES_TO_TRIGGER;
        Board.Duration.PlayerMoves(moves).OnExpiration.Register(RaiseSpike);
        Board.Duration.PlayerMoves(moves).OnExpiration.Register(_turnCountChanged);
    }

    public void RaiseSpike()
    {
        _hit = true;

        // The move that armed the spikes still counts against the new countdown, and takes this extra one back.
        ResetCount(1);
    }

    public override void BeforeTick(ITickStats stats)
    {
        if (_hit)
            Strike(Constants.K_SPIKE_TRAP_HIT_POWER, _raise);
        _hit = false;
    }
}
