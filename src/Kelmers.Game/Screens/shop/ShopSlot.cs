namespace Kelmers.Game.Screens;

/// <summary>One offer of the shop's grid: a tap asks before buying, a drag onto a target buys at once.</summary>
public abstract class ShopSlot : SceneBehaviour
{
    [Editable] private TextRenderer? _priceLabel;

    /// <summary>The price, marked when the party cannot pay it. It is only written when the slot is filled.</summary>
    public void SetPrice(uint value) =>
        _priceLabel?.SetLocalizedText(PartyManager.Party.Economy.Gold < value ? $"GR<{value}" : $"<{value}");

    /// <summary>A dragged offer let go at a pixel; the releaser springs it home.</summary>
    public abstract void OnMagnetDrop(Vector2 point, Action releaser);

    /// <summary>The tap.</summary>
    public abstract void TryBuy();

    protected override void WhenCreated()
    {
        if (GetInChildren<DragMagnet>(includeInactive: true) is { } magnet)
            magnet.OnMagnetDrop = OnMagnetDrop;
    }
}

/// <summary>An offer of one kind: its picture, and the drop and tap handlers that its grid gives it.</summary>
public abstract class ShopSlot<TSlot, TInfo> : ShopSlot
    where TSlot : ShopSlot<TSlot, TInfo>
    where TInfo : class
{
    [Editable] private SpriteRenderer? _sprite;

    private Action<Vector2, TSlot, Action>? _dropAction;
    private Action<TInfo>? _buyAction;

    public TInfo? Info { get; private set; }

    public void SetInfo(TInfo info)
    {
        Info = info;
        if (_sprite != null)
            _sprite.Sprite = IconOf(info);
        SetPrice(PriceOf(info));
    }

    public void SetHandlers(Action<Vector2, TSlot, Action>? drop, Action<TInfo>? buy) => (_dropAction, _buyAction) = (drop, buy);

    // With nobody to take the drop, the offer springs home rather than staying where it was let go.
    public override void OnMagnetDrop(Vector2 point, Action releaser)
    {
        if (_dropAction == null)
            releaser();
        else
            _dropAction(point, (TSlot)this, releaser);
    }

    public override void TryBuy()
    {
        if (Info != null)
            _buyAction?.Invoke(Info);
    }

    protected abstract Sprite? IconOf(TInfo info);

    protected abstract uint PriceOf(TInfo info);
}

/// <summary>An item on offer.</summary>
public sealed class ItemShopSlot : ShopSlot<ItemShopSlot, ItemShopDetails>
{
    protected override Sprite? IconOf(ItemShopDetails info) => SpriteIconMananger.GetItem(info.Item);

    protected override uint PriceOf(ItemShopDetails info) => info.Price;
}

/// <summary>A ship upgrade on offer.</summary>
public sealed class UpgradeShopSlot : ShopSlot<UpgradeShopSlot, UpgradeShopDetails>
{
    protected override Sprite? IconOf(UpgradeShopDetails info) => SpriteIconMananger.GetUpgrade(info.Upgrade);

    protected override uint PriceOf(UpgradeShopDetails info) => info.Price;
}
