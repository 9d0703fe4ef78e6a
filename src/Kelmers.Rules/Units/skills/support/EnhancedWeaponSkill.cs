/*
 * Supplies the status and the duration that the inherited Use queues on the target; the target's
 * AfterAttackPowerAcquire event drives the duration, with a count of 1.
 */
namespace Kelmers.Rules.Units;

/// <summary>Strengthens a unit's next attack on a creature.</summary>
public sealed class EnhancedWeaponSkill(
    LogicKelmerPiece kelmer, ILogicBoard board, IEventTrigger? onUse, LogicKelmerMechanicPiece.EEnhance enhance)
    : SupportSkill(kelmer, board, onUse, enhance)
{
    public override string Name => $"{Enhance}_ENHANCED_WEAPON_SKILL";
    /// <summary>
    /// With a DamageBonus of 1, an electrical mechanic gives 3 + 1 = 4 and any other 2 + 1 = 3.
    /// </summary>
    public int WeaponDamageBonus => (Eletrical ? 3 : 2) + DamageBonus;

    protected override IEnumerable<IPieceStatus> MakeStatuses() => [new LogicKelmerPiece.EnhancedWeaponStatus(WeaponDamageBonus)];

    protected override IStartableDuration MakeDuration(LogicKelmerPiece target) =>
        new CountTickTriggerDuration(Board, target.Events.AfterAttackPowerAcquire, 1);
}
