namespace Kelmers.Rules.Board;

/// <summary>Every few moves, marks a square where a unit is or is about to be, warns twice and strikes it from afar.</summary>
public abstract class LogicBaseLavaGloopPiece : LogicUnreactableMonster
{
    private readonly EventSlot _onTell1 = new();
    private readonly EventSlot _onTell2 = new();
    private readonly EventSlot _onReset = new();
    private readonly CEventSlot<PiecePosition> _onTargetHit = new();

    protected LogicBaseLavaGloopPiece(PiecePosition pos, ILogicBoard? board, int life) : base(pos, board, life)
    {
        DrawDelay();
        if (board is null)
            ReportMissingBoard("Fake Lava Gloop Piece");
        else
            board.GameStack.Events.OnPosTick.Register(new ConditionalEventListener<ITickStats>(EndTurn, () => Life.IsAlive));
    }

    public abstract int MinDelay { get; }
    public abstract int MaxDelay { get; }

    /// <summary>Player moves until it takes aim; the attack follows two moves later.</summary>
    public int NextAttack { get; private set; }

    /// <summary>Absent until it takes aim, and <see cref="PiecePosition.Null"/> if it then found nobody.</summary>
    public PiecePosition? CurrentTarget { get; private set; }

    /// <summary>Takes up the countdown and the aim of another copy of this Gloop, as a board written down and rebuilt does.</summary>
    public void Resume(int nextAttack, PiecePosition? target) => (NextAttack, CurrentTarget) = (nextAttack, target);

    public IEventRegister OnTell1 => _onTell1;
    public IEventRegister OnTell2 => _onTell2;
    public IEventRegister OnReset => _onReset;
    public IEventRegister<PiecePosition> OnTargetHit => _onTargetHit;

    private void EndTurn(ITickStats stats)
    {
        if (!CanAttack.Free || !stats.HasPlayerMoves)
            return;

        switch (NextAttack--)
        {
            case 1:
                CurrentTarget = FindTarget();
                _onTell1.Trigger();
                break;
            case 0:
                _onTell2.Trigger();
                break;
            case -1:
                PrepareAttack();
                break;
        }
    }

    private PiecePosition FindTarget()
    {
        var candidates = new List<PiecePosition>();
        foreach (var unit in Board.Where(piece => piece.IsKelmer && Board.Contains(piece.Position)))
        {
            candidates.Add(unit.Position);
            var ahead = unit.Position.Offset(1, 0);
            if (Board.Contains(ahead) && Board.GetPiece(ahead).IsEmpty)
                candidates.Add(ahead);
        }

        return candidates.Count == 0 ? PiecePosition.Null : candidates[Rng.Range(0, candidates.Count)];
    }

    private void PrepareAttack()
    {
        if (CurrentTarget is { } target && target != PiecePosition.Null)
        {
            Strike(target, 0, _ =>
            {
                AttackTrigger.Trigger();
                _onTargetHit.Trigger(target);
            });
        }

        CurrentTarget = null;
        _onReset.Trigger();
        DrawDelay();
    }

    private void DrawDelay() => NextAttack = Rng.Range(MinDelay, MaxDelay + 1);
}

/// <summary>The plain lava Gloop.</summary>
public sealed class LogicLavaGloopPiece(PiecePosition pos, ILogicBoard? board)
    : LogicBaseLavaGloopPiece(pos, board, Constants.K_LAVA_GLOOP_LIFE)
{
    public override uint XP => Constants.K_LAVA_GLOOP_XP;
    public override int BaseAttackPower => Constants.K_LAVA_GLOOP_HIT_POWER;
    public override int MinDelay => Constants.K_LAVA_GLOOP_MIN_DELAY;
    public override int MaxDelay => Constants.K_LAVA_GLOOP_MAX_DELAY;
}

/// <summary>Tougher, stronger and quicker to take aim.</summary>
public sealed class LogicArmoredLavaGloopPiece(PiecePosition pos, ILogicBoard? board)
    : LogicBaseLavaGloopPiece(pos, board, Constants.K_ARMORED_LAVA_GLOOP_LIFE)
{
    public override uint XP => Constants.K_ARMORED_LAVA_GLOOP_XP;
    public override int BaseAttackPower => Constants.K_ARMORED_LAVA_GLOOP_HIT_POWER;
    public override int MinDelay => Constants.K_ARMORED_LAVA_GLOOP_MIN_DELAY;
    public override int MaxDelay => Constants.K_ARMORED_LAVA_GLOOP_MAX_DELAY;
}
