/*
 * Keeps the items the party carries in a fixed array of slots, filled from the file when the
 * object is made. Later writes to a slot go through Put, which also raises OnSlotChange. Items
 * come in through GiveItem and leave through UseItem, SellItem, DeleteItem or Steal. Of these only
 * SellItem writes the file; the others leave it as it was until Save is called. The number of
 * usable slots follows the ship's upgrades and is worked out anew at each read.
 */
namespace Kelmers.Rules.Units;

/// <summary>The party's one backpack. Its file lists the catalogue id in each slot, -1 for none.</summary>
public sealed class Backpack : IBackPack
{
    public const string K_BACKPACK_FILE_PATH = "Backpack.xrd";

    private static readonly ProcessLocal<Backpack> _instance = new(() => new Backpack(stub: false));

    private readonly bool _stub;
    private readonly EventSlot _onItemExchangedForGold = new();
    private readonly EventSlot<int, IItem> _onSlotChange = new();
    /// <summary>
    /// A free slot holds the shared Empty object, not null, so callers can use what they read
    /// without a null check. FirstFreeSlot searches for that same object.
    /// </summary>
    private readonly IItem[] _slots = [.. Enumerable.Repeat(ItemFactory.Empty, Constants.K_BACKPACK_MAX_COUNT)];

    private Backpack(bool stub)
    {
        _stub = stub;
        Load();
    }

    public static IBackPack Instance => _instance.Value;
    public static bool IsStub => _instance.Value._stub;

    /// <summary>How many of the last slots are still closed.</summary>
    public static int Locks => LockUnless(ShipUpgradeFactory.MorePockets) + LockUnless(ShipUpgradeFactory.EvenMorePockets);

    /// <summary>
    /// With five slots and neither pocket upgrade this is 5 - 2 = 3, so slots 0 to 2 can be filled.
    /// </summary>
    public int OpenSlots => _slots.Length - Locks;
    public int Count => _slots.Count(item => !item.IsEmpty);
    public bool IsEmpty => Count == 0;
    public bool IsFull => Count == OpenSlots;
    public IEventRegister OnItemExchangedForGold => _onItemExchangedForGold;
    public IEventRegister<int, IItem> OnSlotChange => _onSlotChange;

    /// <summary>Swaps in an empty backpack that never reads or writes the file.</summary>
    public static void ResetStub() => _instance.Value = new Backpack(stub: true);

    /// <summary>
    /// The event slots belong to the instance, so whoever subscribed to the old backpack hears
    /// nothing from the new one.
    /// </summary>
    public static void ResetDefaultStub() => _instance.Value = new Backpack(stub: false);

    public bool Contains(IItem item) => _slots.Contains(item);
    /// <summary>
    /// A slot number out of range gives the empty item, whereas SellItem and DeleteItem index the
    /// array directly and throw.
    /// </summary>
    public IItem GetItem(int slot) => slot >= 0 && slot < _slots.Length ? _slots[slot] : ItemFactory.Empty;
    public ICaster GetItemCaster(int slot, ILogicBoard board) => new CBackpackItemCasterAdapter(this, slot, board);

    public bool UseItem(int itemPosition, ILogicBoard board, PiecePosition[]? positions)
    {
        var item = GetItem(itemPosition);
        // False keeps the item in its slot. That covers an empty slot, a refused target and the
        // first square of a two-step item.
        if (!item.Use(board, positions))
            return false;

        RuleViews.Current.ItemUsed(item);
        DeleteItem(itemPosition);
        return true;
    }

    public bool GiveItem(IItem item)
    {
        // The result is -1 in two cases: the count equals the open slots, or IndexOf finds no
        // empty one among them.
        var slot = IsFull ? -1 : FirstFreeSlot;
        if (slot < 0)
        {
            PartyManager.Party.Economy.GiveGold(Constants.K_ITEM_GOLD_CONVERT_VALUE);
            _onItemExchangedForGold.Trigger();
            return false;
        }

        Put(slot, item);
        return true;
    }

    public void SellItem(int id)
    {
        // The price must be read before DeleteItem, which puts the empty item, worth 0, in the
        // slot.
        PartyManager.Party.Economy.GiveGold(_slots[id].SellPrice);
        DeleteItem(id);

        // The item and its gold are in different files, and a restart must see both halves of the trade.
        using var change = SaveJournal.Together();
        Save();
        PartyManager.SaveNow();
    }

    public void DeleteItem(int id)
    {
        // Emptying a slot that is already empty raises no event.
        if (!_slots[id].IsEmpty)
            Put(id, ItemFactory.Empty);
    }

    public bool Steal()
    {
        // Draws among the filled slots only, so an empty slot is never the one picked. Filled
        // slots that are locked take part too.
        var filled = Enumerable.Range(0, _slots.Length).Where(slot => !_slots[slot].IsEmpty).ToList();
        if (filled.Count == 0)
            return false;

        DeleteItem(filled[Rng.Range(0, filled.Count)]);
        return true;
    }

    public void ClearProgress()
    {
        PersistencyAdapter.Current.Delete(K_BACKPACK_FILE_PATH);
        for (var slot = 0; slot < _slots.Length; slot++)
            Put(slot, ItemFactory.Empty);
    }

    public void RequestSave() => Save();

    public void Save()
    {
        if (_stub)
            return;

        // The empty item is not in the catalogue, so IndexOf gives -1 for it, and FromId turns -1
        // back into the empty item on loading.
        var ids = _slots.Select(item => ItemFactory.AllItems.IndexOf(item)).ToList();
        PersistencyAdapter.Current.Save(K_BACKPACK_FILE_PATH, ids);
    }

    public void Load()
    {
        // Without a usable list the slots keep what they hold. They are not cleared.
        if (_stub || DamagedFile.LoadOrSetAside<List<int>>(K_BACKPACK_FILE_PATH) is not { } ids)
            return;

        // Ids beyond the last slot are dropped, and a shorter list leaves the remaining slots
        // untouched.
        foreach (var (slot, id) in ids.Take(_slots.Length).Index())
            Put(slot, ItemFactory.FromId(id));
    }

    public override string ToString() =>
        $"[Backpack: OpenSlots={OpenSlots}, Count={Count}, IsFull={IsFull}, IsEmpty={IsEmpty}, "
        + $"Items:[{string.Join(", ", _slots.AsEnumerable())}]]";

    // Items that a file left in a locked slot stay there and count towards a full backpack.
    private int FirstFreeSlot => Array.IndexOf(_slots, ItemFactory.Empty, 0, OpenSlots);

    private static int LockUnless(IShipUpgrade pockets) => PartyManager.Party.Ship.Contains(pockets) ? 0 : 1;

    private void Put(int slot, IItem item)
    {
        // The slot is set before the event, so a listener that reads the backpack finds the new
        // item.
        _slots[slot] = item;
        _onSlotChange.Trigger(slot, item);
    }
}
