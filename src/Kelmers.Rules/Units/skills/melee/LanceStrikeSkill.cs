namespace Kelmers.Rules.Units;

/// <summary>The push, followed by a jab at the piece where it lands.</summary>
public sealed class LanceStrikeSkill(LogicKelmerPiece kelmer, ILogicBoard board, IEventTrigger? onUse)
    : PushSkill(kelmer, board, onUse)
{
    public override string Name => "TANK_LANCE_SKILL";

    protected override void AfterPush(PiecePosition destination)
    {
        var hit = HitInfo.DefaultKelmerHit(DamageBonus + Constants.K_TANK_LANCE_STRIKE_HIT);
        Queue(Board.CommandFactory.CreateSpecialHitCommand(Kelmer, destination, hit, CCommand.EVER_UNIQUE));

        // The jab is queued inside the tick, too late for the tick loop to see who started the chain.
        XpAcumulator.Igniter(Kelmer);
    }
}
