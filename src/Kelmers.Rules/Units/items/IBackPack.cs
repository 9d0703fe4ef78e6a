namespace Kelmers.Rules.Units;

/// <summary>The party's five item slots, the last two locked until the ship has the pockets for them.</summary>
public interface IBackPack
{
    int OpenSlots { get; }
    int Count { get; }
    bool IsEmpty { get; }
    bool IsFull { get; }
    IEventRegister OnItemExchangedForGold { get; }

    /// <summary>Raised with a slot and what it now holds.</summary>
    IEventRegister<int, IItem> OnSlotChange { get; }

    bool Contains(IItem item);
    IItem GetItem(int slot);
    ICaster GetItemCaster(int slot, ILogicBoard board);
    bool UseItem(int itemPosition, ILogicBoard board, PiecePosition[]? positions);

    /// <summary>False when there was no room and the item became gold. The caller saves.</summary>
    bool GiveItem(IItem item);

    void SellItem(int id);
    void DeleteItem(int id);

    /// <summary>Loses a random item, if there is one.</summary>
    bool Steal();

    void ClearProgress();

    /// <summary>The file is also what a retry goes back to, so it must not be written in the middle of a part.</summary>
    void Save();

    void Load();
    void RequestSave();
}
