/*
 * Checks the dialogs for buying, for selling and for an item button without an item, by the texts
 * on screen and by whether a purchase can be confirmed. Gold, ship and backpack belong to shared
 * party state, so a test arranges them before it opens the dialog.
 */
namespace Kelmers.Game.Tests;

public class ItemDialogTests : ScreenTest
{
    private const string Poor = "ITEM_BUY_DIALOG_NOT_ENOUGH_GOLD_REASON";
    private const string Full = "ITEM_BUY_DIALOG_BACKPACK_FULL_REASON";
    private const string Owned = "SHIP_UPGRADE_ALREADY_OWNED_REASON";

    private static IItem Item => ItemFactory.AllItems[1];

    /// <summary>
    /// Reasons are compared in the order they appear, so being one coin short with a full backpack
    /// must list Poor before Full.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(false, 1, false, Poor)]
    [InlineData(false, 1, true, Poor, Full)]
    [InlineData(true, 0, false)]
    [InlineData(true, 0, true, Owned)]
    public void A_purchase_lists_what_stands_against_it_and_cannot_then_be_confirmed(
        bool isUpgrade, uint shortBy, bool hasNoUse, params string[] reasons)
    {
        var upgrade = ShipUpgradeFactory.All[0];
        if (hasNoUse)
            PartyManager.Party.Ship.Acquire(upgrade);
        // The backpack is filled for upgrades as well, yet the last case expects only Owned: a
        // full backpack does not stand against an upgrade.
        while (hasNoUse && !Backpack.Instance.IsFull)
            Backpack.Instance.GiveItem(Item);
        PartyManager.Party.Economy.GiveGold(100);
        // Pricing from the gold actually held makes 0 exactly affordable and 1 a single coin too
        // dear.
        var price = (uint)PartyManager.Party.Economy.Gold + shortBy;

        var bought = false;
        var question = isUpgrade
            ? AnyItemDialog.BuyShipUpgradeDialog(new(upgrade, price), null)
            : AnyItemDialog.BuyItemDialog(new(Item, price), null);
        // The flag stays false unless the dialog reports a yes, so a click on a blocked button
        // leaves it unchanged.
        question.OnCompletionWarning = (yes, _) => bought = yes;
        Advance(0.5f);
        var codes = new[] { Poor, Full, Owned }.ToDictionary(code => RosettaStone.Interpret(code));
        Assert.Equal(reasons, Texts.Where(codes.ContainsKey).Select(text => codes[text]));
        Assert.True(Shows($"<{price}"));
        Assert.False(Shows("ITEM_SELL_DIALOG_WARNING"));

        Click("Yes");
        Assert.Equal(reasons.Length == 0, bought);
    }

    [Fact]
    public void Selling_shows_the_selling_price_and_its_note()
    {
        AnyItemDialog.SellItemDialog(Item, null);
        Advance(0.5f);
        Assert.True(Shows($"<{Item.SellPrice}") && Shows("ITEM_SELL_DIALOG_WARNING") && Shows($"{Item}_Description"));
    }

    [Theory]
    [InlineData(true, "ClosedBackpackSlotHelp_Title")]
    [InlineData(false, "EmptyBackpackSlotHelp_Title")]
    public void A_button_without_an_item_explains_its_slot(bool locked, string title)
    {
        ResourcesUtils.Instantiate("RewardUI/ItemButton").Require<ItemButton>().SetItem(null, locked);
        Click("ItemButton");
        Assert.True(Shows(title));
    }
}
