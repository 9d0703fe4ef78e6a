/*
 * Holds a recruit that CStore has made, as a unit frozen at level 1 with no XP and no upgrades.
 * Name, look, class and stats are fixed by the constructor; only the trait can change later.
 * Queries about growth answer with constants, XP calls do nothing, and attempts to change upgrades
 * go through Refuse, which logs an error.
 */
namespace Kelmers.Rules.Progression;

public static partial class CStore
{
    /// <summary>A recruit on offer. It can be shown and even fielded, but only the copy made on hiring ever grows.</summary>
    private sealed class CStoreKelmerData(
        string name, IKelmerClass kelmerClass, KelmerInitialData stats, KelmerColors colors, ETrait trait) : IKelmerData
    {
        public string Name => name;
        public IKelmerColors Colors => colors;
        /// <summary>
        /// Drawn once at construction, so it stays the same for this record's life and differs from
        /// that of any copy made by Another.
        /// </summary>
        public Guid GUID { get; } = Guid.NewGuid();
        /// <summary>
        /// The constructor's trait is only the starting value. Pricing and copying read this
        /// property, so a trait applied later counts in both.
        /// </summary>
        public ETrait TraitType { get; private set; } = trait;
        public int XP => 0;
        public int UpgradesBits => 0;
        public int PartySkillDamageBonus => 0;
        public bool HasEnhancementSkill => false;
        public bool HasReplacementSkill => false;
        public IEventRegister<int> OnXpChange { get; } = new CEventSlot<int>();
        public IEventRegister<int, int> OnLevelChanged => new CEventSlot<int, int>();

        public IKelmerClass GetKelmerClass() => kelmerClass;
        public void ApplyTrait(ETrait trait) => TraitType = trait;
        /// <summary>
        /// Life, energy and attack come straight from the class stats; applying a trait does not
        /// alter them.
        /// </summary>
        public int CalculateMaxLife() => stats.MaxLife;
        public int CalculateMaxEnergy() => stats.MaxEnergy;
        public int CalculateAttackPower() => stats.AttackPower;
        public float CalculateGoldBonus() => 0;
        public float CalculateFuelBonus() => 0;

        public int LevelEval(int xp) => 1;
        public float LevelProgressionEval(int xp) => 0;
        public int CalculateLevel() => 1;
        public float CalculateLevelProgression() => 0;
        /// <summary>
        /// Silently ignored, unlike the upgrade changes below, which log an error.
        /// </summary>
        public void GainXP(uint xp, EXpRewardType? group, bool canAccumulateBonus, bool canShareXp) { }
        public void SnapXP() { }
        public void RevertXP() { }

        public IReadOnlyList<KelmerUpgradeTier> GetUpgradeTiers() => [];
        public List<KelmerUpgrade> GetOwnedUpgrades() => [];
        public int CountOwnedUpgrade() => 0;
        public int CalculateUpgradeCredits() => 0;
        public bool HasUpgrade(int tier, int upgrade) => false;
        public bool HasUpgrade(KelmerUpgrade upgrade) => false;
        public string UpgradeName(int tier, int upgrade) => "";
        public KelmerUpgrade? Upgrade(int tier, int upgrade) => null;
        public bool UpgradeSkillTierIsOpen(int i) => false;
        public bool UpgradeAttributeTierIsOpen(int i) => false;
        public EUpgradeApplyResult CanApplyUpgrade(KelmerUpgrade upgrade) => EUpgradeApplyResult.UNDETERMINED_ERROR;
        public bool ApplyUpgrade(KelmerUpgrade upgrade) => Refuse(nameof(ApplyUpgrade));
        public bool RemoveUpgrade(KelmerUpgrade upgrade) => Refuse(nameof(RemoveUpgrade));
        public void ForceUpgrade(KelmerUpgrade upgrade) => Refuse(nameof(ForceUpgrade));

        public override string ToString() => $"[{Name},{kelmerClass},{TraitType}]";

        /// <summary>
        /// Returns false so that the bool methods can pass it on as their failure; ForceUpgrade,
        /// being void, drops it and leaves only the log entry.
        /// </summary>
        private static bool Refuse(string operation)
        {
            Log.Error($"{operation} on StoreData");
            return false;
        }
    }
}
