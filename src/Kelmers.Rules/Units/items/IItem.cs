namespace Kelmers.Rules.Units;

/// <summary>A kind of consumable: one shared object, whose text form names its texts, icon and sound.</summary>
[Immutable]
public interface IItem
{
    bool IsEmpty { get; }
    uint SellPrice { get; }

    /// <summary>Used at once, without picking a square.</summary>
    bool QuickUse { get; }

    /// <summary>True when the item took effect and is used up; false when it needs another square or did nothing.</summary>
    bool Use(ILogicBoard board, PiecePosition[]? positions);

    List<PiecePosition> ValidPositions(ILogicBoard board);
    List<PiecePosition> SecondValidPositions(ILogicBoard board);

    /// <summary>Forgets a half-made choice.</summary>
    void RemoveFocus();

    string ToString();
}
