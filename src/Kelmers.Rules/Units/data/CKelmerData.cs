/*
 * Holds one unit's identity, stats and XP, and works out its level and final stats on demand. Base
 * stats contain the upgrades, while the bonuses of hat, party and trait are added at each
 * Calculate call and are not stored. The level is not stored either: it is read from XP through
 * the table of the unit's class, so the class must be set before a level means anything. XP
 * arrives through GainXP, whose setter tells the listeners, while SnapXP and RevertXP work on the
 * bare field.
 */
namespace Kelmers.Rules.Units;

public sealed partial class CKelmerParty
{
    /// <summary>A unit of the pool. Every public property is written to the party file, in this order.</summary>
    public sealed partial class CKelmerData() : IKelmerData
    {
        private readonly CEventSlot<int> m_onXpChanged = new();
        private readonly CEventSlot<int, int> m_onLevelChanged = new();
        private int m_xp;
        /// <summary>
        /// Not a public property, so not in the party file: it is 0 again in a newly loaded unit.
        /// </summary>
        private int m_snappedXP;
        private string m_name = "";
        private string? m_newName;

        /// <summary>Takes on a recruit, with its present stats as the initial ones and no upgrades.</summary>
        public CKelmerData(IKelmerData master) : this()
        {
            // The class comes before XP, whose setter already looks up levels in the class's
            // table.
            KelmerClass = new CKelmerClass(master.ClassId());
            Name = master.Name;
            XP = master.XP;
            BaseMaxLife = InitialLife = master.CalculateMaxLife();
            BaseMaxEnergy = InitialEnergy = master.CalculateMaxEnergy();
            BaseAttackPower = InitialAttackPower = master.CalculateAttackPower();
            TraitType = master.TraitType;
            // Colors of any other type become null here, and the unit then shows the default ones.
            RealColors = master.Colors as KelmerColors;
            GUID = master.GUID;
        }

        public ETrait TraitType { get; set; }
        public Guid GUID { get; set; }
        public IEventRegister<int> OnXpChange => m_onXpChanged;
        public IEventRegister<int, int> OnLevelChanged => m_onLevelChanged;
        public KelmerColors? RealColors { get; set; }
        /// <summary>Cut to <see cref="KelmerNames.MaxLength"/>, for a hand-edited file may hold a name of any length.</summary>
        public string Name
        {
            get => m_name;
            set => m_name = KelmerNames.Cut(value) ?? "";
        }

        /// <inheritdoc cref="Name"/>
        public string? NewName
        {
            get => m_newName;
            set => m_newName = KelmerNames.Cut(value);
        }

        public bool NewKelmerNameLogic { get; set; }
        public int InitialLife { get; set; }
        public int InitialEnergy { get; set; }
        public int InitialAttackPower { get; set; }
        /// <summary>
        /// Setting this alone leaves the base stats as they are; UpdateValues brings them in line.
        /// </summary>
        public int UpgradesBits { get; set; }
        public bool HasEnhancementSkill => HasUpgrade(SkillTier, 1);
        public bool HasReplacementSkill => HasUpgrade(SkillTier, 2);
        /// <summary>
        /// The initial stat plus the bonuses of the owned upgrades, as UpdateValues last left it.
        /// </summary>
        public int BaseMaxLife { get; set; }
        public int BaseMaxEnergy { get; set; }
        public int BaseAttackPower { get; set; }
        public int PartySkillDamageBonus => PartyManager.Party.PartySkillDamageBonus;

        public int XP
        {
            // Reading stores the raised value too, without an event. A veteran loaded with less XP
            // than its start level needs is lifted at the first read after its class is known.
            get => m_xp = Math.Max(m_xp, XpFloor);
            set
            {
                if (value == m_xp)
                    return;

                // This must come before the difference is taken, since it reads XP and so lifts
                // the field to the floor. With a floor of 100, a field of 0 and a new value of
                // 130, listeners hear 30 and not 130.
                var oldLevel = CalculateLevel();
                m_onXpChanged.Trigger(value - m_xp);
                m_xp = value;
                // Read after the field is set, and through the floor again, so a value below the
                // floor cannot lower the level under the trait's start level.
                var newLevel = CalculateLevel();
                if (newLevel != oldLevel)
                    m_onLevelChanged.Trigger(newLevel, oldLevel);
            }
        }

        public CKelmerClass KelmerClass { get; set; } = new();

        IKelmerColors IKelmerData.Colors => RealColors ?? new KelmerColors();

        private Hat Hat => HatManager.GetHat(this);

        /// <summary>Entry i is the XP at which level i + 2 begins.</summary>
        private IReadOnlyList<uint> XpValues => KelmerClass.GetIdEnum() switch
        {
            EKelmerClassId.SHOOTER => Constants.K_SHOOTER_XP_VALUES,
            EKelmerClassId.SNEAKY => Constants.K_SNEAKY_XP_VALUES,
            EKelmerClassId.SNIPER => Constants.K_SNIPER_XP_VALUES,
            EKelmerClassId.MECHANIC => Constants.K_MECHANIC_XP_VALUES,
            EKelmerClassId.BERZERKER => Constants.K_BERSERKER_XP_VALUES,
            _ => Constants.K_TANK_XP_VALUES,
        };

