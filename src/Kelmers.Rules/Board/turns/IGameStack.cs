namespace Kelmers.Rules.Board;

/// <summary>The turn engine of a board. It enumerates the commands queued for the next tick.</summary>
public interface IGameStack : IEnumerable<CCommand>
{
    /// <summary>Queued commands plus pending moves. The board is at rest when this is 0.</summary>
    int CommandsQueueCount { get; }

    bool Working { get; }
    List<IPiece?> NextCommandsSources { get; }
    List<IPiece> NextCommandsTargets { get; }
    IStackEvents Events { get; }

    /// <summary>Refuses a command whose source already has one queued with the same unique factor.</summary>
    bool AddCommand(CCommand command);

    /// <summary>Drops the queued commands; pending moves and after-turn actions stay.</summary>
    void Clear();

    /// <summary>Carries out one batch. What that batch provokes is the next one.</summary>
    void Tick();

    bool ExistsCommandWithSource(IPiece source);

    /// <summary>Runs the action at the very end of the next tick that does anything.</summary>
    void ExecuteAfterThisTurn(Action action);
}

/// <summary>The two moments of a tick.</summary>
public interface IStackEvents
{
    /// <summary>Commands queued here join the batch that is about to run.</summary>
    IEventRegister<ITickStats> BeforeTick { get; }

    /// <summary>Commands queued here go to the front of the next batch, the last one queued first.</summary>
    IEventRegister<ITickStats> OnPosTick { get; }
}

/// <summary>What kind of tick this is.</summary>
public interface ITickStats
{
    bool HasPlayerMoves { get; }
}
