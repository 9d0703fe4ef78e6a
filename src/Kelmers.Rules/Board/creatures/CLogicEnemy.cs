namespace Kelmers.Rules.Board;

/// <summary>A creature: worth a little XP for every point of damage it takes, and more for its death.</summary>
public abstract class LogicBaseEnemy : LogicPiece
{
    protected LogicBaseEnemy(PiecePosition pos, ILogicBoard? board, int initialLife, int maxLife)
        : base(pos, board, initialLife, maxLife)
    {
        Life.OnDeath.Register(() => XpAcumulator.NotifyMonsterDeath(XP, Position, ToString()));
        Life.OnHitTaken.Register(damage =>
            XpAcumulator.NotifyMonsterHit((uint)(Math.Max(damage, 0) * Constants.K_HIT_XP), Position, ToString()));
    }

    public abstract uint XP { get; }
    public override bool IsMonster => true;
    public IEventRegister OnAttack => AttackTrigger;

    protected CEventSlot AttackTrigger { get; } = new();

    /// <summary>Logs that something which needs a board was made without one, as it is for a description popup.</summary>
    internal static void ReportMissingBoard(string what) => Log.DebugError($"{what}, IGNORE IF OPENED SOME PIECE DESCRIPTION DIALOG");
}

/// <summary>A creature whose life grows with the level's vigor, and its attack with the level's fury.</summary>
public abstract class CLogicEnemy(PiecePosition pos, ILogicBoard? board, int initialLife, int maximumLife)
    : LogicBaseEnemy(pos, board, initialLife + Modifiers.Vigor, maximumLife + Modifiers.Vigor)
{
    protected CLogicEnemy(PiecePosition pos, ILogicBoard? board, int life) : this(pos, board, life, life) { }

    public abstract int BaseAttackPower { get; }
    public virtual int AttackPower => BaseAttackPower + Modifiers.Fury + DamageBonus.Sum;
    internal IntValueStack DamageBonus { get; } = new();
    public IHitInfo AttackHitInfo => HitInfo.DefaultMonsterHit(AttackPower);

    public override bool WillReact(IPiece? aggressor) => true;

    /// <summary>Queues a hit on a square. A creature can have only one queued for each unique factor.</summary>
    protected void Strike(PiecePosition square, int uniqueFactor, Action<IHitResult> afterHit) =>
        Board.GameStack.AddCommand(Board.CommandFactory.CreateHitCommand(
            this, square, AttackHitInfo, uniqueFactor, new ActionEventCapsule<IHitResult>(afterHit)));
}

/// <summary>A creature that never answers a hit.</summary>
public abstract class LogicUnreactableMonster(PiecePosition pos, ILogicBoard? board, int life) : CLogicEnemy(pos, board, life)
{
    public override int BaseAttackPower => 0;

    public override bool WillReact(IPiece? aggressor) => false;
}
