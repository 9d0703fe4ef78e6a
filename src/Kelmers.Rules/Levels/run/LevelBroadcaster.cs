namespace Kelmers.Rules.Levels;

/// <summary>
/// The moments of a level's life that level scripts, part events, creatures and views listen to. The rules tell them as
/// the life of the level reaches them, which on screen is after the views have shown what led up to them.
/// </summary>
public interface ILevelBroadcaster
{
    /// <summary>The units of a part have walked in.</summary>
    IBroadEventRegister BeginEvent { get; }

    /// <summary>A part is over, whichever way.</summary>
    IBroadEventRegister EndEvent { get; }

    /// <summary>After every tick is seen, idle ones included: on screen between the two windows of each pass.</summary>
    IBroadEventRegister TickEvent { get; }

    /// <summary>The opening lines and the goals have been read.</summary>
    IEventRegister AfterBegin { get; }

    /// <summary>Right after <see cref="BeginEvent"/>.</summary>
    IEventRegister NewBegin { get; }

    /// <summary>Right after <see cref="EndEvent"/>.</summary>
    IEventRegister NewEnd { get; }

    IEventRegister<IPiece> BeforeKelmerFinish { get; }

    IEventRegister OnBossRealDeath { get; }

    /// <summary>The player opened the level's backpack; the views tell it.</summary>
    IEventRegister BackpackOpened { get; }

    /// <summary>The player closed the level's backpack; the views tell it.</summary>
    IEventRegister BackpackClosed { get; }

    void TriggerBossDeath();

    void TellBackpack(bool opened);
}

/// <summary>The firing side of <see cref="ILevelBroadcaster"/>, one to a game.</summary>
public sealed class LevelBroadcaster : ILevelBroadcaster
{
    private static readonly ProcessLocal<LevelBroadcaster> s_current = new(() => new());

    private readonly BroadEvent m_beginEvent = new();
    private readonly BroadEvent m_endEvent = new();
    private readonly BroadEvent m_tickEvent = new();
    private readonly CEventSlot _begin = new();
    private readonly CEventSlot _afterBegin = new();
    private readonly CEventSlot _end = new();
    private readonly CEventSlot _onBossRealDeath = new();
    private readonly CEventSlot<IPiece> _kelmerFinish = new();
    private readonly EventSlot _backpackOpened = new();
    private readonly EventSlot _backpackClosed = new();

    public static ILevelBroadcaster Events => s_current.Value;

    public IBroadEventRegister BeginEvent => m_beginEvent;
    public IBroadEventRegister EndEvent => m_endEvent;
    public IBroadEventRegister TickEvent => m_tickEvent;
    public IEventRegister AfterBegin => _afterBegin;
    public IEventRegister NewBegin => _begin;
    public IEventRegister NewEnd => _end;
    public IEventRegister<IPiece> BeforeKelmerFinish => _kelmerFinish;
    public IEventRegister OnBossRealDeath => _onBossRealDeath;
    public IEventRegister BackpackOpened => _backpackOpened;
    public IEventRegister BackpackClosed => _backpackClosed;

    internal static LevelBroadcaster Current => s_current.Value;

    public void TriggerBossDeath()
    {
        Log.Error("TriggerBossDeath");
        _onBossRealDeath.Trigger();
    }

    public void TellBackpack(bool opened) => (opened ? _backpackOpened : _backpackClosed).Trigger();

    internal void TriggerBegin()
    {
        m_beginEvent.Trigger();
        _begin.Trigger();
    }

    internal void TriggerEnd()
    {
        m_endEvent.Trigger();
        _end.Trigger();
    }

    internal void TriggerAfterBegin() => _afterBegin.Trigger();

    internal void TriggerTick() => m_tickEvent.Trigger();

    internal void TriggerKelmerFinish(IPiece piece) => _kelmerFinish.Trigger(piece);
}
