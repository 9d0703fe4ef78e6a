namespace Kelmers.Rules.Levels;

/// <summary>A balance for a whole region of a part, written as "REGION: balance".</summary>
public sealed class BalanceLayoutPattern(BalanceLayoutPattern.EBalanceLayoutPatternType type, BalanceInstance? balance)
{
    public enum EBalanceLayoutPatternType { BASE, LANE0_BOTTOM, LANE1, LANE2, LANE3, LANE4_TOP, SPAWNS }

    public BalanceLayoutPattern() : this(EBalanceLayoutPatternType.BASE, null) { }

    public EBalanceLayoutPatternType Pattern => type;
    public BalanceInstance? Balance => balance;

    /// <summary>Takes an authored position. Column 1 and the exit belong to no region.</summary>
    public bool PatternValidAt(PiecePosition position) => type switch
    {
        EBalanceLayoutPatternType.SPAWNS => position.X == 0,
        _ when position.X is < 2 or > 8 => false,
        EBalanceLayoutPatternType.BASE => true,
        _ => position.Y == type - EBalanceLayoutPatternType.LANE0_BOTTOM,
    };

    private static BalanceLayoutPattern FromContent(ContentValue value) =>
        value.Entries is [var (region, weights)] && Enum.TryParse(region, ignoreCase: true, out EBalanceLayoutPatternType type)
            ? new BalanceLayoutPattern(type, weights.As<BalanceInstance>())
            : throw value.Error($"needs one region to an item: {string.Join(", ", Enum.GetNames<EBalanceLayoutPatternType>())}");
}

/// <summary>What fills a generated part.</summary>
public sealed class BalanceAndCap : ContentRecord
{
    /// <summary>Balances by region. Where two overlap, the later wins.</summary>
    [Editable] private List<BalanceLayoutPattern> _balances = [];

    /// <summary>The most pieces of a type that one part may draw.</summary>
    [Editable] private List<PieceCapData> _caps = [];

    public List<BalanceLayoutPattern> Balances => _balances;
    public List<PieceCapData> Caps => _caps;
}
