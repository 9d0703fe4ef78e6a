namespace Kelmers.Rules.Levels;

/// <summary>What may be drawn for each square of a part.</summary>
public interface ILevelLayout
{
    ISlotBalance Balance(PiecePosition position);

    /// <summary>The most pieces of a type that one part may draw.</summary>
    int Cap(PieceUtils.EType piece);
}

/// <summary>The weighted piece types of one square.</summary>
public interface ISlotBalance
{
    ISlotBalanceData this[int id] { get; }
    int Count { get; }
    float Weight(PieceUtils.EType piece);

    /// <summary>No entry has a weight above 0, so a layout looks further.</summary>
    bool OnlyNull { get; }

    /// <summary>Draws by weight among the types that have not reached their cap.</summary>
    PieceUtils.EType Random(IReadOnlySet<PieceUtils.EType> overCap);
}

/// <summary>One piece type and its weight.</summary>
public interface ISlotBalanceData
{
    PieceUtils.EType Piece { get; }
    float Weight { get; }
}
