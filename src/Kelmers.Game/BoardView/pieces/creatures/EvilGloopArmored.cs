namespace Kelmers.Game.BoardView;

/// <summary>The evil Gloop in armour, which holds a pose while it tells of its move.</summary>
public sealed class EvilGloopArmored : MonsterView<LogicArmoredEvilGloopPiece>
{
    private const string K_HOLD_PARAMETER = "HoldingAction";

    public void TellBegin()
    {
        Log.Message("Tell Begin");
        SetBool(K_HOLD_PARAMETER, true);
    }

    public void TellEnd()
    {
        Log.Message("Tell end");
        SetBool(K_HOLD_PARAMETER, false);
    }

    protected override void InitPieceLogic()
    {
        base.InitPieceLogic();
        PlayOn(LogicEnemy!.TellBegin, ELinkPlayMoment.PRE_TICK, 0, TellBegin);
        PlayOn(LogicEnemy.TellEnd, ELinkPlayMoment.PRE_TICK, 0, TellEnd);
    }
}
