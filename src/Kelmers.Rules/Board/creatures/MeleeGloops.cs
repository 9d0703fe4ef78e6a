namespace Kelmers.Rules.Board;

/// <summary>Answers a hit by striking the square in front of it, whoever stands there and wherever the hit came from.</summary>
public abstract class LogicFrontCounterAttacker(PiecePosition pos, ILogicBoard? board, int life) : CLogicEnemy(pos, board, life)
{
    public override void React(IPiece? aggressor) => Strike(Position.Offset(-1, 0), 0, _ => AttackTrigger.Trigger());
}

/// <summary>The mutant, the first Gloop a party meets.</summary>
public sealed class LogicMeleeGloopPiece(PiecePosition pos, ILogicBoard? board)
    : LogicFrontCounterAttacker(pos, board, Constants.K_MUTANT_GLOOP_LIFE)
{
    public override uint XP => Constants.K_MUTANT_GLOOP_XP;
    public override int BaseAttackPower => Constants.K_MUTANT_GLOOP_HIT_POWER;
}

/// <summary>A mutant in a helmet.</summary>
public sealed class LogicMeleeGloopArmoredPiece(PiecePosition pos, ILogicBoard? board)
    : LogicFrontCounterAttacker(pos, board, Constants.K_ARMORED_GLOOP_HELMET_LIFE)
{
    public override uint XP => Constants.K_ARMORED_GLOOP_XP;
    public override int BaseAttackPower => Constants.K_ARMORED_GLOOP_HIT_POWER;
}

/// <summary>A mutant that hits harder.</summary>
public sealed class LogicPirateMeleeGloopPiece(PiecePosition pos, ILogicBoard? board)
    : LogicFrontCounterAttacker(pos, board, Constants.K_PIRATE_MUTANT_GLOOP_LIFE)
{
    public override uint XP => Constants.K_PIRATE_MUTANT_GLOOP_XP;
    public override int BaseAttackPower => Constants.K_PIRATE_MUTANT_GLOOP_HIT_POWER;
}

/// <summary>The temple guard.</summary>
public sealed class LogicTempleGloopPiece(PiecePosition pos, ILogicBoard? board)
    : LogicFrontCounterAttacker(pos, board, Constants.K_TEMPLE_GLOOP_LIFE)
{
    public override uint XP => Constants.K_TEMPLE_GLOOP_XP;
    public override int BaseAttackPower => Constants.K_TEMPLE_GLOOP_HIT_POWER;
}

/// <summary>A temple guard with more life.</summary>
public sealed class LogicArmoredTempleGloopPiece(PiecePosition pos, ILogicBoard? board)
    : LogicFrontCounterAttacker(pos, board, Constants.K_ARMORED_TEMPLE_GLOOP_LIFE)
{
    public override uint XP => Constants.K_ARMORED_TEMPLE_GLOOP_XP;
    public override int BaseAttackPower => Constants.K_ARMORED_TEMPLE_GLOOP_HIT_POWER;
}

/// <summary>The brute of the last act.</summary>
public sealed class LogicEvilGloopPiece(PiecePosition pos, ILogicBoard? board)
    : LogicFrontCounterAttacker(pos, board, Constants.K_EVIL_GLOOP_LIFE)
{
    public override uint XP => Constants.K_EVIL_GLOOP_XP;
    public override int BaseAttackPower => Constants.K_EVIL_GLOOP_HIT_POWER;
}

/// <summary>An evil Gloop with more life. Its view can show a warning and a step, but no rule asks for either.</summary>
public sealed class LogicArmoredEvilGloopPiece(PiecePosition pos, ILogicBoard? board)
    : LogicFrontCounterAttacker(pos, board, Constants.K_ARMORED_EVIL_GLOOP_LIFE), IWalkablePiece
{
    public override uint XP => Constants.K_ARMORED_EVIL_GLOOP_XP;
    public override int BaseAttackPower => Constants.K_ARMORED_EVIL_GLOOP_HIT_POWER;
    public IEventRegister OnWalkStep { get; } = new EventSlot();
    public IEventRegister TellBegin => OnWalkStep;
    public IEventRegister TellEnd => OnWalkStep;
}
