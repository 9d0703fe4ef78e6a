namespace Kelmers.Rules.Board;

/// <summary>
/// The boss. Each part shows a slice of one shared life. Left alone for too long it sweeps its lane and escapes; every
/// hit restarts that countdown.
/// </summary>
public sealed class LogicBeastGloopPiece : LogicUnreactableMonster
{
    private static readonly ProcessLocal<IntState> s_globalLife = new(() => new(Constants.K_BEAST_GLOOP_GLOBAL_LIFE));

    private readonly EventSlot _onTellBegin = new();
    private readonly EventSlot _onTellEnd = new();
    private readonly EventSlot _onEscape = new();
    private readonly EventSlot _onRealDeath = new();
    private readonly CEventSlot<PiecePosition> _onTargetHit = new();
    private int _totalDamage;
    private bool _escaped;

    // Vigor is taken off here because the base adds it. At least 1 life, or a beast made after the boss fell could never die.
    public LogicBeastGloopPiece(PiecePosition pos, ILogicBoard? board)
        : base(pos, board, Math.Clamp(GLOBAL_LIFE.Value, 1, Constants.K_BEAST_GLOOP_LIFE) - Modifiers.Vigor)
    {
        Life.OnHitTaken.Register(LoseBossLife);
        if (board is null)
            ReportMissingBoard("Fake Beast Gloop Piece");
        else
            board.GameStack.Events.OnPosTick.Register(new ConditionalEventListener<ITickStats>(EndTurn, () => IsPresent));
        Reset();
    }

    /// <summary>The boss life. It outlasts boards and levels; the kill-the-boss goal refills it.</summary>
    public static IntState GLOBAL_LIFE => s_globalLife.Value;

    public override bool IsBoss => true;
    public override int AttackPower => Constants.K_BEAST_GLOOP_ATTACK_POWER;
    public override uint XP => Constants.K_BEAST_GLOOP_XP;
    public int MinDelay => Constants.K_BEAST_GLOOP_MIN_DELAY;
    public int MaxDelay => Constants.K_BEAST_GLOOP_MAX_DELAY;

    /// <summary>Player moves until the sweep.</summary>
    public int NextAttack { get; private set; }

    /// <summary>The boss life it has given up on this board, of the most it gives up in a part.</summary>
    public int DamageTaken => _totalDamage;

    public bool CanAttackNow => NextAttack == 0 && CanAttack.Free && IsPresent;
    public IEventRegister OnTellBegin => _onTellBegin;
    public IEventRegister OnTellEnd => _onTellEnd;

    /// <summary>It leaves with boss life to spare: after its sweep, or when this part's slice is used up.</summary>
    public IEventRegister OnEscape => _onEscape;

    public IEventRegister OnRealDeath => _onRealDeath;
    public IEventRegister<PiecePosition> OnTargetHit => _onTargetHit;

    private bool IsPresent => Life.IsAlive && !_escaped;

    /// <summary>Leaves the board alive, unless a counter to its sweep has just killed it.</summary>
    public void TryEscape()
    {
        if (!IsPresent)
            return;

        _escaped = true;
        _onEscape.Trigger();
        Board.DestroyPiece(this);
    }

    /// <summary>Takes up the countdown and the damage of another copy of the beast, as a board written down and rebuilt does.</summary>
    public void Resume(int nextAttack, int damageTaken) => (NextAttack, _totalDamage) = (nextAttack, damageTaken);

    private void Reset()
    {
        _onTellEnd.Trigger();
        NextAttack = MaxDelay;
    }

    private void EndTurn(ITickStats stats)
    {
        if (!stats.HasPlayerMoves)
            return;

        NextAttack--;
        if (NextAttack == 1)
            _onTellBegin.Trigger();
        else if (NextAttack == 0)
            QueueSweep();
    }

    private void QueueSweep() => Board.GameStack.AddCommand(
        Board.CommandFactory.CreateBeastAttackCommand(this, AttackHitInfo, AttackTrigger, _onTargetHit));

    private void LoseBossLife(int damage)
    {
        // Freezing the beast is no way to the boss life.
        if (!CanAttack.Free)
            return;

        var lost = Math.Min(damage, Constants.K_BEAST_GLOOP_LIFE - _totalDamage);
        _totalDamage += lost;
        GLOBAL_LIFE.Value -= lost;

        if (GLOBAL_LIFE.Value <= 0)
            DieForGood();
        else if (Life.IsAlive)
            Reset();
        else
            _onEscape.Trigger();
    }

    private void DieForGood()
    {
        LevelBroadcaster.Events.TriggerBossDeath();
        _onRealDeath.Trigger();
        foreach (var piece in Board.Where(piece => !piece.IsKelmer && !piece.IsEmpty && piece != this).ToList())
            piece.Hit(this, AttackHitInfo);
    }
}
