namespace Kelmers.Game.BoardView;

/// <summary>The moments of a level as the screen shows them, which come later than the rules decide them.</summary>
public interface IViewBoardEventsBroadcaster
{
    /// <summary>The units of a part have walked in.</summary>
    IBroadEventRegister BeginEvent { get; }

    /// <summary>A part is over, whichever way.</summary>
    IBroadEventRegister EndEvent { get; }

    /// <summary>Between the two windows of every pass of the tick loop, idle ones included.</summary>
    IBroadEventRegister TickEvent { get; }

    /// <summary>The opening lines and the goals have been read.</summary>
    IEventRegister AfterBegin { get; }

    /// <summary>Right after <see cref="BeginEvent"/>.</summary>
    IEventRegister NewBegin { get; }

    /// <summary>Right after <see cref="EndEvent"/>.</summary>
    IEventRegister NewEnd { get; }

    IEventRegister<IPiece> BeforeKelmerFinish { get; }

    IEventRegister OnBossRealDeath { get; }

    void TriggerBossDeath();
}

public sealed partial class CBoard
{
    /// <summary>The firing side of <see cref="IViewBoardEventsBroadcaster"/>.</summary>
    public sealed class ViewBoardEventsBroadcaster : IViewBoardEventsBroadcaster
    {
        private readonly BroadEvent m_beginEvent = new();
        private readonly BroadEvent m_endEvent = new();
        private readonly BroadEvent m_tickEvent = new();
        private readonly CEventSlot _begin = new();
        private readonly CEventSlot _afterBegin = new();
        private readonly CEventSlot _end = new();
        private readonly CEventSlot _onBossRealDeath = new();
        private readonly CEventSlot<IPiece> _kelmerFinish = new();

        public IBroadEventRegister BeginEvent => m_beginEvent;
        public IBroadEventRegister EndEvent => m_endEvent;
        public IBroadEventRegister TickEvent => m_tickEvent;
        public IEventRegister AfterBegin => _afterBegin;
        public IEventRegister NewBegin => _begin;
        public IEventRegister NewEnd => _end;
        public IEventRegister<IPiece> BeforeKelmerFinish => _kelmerFinish;
        public IEventRegister OnBossRealDeath => _onBossRealDeath;

        public void TriggerBossDeath()
        {
            Log.Error("TriggerBossDeath");
            _onBossRealDeath.Trigger();
        }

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
    }
}
