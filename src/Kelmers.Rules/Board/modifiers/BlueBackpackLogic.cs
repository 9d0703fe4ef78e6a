/*
 * Runs the temporary backpack of a level as shared static state: a run with its countdown, a
 * balance and a fixed array of slots. Start clears what an earlier level left and sets the
 * countdown, Tick adds an item whenever it runs out, and End empties the slots again. An unused
 * slot holds the empty item, not null. Slots are written only by Put and EmptySlots, which also
 * raise the slot event.
 */
namespace Kelmers.Rules.Board;

/// <summary>Replaces the party's backpack for one level. It starts empty, fills as the player moves, and keeps nothing.</summary>
public static class BlueBackpackLogic
{
    private const int SlotCount = Constants.K_BACKPACK_MAX_COUNT;

    private static readonly ProcessLocal<RunningModifier> s_running = new(() => new(Tick));
    private static readonly ProcessLocal<IBlueBackpackBalance?> _balance = new();
    private static readonly ProcessLocal<IItem[]> _slots = new(() => [.. Enumerable.Repeat(ItemFactory.Empty, SlotCount)]);
    private static readonly ProcessLocal<EventSlot<IItem>> _onItemGain = new(() => new());
    private static readonly ProcessLocal<EventSlot<int, IItem>> _onSlotChange = new(() => new());

    public static bool IsActive => Running.Run is not null;

    /// <summary>Player moves until the next item.</summary>
    public static int Counter => Running.Counter;

    public static int Count => SlotCount - Slots.AsSpan().Count(ItemFactory.Empty);

    /// <summary>It has as many slots as the party's own backpack.</summary>
    public static int OpenSlots => SlotCount - Backpack.Locks;

    /// <summary>
    /// Uses &gt;= so that a count above the open slots, as when locks are added, also reads as
    /// full.
    /// </summary>
    public static bool IsFull => Count >= OpenSlots;
    public static bool IsEmpty => Count == 0;
    public static IEventRegister<IItem> OnItemGain => _onItemGain.Value;
    public static IEventRegister<int> OnCountChange => Running.OnCountChange;
    public static IEventRegister<bool> OnActivityChange => Running.OnActivityChange;
    public static IEventRegister<int, IItem> OnSlotChange => _onSlotChange.Value;

    private static RunningModifier Running => s_running.Value;
    /// <summary>
    /// Without a stored balance the default one answers.
    /// </summary>
    private static IBlueBackpackBalance Balance => _balance.Value ?? BlueBackpackBalance.Default;
    private static IItem[] Slots => _slots.Value;

    public static void Start(IRun run, IBlueBackpackBalance balance)
    {
        // Has to come first, since it would wipe the balance stored below.
        End();
        Running.Start(run);
        _balance.Value = balance;
        // End leaves the slots alone if Stop returned false, so they are emptied here in every
        // case.
        EmptySlots();
        Reset();
    }

    public static void End()
    {
        // When Stop returns false, the balance and slots stay as they are and no slot event is
        // raised.
        if (!Running.Stop())
            return;
        _balance.Value = null;
        EmptySlots();
    }

    public static void Reset() => Running.Counter = Balance.Moviments;

    /// <summary>
    /// A slot number out of range reads as empty, so DeleteItem returns false for it instead of
    /// throwing.
    /// </summary>
    public static IItem GetItem(int slot) => slot is >= 0 and < SlotCount ? Slots[slot] : ItemFactory.Empty;

    /// <summary>
    /// The caster keeps the slot number and not the item, so it acts on whatever the slot holds at
    /// the time.
    /// </summary>
    public static ICaster GetItemCaster(int slot, ILogicBoard board) => new BlueBackpackItemCasterAdapter(slot, board);

    /// <summary>Returns whether the item took effect, which uses it up.</summary>
    public static bool UseItem(int slot, ILogicBoard board, PiecePosition[]? positions)
    {
        var item = GetItem(slot);
        if (!item.Use(board, positions))
            return false;

        // An item whose Use returned false has stayed in its slot. The view is told before the
        // slot is emptied.
        RuleViews.Current.ItemUsed(item);
        DeleteItem(slot);
        return true;
    }

    public static bool GiveItem(IItem item)
    {
        // Searches only the open slots: with 2 locks, the last 2 are left out. No free slot gives
        // -1, and so false.
        var slot = Array.FindIndex(Slots, 0, OpenSlots, held => held.IsEmpty);
        if (slot >= 0)
            Put(slot, item);
        return slot >= 0;
    }

    public static bool DeleteItem(int slot)
    {
        if (GetItem(slot).IsEmpty)
            return false;
        Put(slot, ItemFactory.Empty);
        return true;
    }

    /// <summary>Loses a random item, and returns whether there was one.</summary>
    public static bool Steal()
    {
        // The draw picks a place in this list, not a slot number. If slots 0 and 3 are filled, the
        // list is 0, 3 and one of those two is emptied.
        var filled = Enumerable.Range(0, SlotCount).Where(slot => !Slots[slot].IsEmpty).ToList();
        return filled.Count > 0 && DeleteItem(filled[Rng.Range(0, filled.Count)]);
    }

    private static void Tick()
    {
        // From 12, eleven calls return here, and the twelfth reaches 0 and goes on.
        if (--Running.Counter > 0)
            return;

        // A full backpack gets no item, yet the countdown restarts, so a slot freed later waits
        // for the next round.
        if (!IsFull)
        {
            var item = Balance.Random;
            GiveItem(item);
            _onItemGain.Value.Trigger(item);
        }

        Reset();
    }

    private static void Put(int slot, IItem item)
    {
        // Stored before the event, so that a listener reading the slot finds the new item.
        Slots[slot] = item;
        _onSlotChange.Value.Trigger(slot, item);
    }

    private static void EmptySlots()
    {
        // All slots are cleared before the first event, which is then raised for each slot, even
        // one that was already empty.
        Array.Fill(Slots, ItemFactory.Empty);
        for (var slot = 0; slot < SlotCount; slot++)
            _onSlotChange.Value.Trigger(slot, ItemFactory.Empty);
    }

    private sealed class BlueBackpackItemCasterAdapter(int slot, ILogicBoard board) : ICaster
    {
        public PiecePosition Position => PiecePosition.Null;
        public List<PiecePosition> ValidPositions => GetItem(slot).ValidPositions(board);
        public List<PiecePosition> SecondValidPositions => GetItem(slot).SecondValidPositions(board);
        public string SkillName => GetItem(slot).ToString();

        public bool Use(PiecePosition[] positions)
        {
            // Logged before use, because a successful use empties the slot and the name would be
            // lost.
            Log.Message($"Use item {slot} {SkillName} {string.Join(",", positions.AsEnumerable())}");
            return UseItem(slot, board, positions);
        }

        public void RemoveFocus() => GetItem(slot).RemoveFocus();
    }
}
