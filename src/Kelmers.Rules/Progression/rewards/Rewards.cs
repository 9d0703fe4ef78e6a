namespace Kelmers.Rules.Progression;

/// <summary>Gold, up to the purse's cap.</summary>
public sealed class GoldReward(uint value) : IReward
{
    public uint Gold => value;
    public string Description => $"GoldReward:{Gold}";

    public void Give()
    {
        PartyManager.Party.Economy.GiveGold(Gold);
        PartyManager.RequestSave();
    }
}

/// <summary>Fuel.</summary>
public sealed class FuelReward(uint value) : IReward
{
    public uint Fuel => value;
    public string Description => $"FuelReward:{Fuel}";

    public void Give()
    {
        PartyManager.Party.Economy.GiveFuel(Fuel);
        PartyManager.RequestSave();
    }
}

/// <summary>An item by its catalogue id, or its worth in gold when the backpack is full.</summary>
public sealed class ItemReward(uint index) : IReward
{
    public string Description => $"ItemReward:{(GetItem().IsEmpty ? "NULL" : GetItem())}";

    public IItem GetItem() => ItemFactory.FromId(int.CreateSaturating(index));

    public void Give()
    {
        var item = GetItem();
        if (item.IsEmpty)
            return;

        var economy = PartyManager.Party.Economy;
        var before = economy.Gold;
        int? soldFor = null;
        if (!Backpack.Instance.GiveItem(item))
        {
            soldFor = int.CreateSaturating(economy.Gold - before);
            PartyManager.RequestSave();
        }

        Backpack.Instance.RequestSave();
        RewardsToReveal.Notify(item, soldFor);
    }
}

/// <summary>A ship upgrade by its place in <see cref="ShipUpgradeFactory.All"/>.</summary>
public sealed class ShipUpgradeReward(uint index) : IReward
{
    public string Description => $"ShipUpgradeReward:{GetUpgrade()?.ToString() ?? "NULL"}";

    public IShipUpgrade? GetUpgrade() => ShipUpgradeFactory.All.ElementAtOrDefault(int.CreateSaturating(index));

    public void Give()
    {
        if (GetUpgrade() is not { } upgrade)
            return;

        PartyManager.Party.Ship.Acquire(upgrade);
        PartyManager.RequestSave();
        RewardsToReveal.Notify(upgrade);
    }
}

/// <summary>Stands in for a reward of no known kind.</summary>
public sealed class NullReward : IReward
{
    public string Description => "";

    public void Give()
    {
    }
}
