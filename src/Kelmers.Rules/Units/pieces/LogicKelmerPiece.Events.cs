/*
 * Holds one slot for each event of a unit and shows it from two sides. The surrounding piece fires
 * through the public fields, while listeners see the interfaces, whose properties return the same
 * slots as mere registers. A new event therefore needs both a field here and a property that
 * returns it.
 */
namespace Kelmers.Rules.Units;

public abstract partial class LogicKelmerPiece
{
    /// <summary>The slots behind <see cref="IKelmerEvents"/>, with their firing sides.</summary>
    private sealed class KelmerEvents : IKelmerEvents, IKelmerTraitEvents, IKelmerHatEvents
    {
        /// <summary>
        /// Readonly matters here: listeners are attached to the slot object, so putting another in
        /// its place would leave them waiting on one that is no longer fired.
        /// </summary>
        public readonly CEventSlot BeforeAttackPower = new(), AfterAttackPower = new(), Attack = new(), CriticalHit = new();
        /// <summary>
        /// LevelFinishing stands behind BeforeLevelFinished and LevelFinished behind
        /// OnLevelFinished. They are separate slots, so firing one does not fire the other.
        /// </summary>
        public readonly CEventSlot Touch = new(), OutOfManaWarning = new(), LevelFinishing = new(), LevelFinished = new();
        public readonly CEventSlot PotionUsed = new(), LifeHeal = new(), EnergyRecharged = new(), HitEscape = new();
        public readonly CEventSlot WalkStart = new(), WalkStop = new(), WalkStep = new();
        public readonly CEventSlot SkillDeploy = new(), SkillModeStart = new(), SkillModeStop = new();
        public readonly CEventSlot BasicSkillTrigger = new(), EnhancedSkillTrigger = new(), ReplacementSkillTrigger = new();
        public readonly CEventSlot LuckyTrait = new(), ViolentTrait = new(), VampireTrait = new(), DestinedTrait = new();
        public readonly CEventSlot AegirHat = new(), IronDevilHat = new(), MasterChefHat = new();

        /// <summary>
        /// This one object plays all three roles, so Traits and Hats only narrow the view of it and
        /// need no objects of their own.
        /// </summary>
        public IKelmerTraitEvents Traits => this;
        public IKelmerHatEvents Hats => this;
        public IEventRegister BeforeAttackPowerAcquire => BeforeAttackPower;
        public IEventRegister AfterAttackPowerAcquire => AfterAttackPower;
        public IEventRegister OnTouch => Touch;
        public IEventRegister OnOutOfManaWarning => OutOfManaWarning;
        public IEventRegister OnAttack => Attack;
        public IEventRegister OnCriticalHit => CriticalHit;
        public IEventRegister OnLevelFinished => LevelFinished;
        public IEventRegister OnPotionUsed => PotionUsed;
        public IEventRegister OnLifeHeal => LifeHeal;
        public IEventRegister OnEnergyReacharged => EnergyRecharged;
        public IEventRegister OnHitEscape => HitEscape;
        public IEventRegister OnSkillDeploy => SkillDeploy;
        public IEventRegister OnSkillModeStart => SkillModeStart;
        public IEventRegister OnSkillModeStop => SkillModeStop;
        public IEventRegister OnWalkStart => WalkStart;
        public IEventRegister OnWalkStop => WalkStop;
        public IEventRegister OnWalkStep => WalkStep;
        public IEventRegister OnBasicSkillUsed => BasicSkillTrigger;
        public IEventRegister OnEnhancedSkillUsed => EnhancedSkillTrigger;
        public IEventRegister OnReplacementSkillUsed => ReplacementSkillTrigger;
        public IEventRegister BeforeLevelFinished => LevelFinishing;

        /// <summary>
        /// The fields carry the endings Trait and Hat because a field and a property of one class
        /// cannot share a name.
        /// </summary>
        public IEventRegister Lucky => LuckyTrait;
        public IEventRegister Violent => ViolentTrait;
        public IEventRegister Vampire => VampireTrait;
        public IEventRegister Destined => DestinedTrait;

        public IEventRegister AegirHerald => AegirHat;
        public IEventRegister IronDevil => IronDevilHat;
        public IEventRegister MasterChef => MasterChefHat;
    }
}
