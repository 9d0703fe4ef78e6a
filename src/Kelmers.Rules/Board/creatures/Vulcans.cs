/*
 * Answers hits with a strike on the neighbouring squares, written once in the base class. React
 * queues a command on the board's game stack, so the strike is left to the stack and does not
 * happen inside the call. The three sealed classes differ only in life, XP and hit power.
 */
namespace Kelmers.Rules.Board;

/// <summary>Answers a hit by striking all four of its neighbours.</summary>
public abstract class LogicCrossStriker(PiecePosition pos, ILogicBoard? board, int life) : CLogicEnemy(pos, board, life)
{
    /// <summary>
    /// The aggressor is not read, so the answer is the same for any attacker and for null.
    /// </summary>
    public override void React(IPiece? aggressor) =>
        Board.GameStack.AddCommand(Board.CommandFactory.CreateCrossHitCommand(this, AttackHitInfo, 0, AttackTrigger));
}

/// <summary>The plain vulcan.</summary>
public sealed class LogicVulcanPiece(PiecePosition pos, ILogicBoard? board)
    : LogicCrossStriker(pos, board, Constants.K_VULCAN_LIFE)
{
    public override uint XP => Constants.K_VULCAN_XP;
    public override int BaseAttackPower => Constants.K_VULCAN_HIT_POWER;
}

/// <summary>A vulcan with more life.</summary>
public sealed class LogicVulcanArmoredPiece(PiecePosition pos, ILogicBoard? board)
    : LogicCrossStriker(pos, board, Constants.K_ARMORED_VULCAN_LIFE)
{
    public override uint XP => Constants.K_ARMORED_VULCAN_XP;
    public override int BaseAttackPower => Constants.K_ARMORED_VULCAN_HIT_POWER;
}

/// <summary>A vulcan that hits harder.</summary>
public sealed class LogicPirateVulcanPiece(PiecePosition pos, ILogicBoard? board)
    : LogicCrossStriker(pos, board, Constants.K_PIRATE_VULCAN_LIFE)
{
    public override uint XP => Constants.K_PIRATE_VULCAN_XP;
    public override int BaseAttackPower => Constants.K_PIRATE_VULCAN_HIT_POWER;
}
