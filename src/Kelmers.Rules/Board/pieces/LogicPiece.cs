namespace Kelmers.Rules.Board;

/// <summary>The base of every piece: a position, a life, statuses and the way a hit is taken.</summary>
public abstract partial class LogicPiece : IPiece
{
    protected readonly ILife _lifeComponent;

    private readonly CEventSlot m_onPieceSwapped = new();
    private readonly CEventSlot<IPiece?> m_onHitTaken = new();
    private readonly CEventSlot<int> _onDamageTaken = new();
    private readonly CEventSlot<IPieceStatusInstance> _onAddStatus = new();
    private readonly StatusContainer _status = new();
    private readonly ILogicBoard? _board;

    /// <summary>A piece made with no board can be described, but not played.</summary>
    protected LogicPiece(PiecePosition pos, ILogicBoard? board, int initialLife, int maxLife)
    {
        Components = new PieceComponentContainer(this);
        _lifeComponent = BuildLifeComponent(initialLife, maxLife, board, this);
        _board = board;
        Position = pos;
    }

    protected LogicPiece(PiecePosition pos, ILogicBoard? board, int life = 1) : this(pos, board, life, life) { }

    public ILogicBoard Board => _board ?? throw new InvalidOperationException($"This {GetType().Name} was made without a board.");
    public PiecePosition Position { get; private set; }
    public virtual ILifeComponent Life => _lifeComponent;
    public IPieceComponentContainer Components { get; }
    public IPieceStatusContainer Status => _status;
    public ISemaphoreInfo CanAttack => AttackBlock;

    /// <summary>Held by whatever keeps the piece from attacking, such as a freeze.</summary>
    internal ISemaphore AttackBlock { get; } = new Semaphore();

    /// <summary>While it is requested, hits deal no damage and provoke nothing.</summary>
    internal IReverseSemaphore IgnoreDamage { get; } = new ReverseSemaphore();

    public virtual bool IsEmpty => false;
    public virtual bool IsDestructable => true;
    public virtual bool IsKelmer => false;
    public virtual bool IsGold => false;
    public virtual bool IsChest => false;
    public virtual bool IsTrap => false;
    public virtual bool IsMonster => false;
    public virtual bool IsBoss => false;

    public IEventRegister<IPiece?> OnHitTaken => m_onHitTaken;
    public IEventRegister<int> OnDamageTaken => _onDamageTaken;
    public IEventRegister OnPieceSwapped => m_onPieceSwapped;
    public IEventRegister<IPieceStatusInstance> OnAddStatus => _onAddStatus;

    public void SetPosition(PiecePosition pos) => Position = pos;

    public void TriggerSwapped() => m_onPieceSwapped.Trigger();

    public virtual bool WillReact(IPiece? aggressor) => false;

    public virtual void React(IPiece? aggressor) { }

    public IHitResult Hit(IPiece? source, IHitInfo hit)
    {
        RecieveHit(source, hit);

        var ignored = IgnoreDamage.Requested;
        var accounted = 0;
        if (!ignored)
        {
            accounted = TakeDamage2(source, hit);
            if (hit.CanReact && Life.IsAlive && CanAttack.Free)
                React(source);
        }

        m_onHitTaken.Trigger(source);
        if (!ignored)
            _onDamageTaken.Trigger(accounted);
        return new HitResult(this, hit.Intensity, accounted);
    }

    public bool AddStatus(IPieceStatus status, IStartableDuration duration)
    {
        if (duration.IsExpired)
            return false;
        if (!status.CanAcumulate)
            _status.RemoveAll(status.GetType());

        var instance = new PieceStatusInstance(this, status, duration);
        if (!instance.Valid)
            return false;

        _status.Add(instance);
        _onAddStatus.Trigger(instance);
        return true;
    }

    public void SayGoodbye() => _status.RemoveAll();

    public override string ToString() => GetType().Name;

    /// <summary>Called from this class's constructor: an override may use only its arguments and field initialisers.</summary>
    protected virtual ILife BuildLifeComponent(int initialLife, int maxLife, ILogicBoard? board, IPiece owner) =>
        new LifeComponent(initialLife, maxLife, board, owner);

    /// <summary>Runs first on every hit, even one whose damage is ignored.</summary>
    protected virtual void RecieveHit(IPiece? source, IHitInfo hit) { }

    /// <summary>Turns a hit into damage and returns the damage accounted.</summary>
    protected virtual int TakeDamage2(IPiece? source, IHitInfo hit) => TakeDamage(source, hit.Intensity);

    protected int TakeDamage(IPiece? source, int hitPower)
    {
        _lifeComponent.TakeDamage(hitPower);
        if (!IsKelmer && !IsEmpty)
            Board.IncreaseChainCount();
        return hitPower;
    }
}