        // The file gives the XP before the class, and the floor must wait for the right table.
        private int XpFloor => TraitType switch
        {
            ETrait.VETERAN when this.HasClass() => LevelStart((int)Constants.K_VETERAN_TRAIT_START_LEVEL),
            ETrait.EXALTED when this.HasClass() => LevelStart((int)Constants.K_EXALTED_TRAIT_START_LEVEL),
            _ => int.MinValue,
        };

        public IKelmerClass GetKelmerClass() => KelmerClass;
        public void ApplyTrait(ETrait trait) => TraitType = trait;
        public IPiece Build(PiecePosition pos, ILogicBoard board) => LogicKelmerPiece.Build(this, pos, board);

        /// <summary>
        /// The switch binds tighter than the plus signs, so it chooses by TraitType alone and its
        /// result is the last term.
        /// </summary>
        public int CalculateMaxLife() => BaseMaxLife + Hat.LifeBonus + PartyManager.Party.PartyLifeBonus + TraitType switch
        {
            ETrait.BEEFY => Constants.K_BEEFY_TRAIT_LIFE_BONUS,
            ETrait.LEGENDARY => Constants.K_LEGENDARY_TRAIT_LIFE_BONUS,
            _ => 0,
        };

        public int CalculateMaxEnergy() =>
            BaseMaxEnergy + Hat.EnergyBonus + (TraitType == ETrait.SMART ? Constants.K_SMART_TRAIT_ENERGY_BONUS : 0);

        public int CalculateAttackPower() =>
            BaseAttackPower + Hat.AttackBonus + PartyManager.Party.PartyAttackBonus
            + (TraitType == ETrait.LEGENDARY ? Constants.K_LEGENDARY_TRAIT_ATTACK_BONUS : 0);

        public float CalculateGoldBonus() => Hat.GoldBonus + TraitType switch
        {
            ETrait.GREEDY => Constants.K_GREEDY_TRAIT_GOLD_INTREST,
            ETrait.CAPITALIST => Constants.K_CAPITALIST_TRAIT_GOLD_INTREST,
            _ => 0,
        };

        public float CalculateFuelBonus() => Hat.FuelBonus;

        /// <summary>
        /// Counts the thresholds reached, so the table must ascend. With 10 and 30, XP 9 is level
        /// 1, 10 is level 2, and 30 or more is level 3, the last.
        /// </summary>
        public int LevelEval(int xp)
        {
            var table = XpValues;
            var passed = 0;
            while (passed < table.Count && xp >= table[passed])
                passed++;
            return passed + 1;
        }

        public float LevelProgressionEval(int xp)
        {
            var level = LevelEval(xp);
            // The last level has no next threshold to measure against, so it counts as full.
            if (level > XpValues.Count)
                return 1;
            // With thresholds 10 and 30, XP 15 is level 2 and gives 5 / 20 = 0.25. The cast comes
            // before the division, which would otherwise drop the fraction.
            return (float)(xp - LevelStart(level)) / (LevelStart(level + 1) - LevelStart(level));
        }

        public int CalculateLevel() => LevelEval(XP);
        public float CalculateLevelProgression() => LevelProgressionEval(XP);

        public void GainXP(uint xp, EXpRewardType? group, bool canAccumulateBonus, bool canShareXp)
        {
            // Rounded up: 5 XP under a rank-1 COURAGE hat, at a factor of 1.5, is 7.5 and gives 8.
            var gained = (uint)MathF.Ceiling((canAccumulateBonus ? XpFactor() : 1) * xp);
            // Added as long and capped at the largest int, where a plain sum would wrap to a
            // negative XP.
            XP = int.CreateSaturating(XP + (long)gained);
            if (group == EXpRewardType.KELMERS_ON_PART)
                ZazedariManager.NotifyXp(gained);

            // The share is taken from the XP after bonuses, and its fraction is dropped.
            if (group is { } sharers && canShareXp && TraitType == ETrait.MASTER)
                new XpMasterShare((uint)(gained * Constants.K_MASTER_TRAIT_XP_SHARE_PERCENTAGE), sharers, [this]).Give();
        }

        public void SnapXP() => m_snappedXP = m_xp;

        /// <summary>
        /// Writes the field directly, so neither event is raised and listeners must be refreshed by
        /// other means. Call SnapXP first: until then the snapshot is 0, and that is what XP
        /// returns to, or to the trait's floor.
        /// </summary>
        public void RevertXP()
        {
            if (m_snappedXP >= 0)
                m_xp = m_snappedXP;
        }

        public override string ToString() =>
            $"[{Name},{TraitType},Level:{CalculateLevel()},XP:{XP},"
            + $"L:{CalculateMaxLife()},E:{CalculateMaxEnergy()},A:{CalculateAttackPower()},{GUID}]";

        /// <summary>
        /// Level 1 starts at 0 and level 2 at entry 0. The level may be at most the table's count +
        /// 1; a higher one is out of range.
        /// </summary>
        private int LevelStart(int level) => level < 2 ? 0 : (int)XpValues[level - 2];

        /// <summary>
        /// Hat and trait bonuses are added to each other, not multiplied. A rank-2 COURAGE hat
        /// alone gives 1 + 1 = 2.
        /// </summary>
        private float XpFactor() => Hat.XpBonus + TraitType switch
        {
            ETrait.EAGER => 1 + Constants.K_EAGER_TRAIT_XP_BONUS,
            ETrait.GENIOUS => 1 + Constants.K_GENIOUS_TRAIT_XP_BONUS,
            _ => 1,
        };
    }
}
