namespace Kelmers.Rules.Progression;

/// <summary>An item on sale.</summary>
public sealed record ItemShopDetails(IItem Item, uint Price);

/// <summary>A ship upgrade on sale.</summary>
public sealed record UpgradeShopDetails(IShipUpgrade Upgrade, uint Price);

/// <summary>The fixed stock of a shop on the world map.</summary>
public sealed class ShopInstance : SceneBehaviour
{
    /// <summary>The items on sale, by catalogue id, in the order shown.</summary>
    [Editable] private List<int> _items = [];

    /// <summary>The ship upgrades on sale, by their place in the list of all twelve, in the order shown.</summary>
    [Editable] private List<int> _upgrades = [];

    public List<ItemShopDetails> Items =>
        [.. _items.Select(id => ItemFactory.AllItems[id]).Select(item => new ItemShopDetails(item, ItemFactory.GetPrice(item)))];

    public List<UpgradeShopDetails> Upgrades =>
    [
        .. _upgrades.Select(id => ShipUpgradeFactory.All[id])
            .Select(upgrade => new UpgradeShopDetails(upgrade, ShipUpgradeFactory.GetPrice(upgrade))),
    ];
}
