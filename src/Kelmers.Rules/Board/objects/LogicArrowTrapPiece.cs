/*
 * Turns a trap's death into a shot. The constructor hooks NotifyDeath to the life's death event;
 * it queues one hit command per target on the board's game stack, then reports the XP. The
 * concrete traps supply only power, XP and a limit on range or hits. The death event comes before
 * the board destroys the piece, so the trap still stands on its square while it aims.
 */
namespace Kelmers.Rules.Board;

/// <summary>A trap that shoots as it breaks. The shot lands in the next tick, on friend or foe.</summary>
public abstract class LogicArrowTrapPiece : LogicDirectionalTrapPiece
{
    protected LogicArrowTrapPiece(PiecePosition pos, ILogicBoard? board, EDirection direction) : base(pos, board, direction) =>
        OnDeath.Register(NotifyDeath);

    public abstract int ProjectileHitPower { get; }
    public virtual int ProjectileMaxHits => int.MaxValue;
    public virtual int ProjectileRange => int.MaxValue;
    public abstract uint XP { get; }
    public IEventRegister OnDeath => Life.OnDeath;

    public static int DistanceCalculator(PiecePosition p1, PiecePosition p2) => Math.Abs(p1.X - p2.X) + Math.Abs(p1.Y - p2.Y);

    public void FireProjectile()
    {
        // The bonus is summed at the moment of firing, and all targets share this one hit.
        var hit = HitInfo.DefaultMonsterHit(ProjectileHitPower + Constants.K_CURRENT_TRAP_HIT_POWER_BONUS + DamageBonus.Sum);
        // The first square beyond range ends the search. Empty squares are dropped before the hit
        // limit counts, so with a limit of 1 and a line of empty, empty, creature, the third
        // square is hit.
        var targets = Sight.Positions
            .TakeWhile(square => DistanceCalculator(square, Position) <= ProjectileRange)
            .Where(square => !Board.GetPiece(square).IsEmpty)
            .Take(ProjectileMaxHits);
        foreach (var square in targets)
            Board.GameStack.AddCommand(Board.CommandFactory.CreateHitCommand(this, square, hit, CCommand.EVER_UNIQUE));
    }

    private void NotifyDeath()
    {
        FireProjectile();
        XpAcumulator.NotifyTrapDeath(XP);
    }
}

/// <summary>Shoots an arrow at the first piece in line.</summary>
public sealed class LogicWoodenTrapPiece(PiecePosition pos, ILogicBoard? board, EDirection direction)
    : LogicArrowTrapPiece(pos, board, direction)
{
    public override int ProjectileHitPower => Constants.K_WOODEN_TRAP_HIT_POWER;
    public override int ProjectileMaxHits => 1;
    public override uint XP => Constants.K_WOODEN_TRAP_XP;
}

/// <summary>Hurls a stone at the first piece in line.</summary>
public sealed class LogicStoneTrapPiece(PiecePosition pos, ILogicBoard? board, EDirection direction)
    : LogicArrowTrapPiece(pos, board, direction)
{
    public override int ProjectileHitPower => Constants.K_STONE_TRAP_HIT_POWER;
    public override int ProjectileMaxHits => 1;
    public override uint XP => Constants.K_STONE_TRAP_XP;
}

/// <summary>Burns everything within a short reach.</summary>
public sealed class LogicFireTrapPiece(PiecePosition pos, ILogicBoard? board, EDirection direction)
    : LogicArrowTrapPiece(pos, board, direction)
{
    public override int ProjectileHitPower => Constants.K_FIRE_TRAP_HIT_POWER;
    /// <summary>
    /// The hit limit stays at int.MaxValue, so range alone decides how many occupied squares burn.
    /// </summary>
    public override int ProjectileRange => Constants.K_FIRE_TRAP_RANGE;
    public override uint XP => Constants.K_FIRE_TRAP_XP;
}
