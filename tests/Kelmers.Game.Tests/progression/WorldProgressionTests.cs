namespace Kelmers.Game.Tests;

public sealed class WorldProgressionTests : UnitTest
{
    private static IWorldProgression Map => Party.Progression;

    [Fact]
    public void ALevelPaysItsRewardsOnceAndItsRetryRewardsAfter()
    {
        var level = Spawn("""
            LevelInstance:
              rewards: [{ reward: GOLD, intValue: 300 }, { reward: ITEM, intValue: 14 }, { reward: SHIP_UPGRADE, intValue: 1 }]
              retryRewards: [{ reward: FUEL, intValue: 2 }]
            """).Get<LevelInstance>();
        var node = new Node("Level 1_One", level);

        Map.Clear(node);
        Assert.Equal(["Salt", "Sidecar"], RewardScreen.RewardsToShow.Select(reward => $"{reward.Item}{reward.Upgrade}"));
        Map.Clear(node);
        Assert.False(RewardScreen.ToShow);
        Restart();

        Assert.Equal(
            (300ul, 2ul, 1, true), (Party.Economy.Gold, Party.Economy.Fuel, Backpack.Instance.Count, Party.IsOpenSlot(4)));
        Assert.True(Map.Cleared(node));
        Assert.Equal(2, ((WorldProgression)Map).NodeClearance[node.SaveName]);
    }

    [Fact]
    public void AShopCountsAsClearedOnceItIsBought()
    {
        var shop = new Node("Shop", null);
        Assert.False(Map.Cleared(shop));

        Map.Acquire(shop);

        Assert.True(Map.Cleared(shop));
    }

    [Fact]
    public void AShopListsItsStockInOrderWithPrices()
    {
        var shop = Spawn("ShopInstance: { items: [11, 1], upgrades: [2, 0] }").Get<ShopInstance>()!;

        Assert.Equal(["Rejuvenation 2000", "HealthMinor 70"], shop.Items.Select(offer => $"{offer.Item} {offer.Price}"));
        Assert.Equal(["WiderDeck 5000", "BunkBed 1000"], shop.Upgrades.Select(offer => $"{offer.Upgrade} {offer.Price}"));
    }

    [Fact]
    public void RewardsOutsideTheCataloguesGiveNothing()
    {
        new RewardsCollection { new ItemReward(24), new ItemReward(uint.MaxValue), new ShipUpgradeReward(12) }.GiveAll();

        Assert.Equal((true, 0, false), (Backpack.Instance.IsEmpty, Party.Ship.Upgrades.Count, RewardScreen.ToShow));
    }

    private sealed record Node(string SaveName, object? Data) : IWorldNode
    {
        public bool IsFree => false;
        public bool IsInitial => false;
        public bool IsLevel => Data is LevelInstance;
    }
}
