/*
 * Queues commands and runs them tick by tick. Tick first lets the movement manager turn granted
 * moves into commands, then announces the batch, activates it, raises PosTick and finally runs the
 * after-turn actions. Commands queued during activation wait for the next Tick, and m_OnPosTick
 * decides at which end of the queue AddCommand inserts.
 */
namespace Kelmers.Rules.Board;

/// <summary>Runs a board's commands in batches, one batch to a tick.</summary>
public sealed class CLogicGameStack(IRealMovimentManager moviment) : IGameStack
{
    private readonly List<Action> m_actionsAfterThisTurn = [];
    private readonly List<CCommand> m_nextTurnCommands = [];
    private readonly StackEvents _events = new();
    private bool m_OnPosTick;

    /// <summary>
    /// Unsettled moves count too, so Working stays true until a Tick has judged them, even if all
    /// are then refused.
    /// </summary>
    public int CommandsQueueCount => m_nextTurnCommands.Count + moviment.PossibleCommands;
    public bool Working => CommandsQueueCount != 0;
    public List<IPiece?> NextCommandsSources => m_nextTurnCommands.ConvertAll(command => command.Source);
    public List<IPiece> NextCommandsTargets => m_nextTurnCommands.ConvertAll(command => command.Target);
    public IStackEvents Events => _events;

    public bool AddCommand(CCommand command)
    {
        // Commands without a source, or marked EVER_UNIQUE, skip the duplicate check.
        if (command is { Source: not null, UniqueFactor: not CCommand.EVER_UNIQUE }
            && m_nextTurnCommands.Exists(other => other.UniqueFactor == command.UniqueFactor && other.Source == command.Source))
        {
            return false;
        }

        // During PosTick, queuing A and then B in front gives B, A.
        m_nextTurnCommands.Insert(m_OnPosTick ? 0 : m_nextTurnCommands.Count, command);
        return true;
    }

    public void Clear() => m_nextTurnCommands.Clear();

    public bool ExistsCommandWithSource(IPiece source) => m_nextTurnCommands.Exists(command => command.Source == source);

    public void ExecuteAfterThisTurn(Action action) => m_actionsAfterThisTurn.Add(action);

    public void Tick()
    {
        // Must precede the count check, since a queue holding no commands may gain some here. If
        // it stays empty, the after-turn actions wait for a later tick.
        moviment.Resolve();
        if (m_nextTurnCommands.Count == 0)
            return;

        // The stats are computed before listeners run, so a player move they add is missing here
        // but counted in the PosTick stats.
        _events.BeforeTickTrigger.Trigger(new TickStats(m_nextTurnCommands.Exists(c => c.PlayerMove && !IsFromDeadCreature(c))));
        var hadPlayerMoves = ActivateBatch();

        m_OnPosTick = true;
        try
        {
            _events.PosTick.Trigger(new TickStats(hadPlayerMoves));
        }
        finally
        {
            // The board plays on after a listener has thrown, and must not go on queuing at the front.
            m_OnPosTick = false;
        }

        // By index, so that an action may add another.
        for (var i = 0; i < m_actionsAfterThisTurn.Count; i++)
            m_actionsAfterThisTurn[i]();
        m_actionsAfterThisTurn.Clear();
    }

    public IEnumerator<CCommand> GetEnumerator() => m_nextTurnCommands.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // Only creatures lose their commands by dying: a trap is always dead by the time its shot lands.
    private static bool IsFromDeadCreature(CCommand command) => command.Source is { IsMonster: true, Life.IsAlive: false };

    private bool ActivateBatch()
    {
        // Copying and clearing first lets Activate queue commands without disturbing this loop.
        var batch = m_nextTurnCommands.ToArray();
        m_nextTurnCommands.Clear();

        var hadPlayerMoves = false;
        foreach (var command in batch)
        {
            // Checked just before activation, so a creature killed earlier in the batch loses its
            // command.
            if (IsFromDeadCreature(command))
                continue;
            hadPlayerMoves |= command.PlayerMove;
            command.Activate();
        }

        return hadPlayerMoves;
    }

    private sealed record TickStats(bool HasPlayerMoves) : ITickStats;

    private sealed class StackEvents : IStackEvents
    {
        public CEventSlot<ITickStats> PosTick { get; } = new();
        public CEventSlot<ITickStats> BeforeTickTrigger { get; } = new();
        public IEventRegister<ITickStats> BeforeTick => BeforeTickTrigger;
        public IEventRegister<ITickStats> OnPosTick => PosTick;
    }
}
