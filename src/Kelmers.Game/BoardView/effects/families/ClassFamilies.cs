/*
 * Ties effect records to events of particular unit classes, with one host and one record type for
 * each class. The inherited host waits until its view holds a logic piece of the matching type,
 * then calls Start on its records in list order. Start asks FindEvent for the event that _event
 * selects and registers the effect on it. What is supplied here is the choice: an enum to pick
 * from and a switch from each value to a member of the piece. A new event needs both, since a
 * value without an arm gives null and its record stays silent.
 */
namespace Kelmers.Game.BoardView;

/// <summary>Holds the effects of a tank's upgrades.</summary>
public sealed class TankViewFx : BasePieceViewFx<CKelmerTankPiece, CLogicKelmerTankPiece, TankFxInstance>;

/// <summary>One effect of a <see cref="TankViewFx"/>.</summary>
public sealed class TankFxInstance : FxInstance<CLogicKelmerTankPiece, TankFxInstance.ETankEvent>
{
    /// <summary>
    /// OnUnstableHit has the value 0, so a record whose event was never set listens to it.
    /// </summary>
    public enum ETankEvent { OnUnstableHit, OnHitGuarded, OnDisciplinedBonus }

    /// <summary>
    /// Called by Start when the record is bound. The type of the result decides the place: an event
    /// that carries a PiecePosition plays on that square, any other at the view.
    /// </summary>
    protected override IEventRegister? FindEvent(CLogicKelmerTankPiece piece) => _event switch
    {
        ETankEvent.OnUnstableHit => piece.OnUnstableHit,
        ETankEvent.OnHitGuarded => piece.OnHitGuarded,
        ETankEvent.OnDisciplinedBonus => piece.OnDisciplinedBonus,
        _ => null,
    };
}

/// <summary>Holds the effects of a shooter's skills and upgrades.</summary>
public sealed class ShooterViewFx : BasePieceViewFx<CKelmerShooterPiece, CLogicKelmerShooterPiece, ShooterFxInstance>;

/// <summary>One effect of a <see cref="ShooterViewFx"/>.</summary>
public sealed class ShooterFxInstance : FxInstance<CLogicKelmerShooterPiece, ShooterFxInstance.EShooterEvent>
{
    public enum EShooterEvent
    {
        /// <summary>
        /// Values count up from 0, which makes OnMortarRiccochetLeft 5; a name inserted before it
        /// shifts those after it, which matters wherever a choice is kept as a number.
        /// </summary>
        OnChieftanPassive, OnReloadPassive, OnWarlordPassive, OnMortarTargetHit, OnEnhancedMortarTargetHit,
        OnMortarRiccochetLeft, OnMortarRiccochetRight, OnMortarRiccochetUp, OnMortarRiccochetDown, OnMonsterExplosion,
    }

    /// <summary>
    /// Each ricochet direction is an event of its own, so covering all four takes four records.
    /// </summary>
    protected override IEventRegister? FindEvent(CLogicKelmerShooterPiece piece) => _event switch
    {
        EShooterEvent.OnChieftanPassive => piece.OnChieftanPassive,
        EShooterEvent.OnReloadPassive => piece.OnReloadPassive,
        EShooterEvent.OnWarlordPassive => piece.OnWarlordPassive,
        EShooterEvent.OnMortarTargetHit => piece.OnMortarTargetHit,
        EShooterEvent.OnEnhancedMortarTargetHit => piece.OnEnhancedMortarTargetHit,
        EShooterEvent.OnMortarRiccochetLeft => piece.OnMortarRiccochetLeft,
        EShooterEvent.OnMortarRiccochetRight => piece.OnMortarRiccochetRight,
        EShooterEvent.OnMortarRiccochetUp => piece.OnMortarRiccochetUp,
        EShooterEvent.OnMortarRiccochetDown => piece.OnMortarRiccochetDown,
        EShooterEvent.OnMonsterExplosion => piece.OnMonsterExplosion,
        _ => null,
    };
}

/// <summary>Holds the effects of a sneaky's skills and upgrades.</summary>
public sealed class SneakyViewFx : BasePieceViewFx<CKelmerSneakyPiece, CLogicKelmerSneakyPiece, SneakyFxInstance>;

/// <summary>One effect of a <see cref="SneakyViewFx"/>.</summary>
public sealed class SneakyFxInstance : FxInstance<CLogicKelmerSneakyPiece, SneakyFxInstance.ESneakyEvent>
{
    public enum ESneakyEvent { OnOpportunismBonus, OnBecomeShadow, OnTrapperTargetHit, OnTrapMasterTargetHit }

    /// <summary>
    /// A value outside the enum, such as 4, reaches the last arm; Start then registers nothing and
    /// reports no error.
    /// </summary>
    protected override IEventRegister? FindEvent(CLogicKelmerSneakyPiece piece) => _event switch
    {
        ESneakyEvent.OnOpportunismBonus => piece.OnOpportunismBonus,
        ESneakyEvent.OnBecomeShadow => piece.OnBecomeShadow,
        ESneakyEvent.OnTrapperTargetHit => piece.OnTrapperTargetHit,
        ESneakyEvent.OnTrapMasterTargetHit => piece.OnTrapMasterTargetHit,
        _ => null,
    };
}

/// <summary>Holds the effects of a sniper's upgrades.</summary>
public sealed class SniperViewFx : BasePieceViewFx<KelmerSniperPiece, LogicKelmerSniperPiece, SniperFxInstance>;

/// <summary>One effect of a <see cref="SniperViewFx"/>.</summary>
public sealed class SniperFxInstance : FxInstance<LogicKelmerSniperPiece, SniperFxInstance.ESniperEvent>
{
    public enum ESniperEvent { OnBullseye, OnHunter }

    /// <summary>
    /// Null makes ToString return the base text alone, where the other records here print as, for
    /// example, [PieceFxInstance:OnHitGuarded from ...].
    /// </summary>
    protected override string? Label => null;

    protected override IEventRegister? FindEvent(LogicKelmerSniperPiece piece) => _event switch
    {
        ESniperEvent.OnBullseye => piece.OnBullseye,
        ESniperEvent.OnHunter => piece.OnHunter,
        _ => null,
    };
}

/// <summary>Holds the effects of a mechanic's upgrades.</summary>
public sealed class ValkyrieViewFx : BasePieceViewFx<KelmerMechanicPiece, LogicKelmerMechanicPiece, ValkyrieFxInstance>;

/// <summary>One effect of a <see cref="ValkyrieViewFx"/>.</summary>
public sealed class ValkyrieFxInstance : FxInstance<LogicKelmerMechanicPiece, ValkyrieFxInstance.EValkyrieEvent>
{
    public enum EValkyrieEvent { OnHealthCare, OnMaintenance }

    protected override IEventRegister? FindEvent(LogicKelmerMechanicPiece piece) => _event switch
    {
        EValkyrieEvent.OnHealthCare => piece.OnHealthCare,
        EValkyrieEvent.OnMaintenance => piece.OnMaintenance,
        _ => null,
    };
}
