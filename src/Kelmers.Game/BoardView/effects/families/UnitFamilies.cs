/*
 * Ties effect records to the events that every unit piece keeps under piece.Events: its general
 * actions, its hats and its traits. The three hosts wait for the same view and piece types, so
 * they can serve the same unit, each with its own list of records. They differ in the branch that
 * FindEvent reads: Events itself, Events.Hats or Events.Traits. Start in the base class calls
 * FindEvent once the piece is there and registers the effect on the result.
 */
namespace Kelmers.Game.BoardView;

/// <summary>Holds the effects of what every unit does.</summary>
public sealed class KelmerViewFx : BasePieceViewFx<CKelmerPieceView, LogicKelmerPiece, KelmerFxInstance>;

/// <summary>One effect of a <see cref="KelmerViewFx"/>.</summary>
public sealed class KelmerFxInstance : FxInstance<LogicKelmerPiece, KelmerFxInstance.EKelmerEvent>
{
    /// <summary>
    /// The value 0 is BeforeAttackPowerAcquire, which an unset record therefore listens to.
    /// </summary>
    public enum EKelmerEvent
    {
        BeforeAttackPowerAcquire, AfterAttackPowerAcquire, OnTouch, OnOutOfManaWarning, OnAttack, OnCriticalHit,
        OnLevelFinished, OnPotionUsed, OnLifeHeal, OnEnergyReacharged, OnHitEscape, OnSkillDeploy, OnSkillModeStart,
        OnSkillModeStop, OnWalkStart, OnWalkStop, OnWalkStep, OnBasicSkillUsed, OnEnhancedSkillUsed, OnReplacementSkillUsed,
        BeforeLevelFinished,
    }

    /// <summary>
    /// Reads the event object once, at binding, so piece.Events must be in place by the time the
    /// view exposes its piece. A new enum value needs an arm here too, or its records bind to
    /// nothing.
    /// </summary>
    protected override IEventRegister? FindEvent(LogicKelmerPiece piece) => _event switch
    {
        EKelmerEvent.BeforeAttackPowerAcquire => piece.Events.BeforeAttackPowerAcquire,
        EKelmerEvent.AfterAttackPowerAcquire => piece.Events.AfterAttackPowerAcquire,
        EKelmerEvent.OnTouch => piece.Events.OnTouch,
        EKelmerEvent.OnOutOfManaWarning => piece.Events.OnOutOfManaWarning,
        EKelmerEvent.OnAttack => piece.Events.OnAttack,
        EKelmerEvent.OnCriticalHit => piece.Events.OnCriticalHit,
        EKelmerEvent.OnLevelFinished => piece.Events.OnLevelFinished,
        EKelmerEvent.OnPotionUsed => piece.Events.OnPotionUsed,
        EKelmerEvent.OnLifeHeal => piece.Events.OnLifeHeal,
        EKelmerEvent.OnEnergyReacharged => piece.Events.OnEnergyReacharged,
        EKelmerEvent.OnHitEscape => piece.Events.OnHitEscape,
        EKelmerEvent.OnSkillDeploy => piece.Events.OnSkillDeploy,
        EKelmerEvent.OnSkillModeStart => piece.Events.OnSkillModeStart,
        EKelmerEvent.OnSkillModeStop => piece.Events.OnSkillModeStop,
        EKelmerEvent.OnWalkStart => piece.Events.OnWalkStart,
        EKelmerEvent.OnWalkStop => piece.Events.OnWalkStop,
        EKelmerEvent.OnWalkStep => piece.Events.OnWalkStep,
        EKelmerEvent.OnBasicSkillUsed => piece.Events.OnBasicSkillUsed,
        EKelmerEvent.OnEnhancedSkillUsed => piece.Events.OnEnhancedSkillUsed,
        EKelmerEvent.OnReplacementSkillUsed => piece.Events.OnReplacementSkillUsed,
        EKelmerEvent.BeforeLevelFinished => piece.Events.BeforeLevelFinished,
        _ => null,
    };
}

/// <summary>Holds the effects of a unit's hat.</summary>
public sealed class KelmerHatViewFx : BasePieceViewFx<CKelmerPieceView, LogicKelmerPiece, KelmerHatFxInstance>;

/// <summary>One effect of a <see cref="KelmerHatViewFx"/>.</summary>
public sealed class KelmerHatFxInstance : FxInstance<LogicKelmerPiece, KelmerHatFxInstance.EKelmerHatEvent>
{
    /// <summary>
    /// Names the hat whose event is heard; a record for one hat stays silent for the other two.
    /// </summary>
    public enum EKelmerHatEvent { AegirHerald, IronDevil, MasterChef }

    /// <summary>
    /// Replaces the inherited PieceFxInstance in ToString, so that a record reads
    /// [KelmerHatFxInstance:IronDevil from ...] and can be told from a general unit record.
    /// </summary>
    protected override string Label => nameof(KelmerHatFxInstance);

    protected override IEventRegister? FindEvent(LogicKelmerPiece piece) => _event switch
    {
        EKelmerHatEvent.AegirHerald => piece.Events.Hats.AegirHerald,
        EKelmerHatEvent.IronDevil => piece.Events.Hats.IronDevil,
        EKelmerHatEvent.MasterChef => piece.Events.Hats.MasterChef,
        _ => null,
    };
}

/// <summary>Holds the effects of a unit's trait.</summary>
public sealed class KelmerTraitViewFx : BasePieceViewFx<CKelmerPieceView, LogicKelmerPiece, KelmerTraitFxInstance>;

/// <summary>One effect of a <see cref="KelmerTraitViewFx"/>.</summary>
public sealed class KelmerTraitFxInstance : FxInstance<LogicKelmerPiece, KelmerTraitFxInstance.EKelmerTraitEvent>
{
    /// <summary>
    /// Lucky is 0 and so the choice of an unset record.
    /// </summary>
    public enum EKelmerTraitEvent { Lucky, Violent, Vampire, Destined }

    protected override string Label => nameof(KelmerTraitFxInstance);

    /// <summary>
    /// Binding does not ask whether the unit has the trait: the record registers either way and
    /// plays only when that trait's event fires.
    /// </summary>
    protected override IEventRegister? FindEvent(LogicKelmerPiece piece) => _event switch
    {
        EKelmerTraitEvent.Lucky => piece.Events.Traits.Lucky,
        EKelmerTraitEvent.Violent => piece.Events.Traits.Violent,
        EKelmerTraitEvent.Vampire => piece.Events.Traits.Vampire,
        EKelmerTraitEvent.Destined => piece.Events.Traits.Destined,
        _ => null,
    };
}
