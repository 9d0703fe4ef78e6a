namespace Kelmers.Rules.Units;

/// <summary>A hat of a given rank, and of a given or a random type.</summary>
/// <param name="type">None for a random type.</param>
/// <param name="rank">The hat's rank.</param>
/// <param name="chance">In percent. Only a rank-1 hat can be missed.</param>
public sealed class HatReward(EHatType? type, int rank, int chance) : IReward
{
    public HatReward(int rank, int chance) : this(null, rank, chance)
    {
    }

    public bool IsChance => chance < 100 && rank < 2;
    public Hat MakeHat => type is { } fixedType ? Hat.CreateNew(fixedType, rank) : Hat.Random(rank);
    public string Description => $"HatReward:{type} rank {rank}";

    public void Give()
    {
        if (RollRank(rank, chance) >= 1)
            Award(MakeHat);
    }

    internal static int RollRank(int rank, int chance) => Rng.Range(0, 100) < chance ? rank : rank - 1;

    internal static void Award(Hat hat)
    {
        HatManager.Add(hat);
        RewardsToReveal.Notify(hat);
    }
}

/// <summary>The ladder's prize: random hats, each with a chance to keep its rank rather than come one lower.</summary>
/// <param name="ranks">One hat for each entry.</param>
/// <param name="upgradeChance">In percent. A hat without an entry always keeps its rank.</param>
public sealed class HatZazedariReward(IEnumerable<int> ranks, IEnumerable<int>? upgradeChance) : IReward
{
    public IReadOnlyList<int> Ranks { get; } = [.. ranks];
    public IReadOnlyList<int> Chances { get; } = [.. upgradeChance ?? []];

    public string Description =>
        $"HatZazedariReward: ranks:{{{string.Join(",", Ranks)}}} chances:{{{string.Join(",", Chances.Select(c => $"{c}%"))}}}";

    public void Give()
    {
        for (var i = Ranks.Count - 1; i >= 0; i--)
        {
            var rank = i < Chances.Count ? HatReward.RollRank(Ranks[i], Chances[i]) : Ranks[i];
            if (rank >= 1)
                HatReward.Award(Hat.Random(rank));
        }
    }
}
