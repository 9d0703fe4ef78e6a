namespace Kelmers.Rules.Units;

/// <summary>Spares a unit all damage up to the end of the first tick in which it is hit.</summary>
public sealed class ShieldSkill(
    LogicKelmerPiece kelmer, ILogicBoard board, IEventTrigger? onUse, LogicKelmerMechanicPiece.EEnhance enhance)
    : SupportSkill(kelmer, board, onUse, enhance)
{
    public override string Name => $"{Enhance}_SHIELD_SKILL";

    /// <summary>Shields at once, with no command, no energy and no report of a use.</summary>
    public void DirectUse(LogicKelmerPiece target)
    {
        var duration = MakeDuration(target);
        foreach (var status in MakeStatuses())
            target.AddStatus(status, duration);
        if (Heal)
            target.Life.Heal(Constants.K_MECHANIC_BIOLOGICAL_LIFE_HEAL);
    }

    protected override IEnumerable<IPieceStatus> MakeStatuses()
    {
        yield return new LogicPiece.ShieldStatus();
        if (Eletrical)
            yield return new LogicPiece.ElectricStatus(DamageBonus + 1);
    }

    protected override IStartableDuration MakeDuration(LogicKelmerPiece target) =>
        new CountTickTriggerDuration(Board, target.OnHitTaken, 1);
}
