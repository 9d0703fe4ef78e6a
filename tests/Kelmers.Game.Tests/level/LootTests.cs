/*
 * Covers how loot and money move: drops from pieces and chests, the split of gold into pieces,
 * purchases, and the cap on the purse. Tests that need a board play a one-lane scripted level,
 * while the rest call the balance classes, a fresh Economy or the party's own. The expected totals
 * count on a party that starts with no gold and an empty backpack.
 */
namespace Kelmers.Game.Tests;

public sealed class LootTests : LevelTest
{
    [Fact]
    public void EachDropPaysOnce()
    {
        Play("scenario: Data/GameScenario/DefaultBackground\nparts: { layout: SH - - B C1 - - - - }");
        Cast(0, 3, 0);
        Cast(0, 4, 0);
        // Listed before the tap, so the test still holds the drops once the tap has brought the
        // gold in, and can collect them again.
        var drops = Run.Board.GetDrops(At(3).Position).Concat(Run.Board.GetDrops(At(4).Position)).ToList();
        Game.Tap(3, 0);
        Assert.Equal(50ul, Gold);

        drops.ForEach(drop => drop.Collect());
        drops.ForEach(drop => drop.Collect());
        Assert.Equal(50ul, Gold);
        Assert.Equal([ItemFactory.MinorLifePotion, ItemFactory.Empty], Enumerable.Range(0, 2).Select(Backpack.Instance.GetItem));
    }

    /// <summary>
    /// 117 gives two of 50, three of 5 and one of 2, while a remainder of 4 stays one drop.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(4, "4")]
    [InlineData(117, "2 5 5 5 50 50")]
    public void GoldFallsAsBagsAndCoins(uint gold, string drops) =>
        Assert.Equal(drops, string.Join(' ', GoldBalance.MakeDrops(gold).Cast<GoldDrop>().Select(drop => drop.Gold).Order()));

    [Fact]
    public void EveryChestHoldsSomethingAndBothListsAreDrawnFrom()
    {
        var chests = ChestBalanceCollection.Default;
        foreach (var chest in PieceUtils.K_CHESTS.Select(chests.GetBalance).Append(chests.TreasureGloopBalance))
            Assert.NotEmpty(chest.RandomDrop());

        // The kinds are random, so 200 draws make a missing one very unlikely.
        var kinds = Enumerable.Range(0, 200).Select(_ => chests.GetBalance(4).RandomDrop()[0].GetType().Name);
        Assert.Equal([nameof(CItemDrop), nameof(FuelDrop), nameof(GoldDrop)], kinds.Distinct().Order());

        Assert.Equal(ItemFactory.AllItems[0].ToString(), Assert.Single(new ChestBalance().RandomDrop()).Name);
        var gold = (ChestBalance)chests.GetBalance(PieceUtils.EType.CHEST0);
        Assert.All([0, 0.5f, 1], draw => Assert.IsType<GoldDrop>(gold.DropAt(draw)[0]));
        Assert.Empty(chests.GetBalance(PieceUtils.EType.DEPRECATED_EMPTY_CHEST).RandomDrop());
        Assert.Contains(Logged, entry => entry.Text == "Cant find chest Balance for chest -1");
    }

    [Theory]
    [InlineData(100, 2, "SuccessTransactionResult", "-100 -2")]
    [InlineData(30, 0, "SuccessTransactionResult", "-30 0")]
    [InlineData(101, 3, "InsulficientFundsTransactionResult", "")]
    [InlineData(100, 3, "InsulficientFuelTransactionResult", "")]
    public void APurchaseIsPaidWholeOrNotAtAll(uint gold, uint fuel, string answer, string changes)
    {
        var economy = new Economy { GoldRawData = 100, FuelRawData = 2 };
        // One list hears both events, which also fixes their order: gold first, then fuel, even
        // when the fuel change is 0.
        var heard = new List<int>();
        economy.OnGoldValueChanged.Register(heard.Add);
        economy.OnFuelValueChanged.Register(heard.Add);

        var result = economy.Make(new GoldAndFuelTransaction(gold, fuel));
        Assert.Equal((answer, changes), (result.Name, string.Join(' ', heard)));
        Assert.Equal(result.Successful ? (100ul - gold, 2ul - fuel) : (100ul, 2ul), (economy.Gold, economy.Fuel));
    }

    [Fact]
    public void TheCapCutsGoldAfterTheEventHasToldAllOfIt()
    {
        var heard = 0;
        Party.Economy.OnGoldValueChanged.Register(change => heard = change);
        Party.Economy.GiveGold(9000);
        Assert.Equal((9000, 2500ul), (heard, Gold));

        Party.Ship.Acquire(ShipUpgradeFactory.SuperGoldUpgrade);
        // 2500 held plus 9000 given is 11500, cut to the raised cap of 7500.
        Party.Economy.GiveGold(9000);
        Assert.Equal(7500ul, Gold);
    }
}
