namespace Kelmers.Rules.Units;

/// <summary>Everything a unit piece reports to the views.</summary>
public interface IKelmerEvents
{
    IKelmerTraitEvents Traits { get; }
    IKelmerHatEvents Hats { get; }

    /// <summary>The unit is about to strike whatever stands ahead.</summary>
    IEventRegister BeforeAttackPowerAcquire { get; }

    /// <summary>The bonuses of an attack on a creature have been summed and spent. Objects never raise it.</summary>
    IEventRegister AfterAttackPowerAcquire { get; }

    IEventRegister OnTouch { get; }
    IEventRegister OnOutOfManaWarning { get; }

    /// <summary>A walk attack has landed, one tick after it was ordered.</summary>
    IEventRegister OnAttack { get; }

    IEventRegister OnCriticalHit { get; }
    IEventRegister OnLevelFinished { get; }
    IEventRegister OnPotionUsed { get; }
    IEventRegister OnLifeHeal { get; }
    IEventRegister OnEnergyReacharged { get; }
    IEventRegister OnHitEscape { get; }

    /// <summary>A skill was used and its energy spent.</summary>
    IEventRegister OnSkillDeploy { get; }

    IEventRegister OnSkillModeStart { get; }
    IEventRegister OnSkillModeStop { get; }
    IEventRegister OnWalkStart { get; }
    IEventRegister OnWalkStop { get; }
    IEventRegister OnWalkStep { get; }
    IEventRegister OnBasicSkillUsed { get; }
    IEventRegister OnEnhancedSkillUsed { get; }
    IEventRegister OnReplacementSkillUsed { get; }
    IEventRegister BeforeLevelFinished { get; }
}

/// <summary>Raised when a trait's chance comes up.</summary>
public interface IKelmerTraitEvents
{
    IEventRegister Lucky { get; }
    IEventRegister Violent { get; }
    IEventRegister Vampire { get; }
    IEventRegister Destined { get; }
}

/// <summary>Raised when the worn hat acts on the board.</summary>
public interface IKelmerHatEvents
{
    IEventRegister AegirHerald { get; }
    IEventRegister IronDevil { get; }
    IEventRegister MasterChef { get; }
}
