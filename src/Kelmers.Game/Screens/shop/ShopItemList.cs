namespace Kelmers.Game.Screens;

/// <summary>The shop's items, a page at a time. They stay on sale however often they are bought.</summary>
public sealed class ShopItemList : PageableItemList
{
    private readonly CEventSlot<ItemShopDetails> _onSell = new();

    /// <summary>The row whose slots take a dropped item.</summary>
    [Editable] private ShopBackpackViewController _backpack = null!;

    [Editable] private OverlapToleranceRandomClipFX? _buySFX;

    private List<ItemShopDetails>? _items;

    /// <summary>Fires for a purchase by drag, which the shopkeeper answers.</summary>
    public IEventRegister<ItemShopDetails> OnSell => _onSell;

    public override int ItemsCount => _items?.Count ?? 0;

    public void Reset(List<ItemShopDetails>? list)
    {
        _items = list;
        ForcePage(0);
    }

    public void TryBuy(ItemShopDetails info)
    {
        var future = AnyItemDialog.BuyItemDialog(info, _buySFX);
        future.OnCompletionWarning = (yes, _) =>
        {
            if (!yes || !ItemTrade.Buy(info).Successful)
                return;
            _buySFX?.PlayUnrepeated(SceneObject);
        };
    }

    public ITransactionResult Buy(ItemShopDetails info)
    {
        var result = ItemTrade.Buy(info);
        if (result.Successful)
            _onSell.Trigger(info);

        var backpack = Backpack.Instance;
        Log.Message($"Backpack Count:{backpack.Count}");
        Log.Message($"Backpack IsFull:{backpack.IsFull}");
        Log.Message($"Backpack OpenSlots:{backpack.OpenSlots}");
        Log.Message($"Backpack Locks:{Backpack.Locks}");
        return result;
    }

    public void DropAt(Vector2 point, ItemShopSlot slot, Action releaser)
    {
        if (slot.Info is not { } info || Picking.AtScreen(point) is not { } hit || !_backpack.Slots.Contains(hit))
        {
            releaser();
            return;
        }

        ShopRefusal.ShowOrRelease(Buy(info), releaser);
    }

    protected override void InitItem(SceneObject go, int id) => go.Require<ItemShopSlot>().SetHandlers(DropAt, TryBuy);

    protected override void SetItem(SceneObject go, int id) => go.Require<ItemShopSlot>().SetInfo(_items![id]);
}

/// <summary>What a refused drop shows: the reason, and the slot springs home once the message starts to close.</summary>
internal static class ShopRefusal
{
    public static void ShowOrRelease(ITransactionResult result, Action releaser)
    {
        if (result.Successful || DialogService.Message("GR<>" + result.Description, result.Name) is not { } message)
        {
            releaser();
            return;
        }

        message.OnCompletionWarning = _ => releaser();
    }
}
