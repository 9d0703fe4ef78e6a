using System.Diagnostics.CodeAnalysis;

namespace Kelmers.Rules.Units;

public sealed partial class Hat
{
    public const float COMMOM_WEIGHT = 3;
    public const float UNCOMMOM_WEIGHT = 2;
    public const float RARE_WEIGHT = 1;

    public static readonly IReadOnlyList<EHatType> COMMOM_HATS =
        [EHatType.BACOSMIC, EHatType.FORTUNE, EHatType.AEGIR, EHatType.COURAGE, EHatType.VOR];

    public static readonly IReadOnlyList<EHatType> UNCOMMOM_HATS =
        [EHatType.FREY, EHatType.IRON, EHatType.NI, EHatType.CHEF, EHatType.MJOLNIR];

    public static readonly IReadOnlyList<EHatType> RARE_HATS =
        [EHatType.BUFFALO, EHatType.POWER, EHatType.RAGNAROK, EHatType.LOKI];
    public static readonly IReadOnlyList<EHatType> ALL_TYPES = [.. COMMOM_HATS, .. UNCOMMOM_HATS, .. RARE_HATS];

    /// <summary>What a rank-1 hat may be.</summary>
    public static IReadOnlyList<Weighted<EHatType>> RANK_1 => [.. Weigh(COMMOM_HATS, COMMOM_WEIGHT)];

    /// <summary>What a rank-2 hat may be.</summary>
    public static IReadOnlyList<Weighted<EHatType>> RANK_2 => [.. RANK_1, .. Weigh(UNCOMMOM_HATS, UNCOMMOM_WEIGHT)];

    /// <summary>What a hat of any other rank may be.</summary>
    public static IReadOnlyList<Weighted<EHatType>> ALL_RANKS => [.. RANK_2, .. Weigh(RARE_HATS, RARE_WEIGHT)];

    public static EHatType RandomCommonType => Random(COMMOM_HATS);
    public static EHatType RandomUncommomType => Random(UNCOMMOM_HATS);
    public static EHatType RandomRareType => Random(RARE_HATS);

    /// <summary>A rank-1 hat of any type, each as likely as the others.</summary>
    public static Hat RandomHat => new(Random(ALL_TYPES), 1);

    public static Hat RandomCommon => new(RandomCommonType, 1);
    public static Hat RandomUncommom => new(RandomUncommomType, 2);
    public static Hat RandomRare => new(RandomRareType, 3);

    public static Hat CreateNew(EHatType type, int rank) => new(type, rank);

    /// <summary>One of the types, each as likely as the others.</summary>
    public static EHatType Random(IReadOnlyList<EHatType> list) => list[ZelqRandom.Less(list.Count)];

    /// <summary>A hat of a random type. Uncommon types appear from rank 2 and rare ones from rank 3.</summary>
    public static Hat Random(int rank)
    {
        var types = rank switch
        {
            1 => RANK_1,
            2 => RANK_2,
            _ => ALL_RANKS,
        };
        return new Hat(Weighted<EHatType>.Random(types), rank);
    }

    /// <summary>Three different hats of one rank.</summary>
    public static bool CanCombine([NotNullWhen(true)] Hat? h1, [NotNullWhen(true)] Hat? h2, [NotNullWhen(true)] Hat? h3) =>
        h1 is not null && h1.Rank == h2?.Rank && h1.Rank == h3?.Rank && h1 != h2 && h1 != h3 && h2 != h3;

    /// <summary>The hat one rank up: of the same type if all three share it, else of a type drawn anew at each call.</summary>
    public static Hat Combination(Hat h1, Hat h2, Hat h3)
    {
        var rank = Math.Min(h1.Rank, Math.Min(h2.Rank, h3.Rank)) + 1;
        return ShareType(h1, h2, h3) ? new Hat(h1.Type, rank) : Random(rank);
    }

    public static bool ShareType(Hat h1, Hat h2, Hat h3) => h1.Type == h2.Type && h2.Type == h3.Type;

    private static IEnumerable<Weighted<EHatType>> Weigh(IEnumerable<EHatType> types, float weight) =>
        types.Select(type => new Weighted<EHatType>(type, weight));
}
