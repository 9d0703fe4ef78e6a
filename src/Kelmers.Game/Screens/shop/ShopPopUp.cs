namespace Kelmers.Game.Screens;

/// <summary>The shop of a map node: a tab of items for the backpack and a tab of ship upgrades, and its shopkeeper.</summary>
public sealed class ShopPopUp : MessageDialog
{
    [Editable] private ShopItemList _items = null!;
    [Editable] private ShopUpgradesList _upgrades = null!;
    [Editable] private TabView _itemsTab = null!;
    [Editable] private TabView _upgradesTab = null!;
    [Editable] private ShopFigureController _seller = null!;

    private int _tab;

    public IItemList Current => _tab == 1 ? _upgrades : _items;

    public ShopFigureController Seller => _seller;

    /// <summary>Opens a shop popup template filled with a shop's stock; null when there is no template.</summary>
    public static IDelayedFuture? Open(SceneObject? template, ShopInstance shop) =>
        DialogService.Message<ShopPopUp>(template, popup => popup.SetShop(shop));

    public void SetShop(ShopInstance shop)
    {
        _items.Reset(shop.Items);
        _upgrades.Reset(shop.Upgrades);
        ItemsTab();
        _upgradesTab.ForceActivity(false);
        _seller.SetShop(shop);

        // The shop's own name heads its popup, as it heads its node on the map.
        Title?.SetText(shop.Name);
    }

    public void ItemsTab() => ShowTab(0);

    public void UpgradesTab() => ShowTab(1);

    public void NextPage() => Current.NextPage();

    public void PreviousPage() => Current.PreviousPage();

    public void NotifyItemBuy(ItemShopDetails info) => NotifyBuy($"{info.Item}");

    public void NotifyUpgradeBuy(UpgradeShopDetails info) => NotifyBuy($"{info.Upgrade}");

    public void NotifyBuy(string name) => _seller.SetBuyResponse(name);

    protected override void WhenCreated()
    {
        base.WhenCreated();
        OnClose.Register(OnCloseEvent);
        _items.OnSell.Register(NotifyItemBuy);
        _upgrades.OnSell.Register(NotifyUpgradeBuy);
    }

    protected override void EachFrame()
    {
        base.EachFrame();
        _itemsTab.Update(Time.UnscaledDelta);
        _upgradesTab.Update(Time.UnscaledDelta);
    }

    private void OnCloseEvent()
    {
        Current.Close();
        _seller.Quit();
    }

    private void ShowTab(int tab)
    {
        _tab = tab;
        (tab == 0 ? (IItemList)_items : _upgrades).Show();
        (tab == 0 ? (IItemList)_upgrades : _items).Hide();
        _itemsTab.SetActivity(tab == 0);
        _upgradesTab.SetActivity(tab == 1);
        _seller.CanSell = tab == 0;
    }
}
