/*
 * Holds a unit's upgrades as bits of one number and rules on which may be bought. An upgrade's id
 * is tier × 3 + option, found by searching the table of the unit's class, so a changed class gives
 * the same bits other meanings. ApplyUpgrade asks CanApplyUpgrade, pays, and leaves the change to
 * ForceUpgrade. ForceUpgrade and RemoveUpgrade both end in UpdateValues, which works out the base
 * stats anew.
 */
namespace Kelmers.Rules.Units;

public sealed partial class CKelmerParty
{
    public sealed partial class CKelmerData
    {
        public const int UPGRADE_TIERS = 4;
        /// <summary>
        /// The ids are saved as bits, so another count here would turn the upgrades of existing
        /// files into different ones.
        /// </summary>
        public const int UPGRADE_PER_TIERS = 3;

        private const int UpgradeCount = UPGRADE_TIERS * UPGRADE_PER_TIERS;
        private const int SkillTier = 1;

        /// <summary>
        /// A unit of class NULL falls to the tank table, as it does in XpValues.
        /// </summary>
        public IReadOnlyList<KelmerUpgradeTier> GetUpgradeTiers() => KelmerClass.GetIdEnum() switch
        {
            EKelmerClassId.SHOOTER => Constants.K_SHOOTER_UPGRADES,
            EKelmerClassId.SNEAKY => Constants.K_SNEAKY_UPGRADES,
            EKelmerClassId.SNIPER => Constants.K_SNIPER_UPGRADES,
            EKelmerClassId.MECHANIC => Constants.K_MECHANIC_UPGRADES,
            EKelmerClassId.BERZERKER => Constants.K_BERZERKER_UPGRADES,
            _ => Constants.K_TANK_UPGRADES,
        };

        public KelmerUpgrade? Upgrade(int tier, int upgrade) => upgrade switch
        {
            _ when tier is < 0 or >= UPGRADE_TIERS => null,
            0 => GetUpgradeTiers()[tier].Attribute,
            1 => GetUpgradeTiers()[tier].Option1,
            2 => GetUpgradeTiers()[tier].Option2,
            _ => null,
        };

        /// <summary>
        /// Id 5 is tier 1, option 2. Id -1 gives option -1 and id 12 gives tier 4, and both come
        /// out as null.
        /// </summary>
        public KelmerUpgrade? Upgrade(int id) => Upgrade(id / UPGRADE_PER_TIERS, id % UPGRADE_PER_TIERS);
        public string UpgradeName(int tier, int upgrade) => Upgrade(tier, upgrade)?.Name ?? "";

        /// <summary>
        /// The range is checked first because a shift uses only the low five bits of its count: 1
        /// &lt;&lt; 32 is 1, the bit of id 0.
        /// </summary>
        public bool HasUpgrade(int id) => id is >= 0 and < UpgradeCount && (UpgradesBits & (1 << id)) != 0;
        public bool HasUpgrade(int tier, int upgrade) => HasUpgrade(tier * UPGRADE_PER_TIERS + upgrade);
        public bool HasUpgrade(KelmerUpgrade upgrade) => HasUpgrade(GetUpgradeID(upgrade));

        public List<KelmerUpgrade> GetOwnedUpgrades() =>
            [.. Enumerable.Range(0, UpgradeCount).Where(id => HasUpgrade(id)).Select(id => Upgrade(id)!)];

        public int CountOwnedUpgrade() => BitOperations.PopCount((uint)UpgradesBits & ((1u << UpgradeCount) - 1));
        /// <summary>
        /// Each level after the first pays for one upgrade: level 5 with 2 owned leaves 2.
        /// ForceUpgrade can grant more than the level pays for, hence the floor of 0.
        /// </summary>
        public int CalculateUpgradeCredits() => Math.Max(0, CalculateLevel() - CountOwnedUpgrade() - 1);

