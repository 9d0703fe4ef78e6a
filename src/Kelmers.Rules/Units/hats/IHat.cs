namespace Kelmers.Rules.Units;

/// <summary>The kinds of hat. The numbers are saved and the names are text keys. The first two are not real hats.</summary>
public enum EHatType
{
    DEFAULT = 0,
    NONE = 1,
    BACOSMIC = 2,
    FORTUNE = 3,
    AEGIR = 4,
    COURAGE = 5,
    VOR = 6,
    FREY = 7,
    IRON = 8,
    NI = 9,
    CHEF = 10,
    MJOLNIR = 11,
    BUFFALO = 12,
    POWER = 13,
    RAGNAROK = 14,
    LOKI = 15,
}

/// <summary>A hat: its type says what it gives, its rank how much.</summary>
public interface IHat
{
    EHatType Type { get; }
    int ID { get; }

    /// <summary>The index of the hat's picture.</summary>
    int ViewID { get; }

    int Rank { get; }

    /// <summary>The wearer's GUID, or the empty one.</summary>
    Guid Onwner { get; }

    Guid GUID { get; }
    string Name { get; }
    string Description { get; }
    int LifeBonus { get; }
    int EnergyBonus { get; }
    int AttackBonus { get; }
    int SkillDamageBonus { get; }
    int CounterHitDamage { get; }
    float XpBonus { get; }
    float GoldBonus { get; }
    float FuelBonus { get; }
    int SkillTriggerBonus { get; }
    int PartyLifeBonus { get; }
    int PartyAttackBonus { get; }
    int AttackBonusAfterKill { get; }
}
