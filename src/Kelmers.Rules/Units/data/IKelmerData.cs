namespace Kelmers.Rules.Units;

/// <summary>One unit off the board: a member of the pool, or a recruit on offer.</summary>
public interface IKelmerData
{
    IKelmerColors Colors { get; }

    /// <summary>The owned upgrades: bit tier × 3 + 0 for the attribute, + 1 and + 2 for the options.</summary>
    int UpgradesBits { get; }

    int XP { get; }
    string Name { get; }
    Guid GUID { get; }
    ETrait TraitType { get; }
    bool HasEnhancementSkill { get; }
    bool HasReplacementSkill { get; }
    int PartySkillDamageBonus { get; }

    /// <summary>Raised with the difference, before <see cref="XP"/> shows it.</summary>
    IEventRegister<int> OnXpChange { get; }

    /// <summary>Raised with the new level and the old.</summary>
    IEventRegister<int, int> OnLevelChanged { get; }

    IKelmerClass GetKelmerClass();
    void ApplyTrait(ETrait trait);

    int CalculateMaxLife();
    int CalculateMaxEnergy();
    int CalculateAttackPower();
    float CalculateGoldBonus();
    float CalculateFuelBonus();

    int LevelEval(int xp);

    /// <summary>How far <paramref name="xp"/> is through its level, from 0 to 1.</summary>
    float LevelProgressionEval(int xp);

    int CalculateLevel();
    float CalculateLevelProgression();
    void GainXP(uint xp, EXpRewardType? group, bool canAccumulateBonus, bool canShareXp);
    void SnapXP();
    void RevertXP();

    IReadOnlyList<KelmerUpgradeTier> GetUpgradeTiers();
    List<KelmerUpgrade> GetOwnedUpgrades();
    int CountOwnedUpgrade();
    int CalculateUpgradeCredits();
    EUpgradeApplyResult CanApplyUpgrade(KelmerUpgrade upgrade);

    /// <summary>Buys the upgrade with the party's gold. The caller asks for the save.</summary>
    bool ApplyUpgrade(KelmerUpgrade upgrade);

    bool RemoveUpgrade(KelmerUpgrade upgrade);
    void ForceUpgrade(KelmerUpgrade upgrade);
    bool HasUpgrade(int tier, int upgrade);
    bool HasUpgrade(KelmerUpgrade upgrade);
    string UpgradeName(int tier, int upgrade);
    KelmerUpgrade? Upgrade(int tier, int upgrade);
    bool UpgradeSkillTierIsOpen(int i);
    bool UpgradeAttributeTierIsOpen(int i);
}
