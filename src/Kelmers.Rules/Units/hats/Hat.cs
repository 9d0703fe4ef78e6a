/*
 * Describes a hat by its type and rank, from which its bonuses and text codes are worked out at
 * each read. Each bonus belongs to one type and is 0 for the others, so CKelmerData can add a
 * hat's bonuses without asking its type. Description picks the figures that matter for the type
 * and puts them into the text code.
 */
namespace Kelmers.Rules.Units;

/// <summary>One hat. Its fields, by name and in order, are the hat file's format.</summary>
[Serializable]
public sealed partial class Hat : IHat
{
    /// <summary>The fuel that crafting a hat costs.</summary>
    public const int CreateFuelValue = 6;

    /// <summary>
    /// Indexed by the type's number, so a new type needs an entry here, or ViewID fails on it.
    /// Number 3, for instance, gives 5.
    /// </summary>
    public static readonly IReadOnlyList<int> VIEW_ID = [0, -1, 2, 5, 11, 13, 3, 4, 1, 12, 14, 8, 6, 9, 7, 10];

    private static readonly ProcessLocal<Hat> s_default = new(() => new Hat(EHatType.DEFAULT, 0));
    private static readonly ProcessLocal<Hat> s_none = new(() => new Hat(EHatType.NONE, 0));

    private EHatType _type;
    private int _rank;

    public Hat() : this(EHatType.DEFAULT, 1)
    {
    }

    public Hat(EHatType type, int rank)
    {
        Type = type;
        Rank = rank;
    }

    /// <summary>What a unit without a hat wears.</summary>
    public static Hat Default => s_default.Value;

    /// <summary>Stands for no choice of hat at all.</summary>
    public static Hat None => s_none.Value;

    /// <summary>
    /// A new hat gets an identity of its own, which tells apart hats of equal type and rank.
    /// </summary>
    public Guid GUID { get; set; } = Guid.NewGuid();
    public Guid Onwner { get; set; }

    public EHatType Type
    {
        get => _type;
        set => _type = value;
    }

    public int Rank
    {
        get => _rank;
        // A negative rank becomes 0; there is no upper limit.
        set => _rank = Math.Max(value, 0);
    }

    public int ID => (int)Type;
    /// <summary>
    /// Type accepts any number, so an undefined one is caught here before it can index the table.
    /// </summary>
    public int ViewID => Enum.IsDefined(Type) ? VIEW_ID[ID] : -1;
    public bool HasRank => Type is not (EHatType.DEFAULT or EHatType.NONE);
    public bool IsWorn => Onwner != Guid.Empty;
    /// <summary>
    /// For bonuses that begin at rank 2. Rank 0 gives 0, not -1.
    /// </summary>
    public int RankMinusOne => Math.Max(Rank - 1, 0);
    public int RecycleFuelValue => 3 * Rank - 2;

    public int LifeBonus => If(EHatType.BACOSMIC, Rank);
    public float GoldBonus => If(EHatType.FORTUNE, Rank) * 0.3f;
    public int AegirChance => If(EHatType.AEGIR, Rank < 6 ? 10 * Rank + 20 : Math.Max(5 * Rank + 45, 90));
    public int AegirDamage => If(EHatType.AEGIR, Rank + 1);
    public float XpBonus => If(EHatType.COURAGE, Rank) * 0.5f;
    public int SkillDamageBonus => If(EHatType.VOR, Rank);
    /// <summary>
    /// Rank 1 gives nothing and rank 3 gives 0.4, a fraction that Description shows as a
    /// percentage.
    /// </summary>
    public float FuelBonus => If(EHatType.FREY, RankMinusOne) * 0.2f;
    public int CounterHitDamage => If(EHatType.IRON, Rank + 1);
    public int PartyLifeBonus => If(EHatType.NI, RankMinusOne);
    public int PartyHealChanceOnKill => If(EHatType.CHEF, 5 * Rank);
    public int EnergyBonus => If(EHatType.MJOLNIR, RankMinusOne);
    public int AttackBonus => If(EHatType.BUFFALO, RankMinusOne);
    public int SkillTriggerBonus => If(EHatType.POWER, 5 * RankMinusOne);
    public int AttackBonusAfterKill => If(EHatType.RAGNAROK, Rank + 1);
    /// <summary>
    /// Whole division makes this grow at odd ranks: 1 at rank 3, 2 at rank 5. The skill damage
    /// below grows at even ones: 1 at rank 4, 2 at rank 6.
    /// </summary>
    public int PartyAttackBonus => If(EHatType.LOKI, RankMinusOne / 2);
    public int PartySkillDamageBonus => If(EHatType.LOKI, Math.Max(Rank - 2, 0) / 2);

    public string Name => Type.ToString();
    public string RankTextCode => HasRank ? $"HAT_RANK&<{Rank}>" : $"{Name}_HAT_RANK";
    /// <summary>
    /// A rank-2 AEGIR hat gives AEGIR_DESCRIPTION&amp;&lt;40&gt;&amp;&lt;3&gt;.
    /// </summary>
    public string Description => $"{Name}_DESCRIPTION&<{FirstFigure}>&<{SecondFigure}>";

    /// <summary>
    /// A type without a line here shows 0, so a new type needs one as well as its bonus.
    /// </summary>
    private int FirstFigure => Type switch
    {
        EHatType.BACOSMIC => LifeBonus,
        EHatType.FORTUNE => Percent(GoldBonus),
        EHatType.AEGIR => AegirChance,
        EHatType.COURAGE => Percent(XpBonus),
        EHatType.VOR => SkillDamageBonus,
        EHatType.FREY => Percent(FuelBonus),
        EHatType.IRON => CounterHitDamage,
        EHatType.NI => PartyLifeBonus,
        EHatType.CHEF => PartyHealChanceOnKill,
        EHatType.MJOLNIR => EnergyBonus,
        EHatType.BUFFALO => AttackBonus,
        EHatType.POWER => SkillTriggerBonus,
        EHatType.RAGNAROK => AttackBonusAfterKill,
        EHatType.LOKI => PartyAttackBonus,
        _ => 0,
    };

    /// <summary>
    /// Comes out as 0 except for AEGIR and for LOKI from rank 4.
    /// </summary>
    private int SecondFigure => Type == EHatType.AEGIR ? AegirDamage : PartySkillDamageBonus;

    public override string ToString() =>
        $"[Hat: Type={Type}, Rank={Rank}, ID={ID}, ViewID={ViewID}, GUID={GUID}, Onwner={Onwner}]";

    // In single precision and cut short, which gives whole figures for every rank a hat can reach.
    private static int Percent(float fraction) => (int)(fraction * 100);

    private int If(EHatType type, int bonus) => Type == type ? bonus : 0;
}