        // The attributes form one chain and the options another.
        public bool UpgradeAttributeTierIsOpen(int i) => i <= 0 || (i < UPGRADE_TIERS && HasUpgrade(i - 1, 0));
        public bool UpgradeSkillTierIsOpen(int i) =>
            i <= 0 || (i < UPGRADE_TIERS && (HasUpgrade(i - 1, 1) || HasUpgrade(i - 1, 2)));

        /// <summary>
        /// Gathers the reasons against the purchase instead of stopping at the first, so a caller
        /// can show them together.
        /// </summary>
        public EUpgradeApplyResult CanApplyUpgrade(KelmerUpgrade upgrade)
        {
            var result = EUpgradeApplyResult.SUCCESS;
            if (CalculateUpgradeCredits() == 0)
                result |= EUpgradeApplyResult.NOT_ENOUGHT_UPGRADE_POINTS;
            if (HasUpgrade(upgrade))
                result |= EUpgradeApplyResult.ALREADY_OWNED;
            if (PartyManager.Party.Economy.Gold < upgrade.GoldCost)
                result |= EUpgradeApplyResult.NOT_ENOUGHT_MONEY;

            var id = GetUpgradeID(upgrade);
            // Without an id there is no tier or option to judge, so the last two checks are left
            // out.
            if (id < 0)
                return result | EUpgradeApplyResult.THIS_UPGRADE_CANT_BE_APPLIED_TO_THIS_KELMER;

            var (tier, option) = Math.DivRem(id, UPGRADE_PER_TIERS);
            // Options 1 and 2 of a tier shut each other out; the attribute, option 0, has no
            // rival.
            if (option != 0 && HasUpgrade(tier, option == 1 ? 2 : 1))
                result |= EUpgradeApplyResult.UPGRADE_EXPIRED;
            if (!(option == 0 ? UpgradeAttributeTierIsOpen(tier) : UpgradeSkillTierIsOpen(tier)))
                result |= EUpgradeApplyResult.UPGRADE_BLOCKED;
            return result;
        }

        public bool ApplyUpgrade(KelmerUpgrade upgrade)
        {
            var result = CanApplyUpgrade(upgrade);
            Log.Message($"ApplyUpgrade {upgrade.Name} {result}");
            // Payment comes after the checks and before the bit is set, so a refusal at either
            // step leaves the upgrades as they were.
            if (result != EUpgradeApplyResult.SUCCESS
                || !PartyManager.Party.Economy.Make(new GoldTransaction(upgrade.GoldCost)).Successful)
                return false;

            ForceUpgrade(upgrade);
            return true;
        }

        public void ForceUpgrade(KelmerUpgrade upgrade)
        {
            UpgradesBits |= BitOf(upgrade);
            UpdateValues();
        }

        public bool RemoveUpgrade(KelmerUpgrade upgrade)
        {
            // Only the bit goes: no gold is returned, but the credit is free again because it is
            // counted from the bits.
            UpgradesBits &= ~BitOf(upgrade);
            UpdateValues();
            return true;
        }

        public void UpdateValues()
        {
            // Starting from the initial stats keeps repeated calls from piling up bonuses: 5 life
            // with bonuses 1 and 2 is 8 each time.
            var owned = GetOwnedUpgrades();
            BaseMaxLife = InitialLife + owned.Sum(upgrade => upgrade.LifeBonus);
            BaseMaxEnergy = InitialEnergy + owned.Sum(upgrade => upgrade.EnergyBonus);
            BaseAttackPower = InitialAttackPower + owned.Sum(upgrade => upgrade.AttackBonus);
        }

        /// <summary>
        /// An upgrade of another class gives 0, which changes no bit; shifting by its id of -1
        /// would set bit 31.
        /// </summary>
        private int BitOf(KelmerUpgrade upgrade) => GetUpgradeID(upgrade) is >= 0 and var id ? 1 << id : 0;

        // By identity: two tiers may hold upgrades of the same name.
        private int GetUpgradeID(KelmerUpgrade upgrade)
        {
            for (var id = 0; id < UpgradeCount; id++)
            {
                if (Upgrade(id) == upgrade)
                    return id;
            }

            return -1;
        }
    }
}
