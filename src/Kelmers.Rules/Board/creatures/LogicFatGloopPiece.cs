namespace Kelmers.Rules.Board;

/// <summary>Bursts over the eight squares around it in the tick after it dies, unless it was frozen.</summary>
public sealed class LogicFatGloopPiece : CLogicEnemy
{
    public LogicFatGloopPiece(PiecePosition pos, ILogicBoard? board) : base(pos, board, Constants.K_FAT_GLOOP_LIFE) =>
        Life.OnDeath.Register(Explode);

    public override uint XP => Constants.K_FAT_GLOOP_XP;
    public override int BaseAttackPower => Constants.K_FAT_GLOOP_HIT_EXPLOSION_POWER;

    public override bool WillReact(IPiece? aggressor) => false;

    private void Explode()
    {
        if (!CanAttack.Free)
            return;

        // With no source, because the stack skips the commands of a dead creature.
        Board.GameStack.AddCommand(Board.CommandFactory.CreateSquareExplosionCommand(
            source: null, Position, AttackHitInfo, toTrigger: null, kelmerMove: false, CCommand.EVER_UNIQUE));
    }
}
