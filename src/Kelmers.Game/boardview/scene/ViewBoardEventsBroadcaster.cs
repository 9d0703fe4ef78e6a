namespace Kelmers.Game.BoardView;

/// <summary>The moments of a level as the player sees them. There is one for the whole process.</summary>
public interface IViewBoardEventsBroadcaster
{
    IBroadEventRegister BeginEvent { get; }
    IBroadEventRegister EndEvent { get; }
    IBroadEventRegister TickEvent { get; }

    /// <summary>A part's opening speech and the goals popup are over.</summary>
    IEventRegister AfterBegin { get; }

    /// <summary>A part's pieces have entered.</summary>
    IEventRegister NewBegin { get; }

    /// <summary>A part has ended, in whatever way.</summary>
    IEventRegister NewEnd { get; }

    IEventRegister<IPiece> BeforeKelmerFinish { get; }
    IEventRegister OnBossRealDeath { get; }
    void TriggerBossDeath();
}

/// <summary>The firing side of <see cref="IViewBoardEventsBroadcaster"/>.</summary>
internal sealed class ViewBoardEventsBroadcaster : IViewBoardEventsBroadcaster
{
    private readonly BroadEvent m_beginEvent = new(), m_endEvent = new(), m_tickEvent = new();
    private readonly CEventSlot _begin = new(), _afterBegin = new(), _end = new(), _onBossRealDeath = new();
    private readonly CEventSlot<IPiece> _kelmerFinish = new();

    public IBroadEventRegister BeginEvent => m_beginEvent;
    public IBroadEventRegister EndEvent => m_endEvent;
    public IBroadEventRegister TickEvent => m_tickEvent;
    public IEventRegister AfterBegin => _afterBegin;
    public IEventRegister NewBegin => _begin;
    public IEventRegister NewEnd => _end;
    public IEventRegister<IPiece> BeforeKelmerFinish => _kelmerFinish;
    public IEventRegister OnBossRealDeath => _onBossRealDeath;

    public void TriggerBegin()
    {
        m_beginEvent.Trigger();
        _begin.Trigger();
    }

    public void TriggerEnd()
    {
        m_endEvent.Trigger();
        _end.Trigger();
    }

    public void TriggerAfterBegin() => _afterBegin.Trigger();

    public void TriggerTick() => m_tickEvent.Trigger();

    public void TriggerKelmerFinish(IPiece piece) => _kelmerFinish.Trigger(piece);

    public void TriggerBossDeath()
    {
        Log.Error("TriggerBossDeath");
        _onBossRealDeath.Trigger();
    }
}
