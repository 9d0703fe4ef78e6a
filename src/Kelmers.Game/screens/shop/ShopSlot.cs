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

/// <summary>An item on offer.</summary>
public sealed class ItemShopSlot : ShopSlot
{
    [Editable] private SpriteRenderer? _sprite;

    private Action<Vector2, ItemShopSlot, Action>? _dropAction;
    private Action<ItemShopDetails>? _buyAction;

    public ItemShopDetails? Info { get; private set; }

    public void SetInfo(ItemShopDetails info)
    {
        Info = info;
        if (_sprite != null)
            _sprite.Sprite = SpriteIconMananger.GetItem(info.Item);
        SetPrice(info.Price);
    }

    public void SetHandlers(Action<Vector2, ItemShopSlot, Action>? drop, Action<ItemShopDetails>? buy) =>
        (_dropAction, _buyAction) = (drop, buy);

    public override void OnMagnetDrop(Vector2 point, Action releaser)
    {
        if (_dropAction == null)
            releaser();
        else
            _dropAction(point, this, releaser);
    }

    public override void TryBuy()
    {
        if (Info != null)
            _buyAction?.Invoke(Info);
    }
}

/// <summary>A ship upgrade on offer.</summary>
public sealed class UpgradeShopSlot : ShopSlot
{
    [Editable] private SpriteRenderer? _sprite;

    private Action<Vector2, UpgradeShopSlot, Action>? _dropAction;
    private Action<UpgradeShopDetails>? _buyAction;

    public UpgradeShopDetails? Info { get; private set; }

    public void SetInfo(UpgradeShopDetails info)
    {
        Info = info;
        if (_sprite != null)
            _sprite.Sprite = SpriteIconMananger.GetUpgrade(info.Upgrade);
        SetPrice(info.Price);
    }

    public void SetHandlers(Action<Vector2, UpgradeShopSlot, Action>? drop, Action<UpgradeShopDetails>? buy) =>
        (_dropAction, _buyAction) = (drop, buy);

    public override void OnMagnetDrop(Vector2 point, Action releaser)
    {
        if (_dropAction == null)
            releaser();
        else
            _dropAction(point, this, releaser);
    }

    public override void TryBuy()
    {
        if (Info != null)
            _buyAction?.Invoke(Info);
    }
}
