/*
 * Drives the shop popup and the stand-alone shop page with clicks, drags and stepped time, then
 * checks the purse, the backpack, the shopkeeper's dialog and the saves. A test sets gold, items
 * and extra content first, calls Open, and then acts through Slot, BackpackSlot, Find and DragTo.
 * The party and the backpack are reached through static members and replaced by what is on disk at
 * a Restart, so the save tests write a known state before the trade and read everything again
 * afterwards. The helpers at the end look their objects up anew at each call, because tabs, pages
 * and popups change under them.
 */
namespace Kelmers.Game.Tests;

public sealed class ShopTests : ScreenTest
{
    // The market sells this first, and the bunk bed third among the upgrades.
    private static readonly IItem s_sip = ItemFactory.AllItems[0];
    /// <summary>
    /// Serves as the thing the player already owns. The shopkeeper test uses the same index, 14, to
    /// expect SaltBuyResponse, so a change in the order of the catalogue touches both.
    /// </summary>
    private static readonly IItem s_salt = ItemFactory.AllItems[14];

    /// <summary>
    /// Searched for at each use, so it follows the popup now on stage; once the popup is closed the
    /// search has nothing to give and the member access fails.
    /// </summary>
    private ShopPopUp Shop => Stage.Find<ShopPopUp>()!;

    /// <summary>
    /// Read through the party each time, so after a Restart it is the loaded purse. The cast gives
    /// the tests Make and MaxGold on the concrete class.
    /// </summary>
    private static Economy Purse => (Economy)PartyManager.Party.Economy;

    /// <summary>
    /// The salt lies in slot 0 beforehand, so a purchase must land in slot 1 and make the count 2,
    /// while a sale must leave slot 0 empty and the count 0.
    /// </summary>
    [Theory]
    [InlineData("tap")]
    [InlineData("drag")]
    [InlineData("sell by tap")]
    [InlineData("sell by drag")]
    public void A_purchase_or_a_sale_and_its_gold_are_both_kept_when_the_game_quits_straight_after(string trade)
    {
        var heard = RecordSounds();
        Purse.GiveGold(1000);
        Backpack.Instance.GiveItem(s_salt);
        // Gold and items are saved by separate calls. Both go to disk before the trade, so a trade
        // that is not saved shows up after the restart as the old gold or the old contents.
        Backpack.Instance.Save();
        PartyManager.ForceSaveToDisk();
        Open();
        // GiveGold adds to what is there, so these sums count on a purse that starts at zero. Both
        // ways of selling share the last arm, which expects ItemFactory.Empty in the slot.
        var (gold, kept) = trade switch
        {
            "tap" => (1000 - ItemFactory.GetPrice(s_sip), s_sip),
            "drag" => (1000 - ItemFactory.GetPrice(s_sip), s_sip),
            _ => (1000 + s_salt.SellPrice, ItemFactory.Empty),
        };

        switch (trade)
        {
            case "tap":
                Click(Slot(0));
                // A tapped offer is bought only on the Yes; the sound comes with it, and the
                // shopkeeper is still at his welcome when the next lines look.
                Click("Yes");
                Assert.Contains("Buy", heard);
                Assert.StartsWith("Squelch MarketWelcome", Shop.Seller.Dialog);
                break;
            case "drag":
                // Dropping the offer on the backpack buys without a question, which is why no Yes
                // follows. This way is silent, and the shopkeeper's answer is already set.
                DragTo(Slot(0), BackpackSlot(1));
                Assert.DoesNotContain("Buy", heard);
                Assert.StartsWith("Squelch MarketBuyResponse", Shop.Seller.Dialog);
                break;
            case "sell by tap":
                Click(BackpackSlot(0));
                Click("Yes");
                break;
            default:
                // Unlike a dragged purchase, an item dropped on the crate still has to be
                // confirmed.
                DragTo(BackpackSlot(0), Find("Crate"));
                Click("Yes");
                break;
        }

        // Nothing more is stepped here, so the trade must have asked for its save by itself before
        // the game quits.
        Restart();
        var backpack = Backpack.Instance;
        Assert.Equal(gold, PartyManager.Party.Economy.Gold);
        Assert.Equal(kept, backpack.GetItem(trade.StartsWith("sell") ? 0 : 1));
        Assert.Equal(trade.StartsWith("sell") ? 0 : 2, backpack.Count);
    }

    [Theory]
    [InlineData("buy"), InlineData("sell")]
    public void A_kill_at_any_write_of_a_trade_leaves_all_of_it_or_none_of_it(string trade)
    {
        Purse.GiveGold(1000);
        Backpack.Instance.GiveItem(s_salt);
        Backpack.Instance.Save();
        PartyManager.ForceSaveToDisk();
        Open();

        // The first function is the trade, the second writes gold and backpack into one text. A
        // half-kept trade, such as gold paid with no item, gives a text that matches neither the
        // state before nor the state after.
        var writes = AssertWholeAfterAKillAtEachWrite(
            () =>
            {
                Click(trade == "buy" ? Slot(0) : BackpackSlot(0));
                Click("Yes");
                Advance(0.6f);
            },
            () => $"{PartyManager.Party.Economy.Gold} gold, {Backpack.Instance}");
        // With fewer than two writes there would be no moment between them to be killed at, and
        // the check above would prove little.
        Assert.True(writes >= 2);
    }

    [Theory]
    [InlineData("full"), InlineData("read-only")]
    public void A_purchase_on_a_disk_that_fails_closes_its_popup_charges_once_and_is_written_whole_once_the_disk_takes_it(string fault)
    {
        Purse.GiveGold(1000);
        PartyManager.ForceSaveToDisk();
        NotificationSystemCanvas.Request();
        Open();
        // Staged only after the gold is on disk and the popup is open, so that the trade is what
        // meets the fault and not the preparation.
        DiskFaults.Stage(fault);

        Click(Slot(0));
        Click("Yes");
        Advance(1.5f);

        // The question has to close although the save did not succeed, and the trade counts in
        // memory at once: one item, one price paid.
        Assert.Equal(0, OtherPopups);
        Assert.Equal((1, 1000 - ItemFactory.GetPrice(s_sip)), (Backpack.Instance.Count, Purse.Gold));
        Assert.True(SaveHealth.Failing);
        Assert.True(Shows("SavingFails"));

        // Told once: the tries again, and a sale that cannot be saved either, say nothing more.
        Advance(7);
        // The backpack began empty, so the purchase lies in slot 0 and is what gets sold here,
        // still with the disk failing.
        Click(BackpackSlot(0));
        Click("Yes");
        Advance(1.5f);
        // The seven seconds before the sale also let the first notice leave the screen, so one
        // seen here would be a second telling.
        Assert.False(Shows("SavingFails"));

        // No new trade is made after the fault is lifted, so the waiting saves have to be tried
        // again and succeed within this second and a half.
        SaveHealth.Fault = null;
        Advance(1.5f);
        Assert.False(SaveHealth.Failing);
        Assert.True(Shows("SavingWorksAgain"));
        // Restarting as killed asks for a state that is already on disk. It must hold both trades:
        // the price taken off, the sale price added, and no item left.
        Restart(killed: true);
        Assert.Equal((0, 1000 - ItemFactory.GetPrice(s_sip) + s_sip.SellPrice), (Backpack.Instance.Count, Purse.Gold));
    }

    // A stranger's file where the save folder belongs is no failing disk: it is kept aside, and the saves go on.
    [Fact]
    public void A_file_in_place_of_the_save_folder_is_set_aside_and_a_purchase_is_saved_at_once()
    {
        Purse.GiveGold(1000);
        PartyManager.ForceSaveToDisk();
        Open();
        // The slash is cut off because the path is about to name a file, and because the suffix of
        // the set-aside copy is appended straight to it below.
        var saves = QuillmarshFileInfo.PERSISTENT_PATH.TrimEnd('/');
        // The save above may have made the folder, and a file cannot be written under the name of
        // an existing directory.
        if (Directory.Exists(saves))
            Directory.Delete(saves, recursive: true);
        File.WriteAllText(saves, "stranger");

        Click(Slot(0));
        Click("Yes");
        Advance(1.5f);

        Assert.False(SaveHealth.Failing || SaveJournal.Waiting);
        // The stranger's file must survive with its text unchanged, only under the longer name.
        Assert.Equal("stranger", File.ReadAllText(saves + DamagedFile.Suffix));
        Restart(killed: true);
        // The earlier save went with the deleted folder, so the gold read here has to come from
        // the save made by the purchase.
        Assert.Equal((1, 1000 - ItemFactory.GetPrice(s_sip)), (Backpack.Instance.Count, Purse.Gold));
    }

    [Fact]
    public void A_double_click_on_the_purchase_or_on_the_sale_trades_once()
    {
        Purse.GiveGold(1000);
        Open();

        Click(Slot(0));
        // Gives the question time to come up before the two quick clicks.
        Advance(0.4f);
        Click(Find("Yes"));
        // Find throws when nothing has the name, so the button must still be on stage for the
        // second click; the trade itself has to refuse it. A second purchase would show as two
        // items and twice the price.
        Click(Find("Yes"));
        Advance(0.6f);
        Assert.Equal((1, 1000 - ItemFactory.GetPrice(s_sip)), (Backpack.Instance.Count, Purse.Gold));

        Click(BackpackSlot(0));
        Advance(0.4f);
        Click(Find("Yes"));
        Click(Find("Yes"));
        Advance(0.6f);
        Assert.Equal((0, 1000 - ItemFactory.GetPrice(s_sip) + s_sip.SellPrice), (Backpack.Instance.Count, Purse.Gold));
    }

    [Theory]
    [InlineData("full", "BackpackFullTransactionResult")]
    [InlineData("poor", "InsulficientFundsTransactionResult")]
    public void A_refused_drop_says_why_changes_nothing_and_lets_the_offer_go_only_as_the_message_closes(
        string why, string title)
    {
        Purse.GiveGold(why == "poor" ? 10u : 1000u);
        // Salt is added until the backpack reports itself full, whatever its size; the thousand
        // gold then leaves the lack of room as the reason for the refusal.
        if (why == "full")
        {
            while (!Backpack.Instance.IsFull)
                Backpack.Instance.GiveItem(s_salt);
        }

        // The backpack is kept as text, so an item that was swapped shows as well as one added or
        // lost.
        var before = (Purse.Gold, Backpack.Instance.ToString());
        Open();
        // Taken before the drag, so that the same magnet is asked before and after the message is
        // closed.
        var goods = Slot(0).Find("Goods")!.Require<DragMagnet>();
        DragTo(Slot(0), BackpackSlot(0));
        Advance(0.4f);

        Assert.True(Shows(title) && Shows(title + "Description"));
        Assert.True(goods.IsDragging);
        Click("Ok");
        Assert.False(goods.IsDragging);
        Assert.Equal(before, (Purse.Gold, Backpack.Instance.ToString()));
    }

    /// <summary>The sale question says, before the item goes, how much of its price a full purse would keep.</summary>
    [Theory]
    [InlineData(1000u, "ITEM_SELL_DIALOG")]
    [InlineData(10u, "ITEM_SELL_DIALOG_CAPPED")]
    [InlineData(0u, "ITEM_SELL_DIALOG_PURSE_FULL")]
    public void The_sale_question_says_what_a_full_purse_would_keep(uint room, string question)
    {
        // With room for 1000 the whole price fits and with room for 10 it does not, so the salt's
        // sale price must lie above 10 and at most 1000 for these rows to hold.
        var max = Purse.MaxGold;
        // Spends all the purse holds, so that the next line can fill it to exactly the wanted room
        // below the maximum. The casts need both amounts to fit in a uint.
        Purse.Make(new GoldTransaction((uint)Purse.Gold));
        Purse.GiveGold((uint)max - room);
        Backpack.Instance.GiveItem(s_salt);
        Open();
        DragTo(BackpackSlot(0), Find("Crate"));
        Advance(0.5f);

        var price = s_salt.SellPrice;
        // Only the capped question names the room left: at 10 it carries the price, 10 and the
        // maximum, while the purse-full one carries the price and the maximum.
        Assert.True(Shows(question switch
        {
            "ITEM_SELL_DIALOG" => $"ITEM_SELL_DIALOG&{s_salt}&<{price}",
            "ITEM_SELL_DIALOG_CAPPED" => $"ITEM_SELL_DIALOG_CAPPED&{s_salt}&<{price}&<{room}&<{max}",
            _ => $"ITEM_SELL_DIALOG_PURSE_FULL&{s_salt}&<{price}&<{max}",
        }));
    }

    [Fact]
    public void An_offer_or_an_item_let_go_in_the_wrong_place_springs_back_and_trades_nothing()
    {
        Purse.GiveGold(1000);
        Backpack.Instance.GiveItem(s_salt);
        Open();

        // Each drag pairs a source with a target that does not take it: an offer on the crate, an
        // offer on another offer, an item on another backpack slot, an item on an offer.
        DragTo(Slot(0), Find("Crate"));
        DragTo(Slot(1), Slot(3));
        DragTo(BackpackSlot(0), BackpackSlot(2));
        DragTo(BackpackSlot(0), Slot(0));
        // Slot reads the list of the current tab, so after this the dragged Slot(0) is an upgrade,
        // and the backpack takes no upgrades.
        Shop.UpgradesTab();
        Advance(0.4f);
        DragTo(Slot(0), BackpackSlot(1));
        Advance(1);

        Assert.Equal(0, OtherPopups);
        Assert.Equal((1000ul, 1), (Purse.Gold, Backpack.Instance.Count));
        // The goods hang under their slot, so a local position of zero means they are back in
        // place. The second stepped above gives them time to return.
        Assert.Equal(Vector3.Zero, Slot(0).Find("Goods")!.LocalPosition);
    }

    [Fact]
    public void An_upgrade_dragged_onto_the_ship_leaves_the_shop_opens_a_seat_and_is_kept()
    {
        Purse.GiveGold(2000);
        Open();
        Shop.UpgradesTab();
        Advance(0.4f);
        Assert.False(PartyManager.Party.IsOpenSlot(1));
        // Kept before the purchase, since the slot is filled with another upgrade afterwards and
        // the price is needed at the end.
        var offer = Slot(2).Require<UpgradeShopSlot>().Info!;
        Assert.Equal(ShipUpgradeFactory.BunkBed, offer.Upgrade);

        DragTo(Slot(2), Find("Ship"));
        Assert.True(PartyManager.Party.IsOpenSlot(1));
        // The bought upgrade leaves the list and another takes its place in the slot, with three
        // left on sale.
        Assert.NotEqual(ShipUpgradeFactory.BunkBed, Slot(2).Require<UpgradeShopSlot>().Info!.Upgrade);
        Assert.Equal(3, ((PageableItemList)Shop.Current).ItemsCount);
        Assert.StartsWith("BunkBedBuyResponse", Shop.Seller.Dialog);

        Restart();
        Assert.True(PartyManager.Party.Ship.Contains(ShipUpgradeFactory.BunkBed));
        Assert.Equal(2000ul - offer.Price, PartyManager.Party.Economy.Gold);
    }

    [Fact]
    public void An_upgrade_bought_alone_on_the_last_page_brings_the_grid_back_to_the_page_before()
    {
        // Has to be added before Open loads the shop. Nine upgrades on a grid of eight leave a
        // single one on the second page.
        AddContent("Data/Shops/Nowhere", "ShopInstance: { items: [1], upgrades: [1, 2, 3, 4, 5, 6, 7, 8, 0] }");
        Purse.GiveGold(1000);
        Open("Nowhere");
        Click("UpgradesTab");
        Click("Right");
        var grid = (PageableItemList)Shop.Current;
        // Pages count from zero, so page 1 is the second and last.
        Assert.Equal((1, 9), (grid.CurrentPage, grid.ItemsCount));

        DragTo(Slot(0), Find("Ship"));
        Assert.Equal((0, 8), (grid.CurrentPage, grid.ItemsCount));
        // Filtered by activity, so a slot switched off while the grid was refilled is not counted.
        Assert.Equal(8, Stage.FindAll<UpgradeShopSlot>().Count(slot => slot.SceneObject.IsActive));
        Assert.False(Find("Right").Require<Animator>().GetBool("IsActive"));
    }

    [Fact]
    public void Locked_slots_explain_themselves_and_an_empty_open_one_does_nothing()
    {
        Open();
        // Relies on the backpack a new party starts with: slot 1 must be open and slot 4 still
        // locked.
        Click(BackpackSlot(1));
        Assert.Equal(0, OtherPopups);

        Click(BackpackSlot(4));
        Assert.True(Shows("ClosedBackpackSlotHelp_Title"));
    }

    [Fact]
    public void A_price_is_marked_when_it_cannot_be_paid_and_only_changes_when_its_slot_is_filled_again()
    {
        Open();
        Assert.True(Shows($"GR<{ItemFactory.GetPrice(s_sip)}"));

        Purse.GiveGold(1000);
        Advance(0.2f);
        // The gold would now cover the price, yet the label keeps the GR mark it got when its slot
        // was filled with an empty purse.
        Assert.True(Shows($"GR<{ItemFactory.GetPrice(s_sip)}"));

        // Going to the other tab and back fills the item slots again, and the price is then
        // compared with the gold now in the purse.
        Shop.UpgradesTab();
        Shop.ItemsTab();
        Advance(0.2f);
        Assert.True(Shows($"<{ItemFactory.GetPrice(s_sip)}"));
    }

    [Theory]
    [InlineData("Squelch Market", 0, "Squelch MarketWelcome", "Squelch MarketBuyResponse")]
    [InlineData("Squelch Market", 14, "Squelch MarketWelcome", "SaltBuyResponse")]
    [InlineData("Nowhere", 1, "DefaultShopWelcome", "DefaultShopBuyResponse")]
    public void The_shopkeeper_greets_for_the_shop_and_answers_for_the_shop_or_the_item(
        string shop, int item, string welcome, string answer)
    {
        // Nowhere has no texts of its own, so greeting and answer fall back to the DefaultShop
        // ones. The salt's own answer goes before the market's.
        AddContent("Data/Shops/Nowhere", "ShopInstance: { items: [1], upgrades: [0] }");
        // Much shorter than the usual wait, to catch the shopkeeper while he is still walking in.
        Open(shop, wait: 0.2f);
        var seller = Shop.Seller;
        Assert.StartsWith(welcome, seller.Dialog);

        // Said while he still walks in, it waits for him to stand.
        seller.SetBuyResponse($"{ItemFactory.AllItems[item]}");
        Assert.StartsWith(answer, seller.Dialog);
        // Guards the wait chosen above: had he already arrived, the next check would not be about
        // a delayed text.
        Assert.True(seller.IsAnimating);
        Assert.DoesNotContain(Texts, text => text == RosettaStone.GetText(seller.Dialog!));
        Advance(1.5f);
        Assert.Contains(RosettaStone.GetText(seller.Dialog!), Texts);

        // Refreshing the texts puts him back to his welcome, not to the answer he gave last.
        RosettaStone.Refresh();
        Assert.StartsWith(welcome, seller.Dialog);
    }

    [Fact]
    public void The_shop_is_headed_by_its_name_and_closing_it_sends_the_shopkeeper_up_and_away()
    {
        Open();
        Assert.True(Shows("Squelch Market"));
        // His position is noted only once he has come to a stop; one taken on the way in would be
        // no measure for his leaving.
        Advance(1.5f);
        var keeper = Shop.Seller.SceneObject;
        var standing = keeper.Position;

        Click("Close");
        // He may already be removed by this time, which counts as gone as well.
        Assert.True(keeper == null || keeper.Position.Y > standing.Y);
        Advance(1);
        Assert.False(DialogService.HasDialog);
    }

    [Fact]
    public void The_sell_box_and_the_hint_on_selling_show_on_the_items_tab_once_he_stands_and_leave_on_the_upgrades_tab()
    {
        Open(wait: 0.2f);
        var crate = Find("Crate").Require<Animator>();
        var hint = Shop.Seller.SellHelpBox!;
        Assert.NotNull(Stage.Find<ShopController>());
        // At this early moment the hint is already switched on, and only the crate waits for him
        // to stand.
        Assert.Equal((false, true), (crate.GetBool("IsActive"), hint.GetBool("IsActive")));

        Advance(1);
        Assert.Equal((true, true), (crate.GetBool("IsActive"), hint.GetBool("IsActive")));

        Assert.True(Shows("SHOP_BACKPACK"));

        // The upgrades tab has no crate, so nothing there may speak of one.
        Click("UpgradesTab");
        Advance(0.4f);
        Assert.Equal((false, false), (crate.GetBool("IsActive"), hint.GetBool("IsActive")));
        Assert.False(Shows("SHOP_BACKPACK"));

        Click("ItemsTab");
        Advance(0.4f);
        Assert.Equal((true, true), (crate.GetBool("IsActive"), hint.GetBool("IsActive")));
        Assert.True(Shows("SHOP_BACKPACK"));
    }

    [Fact]
    public void The_stand_alone_page_pages_its_potions_and_sells_only_what_can_be_paid_for()
    {
        // Four columns by two rows make eight slots a page, the figure the counts below rest on.
        var page = Spawn("""
            ShopPageController: { itemSlotTemplate: Shop/ItemSlot, leftButton: ./Left, rightButton: ./Right, collunms: 4, rows: 2 }
            children:
              Left: { Animator: { controller: { parameters: { IsActive: false }, states: { Idle: {} } } } }
              Right: { Animator: { controller: { parameters: { IsActive: false }, states: { Idle: {} } } } }
            """).Require<ShopPageController>();
        Step(2);
        // The search covers the whole stage, so slots outside this page are left out by their
        // parentage.
        int Slots() => Stage.FindAll<ItemShopSlot>().Count(slot => slot.SceneObject.IsWithin(page.SceneObject));
        bool Arrow(string side) => page.SceneObject.Find(side)!.Require<Animator>().GetBool("IsActive");
        Assert.Equal((30, 8, false, true), (page.Menu.Count, Slots(), Arrow("Left"), Arrow("Right")));

        // A page number past the end is held to the last one: 30 potions at 8 a page make pages 0
        // to 3, and the last shows 30 - 24 = 6.
        page.Page = 99;
        Step(2);
        Assert.Equal((3, 6, true, false), (page.Page, Slots(), Arrow("Left"), Arrow("Right")));

        // With no gold the one-gold potion cannot be bought, and says why; the free one can.
        page.TryBuy(page.Menu[0]);
        Click("Yes");
        Assert.Equal(0, Backpack.Instance.Count);
        Assert.Contains(Texts, text => text.Contains(RosettaStone.GetText("ITEM_BUY_DIALOG_NOT_ENOUGH_GOLD_REASON")));
        // The Yes before it bought nothing and left the question open, so it is closed here before
        // the next potion is tried.
        Click("No");
        page.TryBuy(page.Menu[1]);
        Advance(0.4f);
        Click(Find("Yes"));
        Click(Find("Yes"));
        Advance(0.6f);
        Assert.Equal(ItemFactory.MajorEnergyPotion, Backpack.Instance.GetItem(0));
        Assert.Equal(1, Backpack.Instance.Count);
    }

    // A window narrower than four to three shows the game at four to three, and its balloon stands as in that one.
    [Theory]
    [InlineData(720, 720, -0.303f)]
    [InlineData(960, 720, -0.303f)]
    [InlineData(1280, 720, -0.77f)]
    public void The_balloon_moves_across_by_the_window_shape(int width, int height, float x)
    {
        // The size is set before the balloon is spawned, so its position is worked out for the
        // final window.
        Runtime.Resize(width, height);
        var balloon = Spawn("{ at: [5, 2], SellerBalloonPositionFix: {} }");
        Step(2);
        // The balloon starts at 5, 2: its X is replaced, to three decimals here, and its Y stays
        // as it was.
        Assert.Equal(x, balloon.LocalPosition.X, 3);
        Assert.Equal(2f, balloon.LocalPosition.Y);
    }

    // By default until the shopkeeper stands, for his sell box shows only then.
    private void Open(string shop = "Squelch Market", float wait = 1.2f)
    {
        var stock = Resources.Require<SceneObject>("Data/Shops/" + shop).Require<ShopInstance>();
        ShopPopUp.Open(Resources.Require<SceneObject>("Dialog/Shop"), stock);
        Advance(wait);
    }

    /// <summary>
    /// The index counts within the current tab's list as it is shown now, so the same number means
    /// another offer after a change of tab or page.
    /// </summary>
    private SceneObject Slot(int index)
    {
        var list = (PageableItemList)Shop.Current;
        return list.GetItem(index);
    }

    private SceneObject BackpackSlot(int index) =>
        Stage.Find<ShopBackpackViewController>()!.BackpackSlots[index].SceneObject;

    /// <summary>
    /// The shop itself is a dialog too, so it is left out; zero means that no question and no
    /// message is open.
    /// </summary>
    private static int OtherPopups => Stage.FindAll<BaseDialog>().Count(dialog => dialog is not ShopPopUp);

    /// <summary>
    /// Takes the last match on stage when several share the name, and throws when there is none.
    /// </summary>
    private static SceneObject Find(string name) => Stage.Objects().Last(each => each.Name == name);

    /// <summary>
    /// Steps 0.4 seconds after the release, so callers see the outcome of the drop and not the
    /// moment of it.
    /// </summary>
    private void DragTo(SceneObject from, SceneObject to)
    {
        Drag(Middle(from), Middle(to));
        Advance(0.4f);
    }

    /// <summary>
    /// Aims at the centre of the collider where there is one, since an object's own position need
    /// not lie inside it.
    /// </summary>
    private static Vector3 Middle(SceneObject target) =>
        target.GetInChildren<Collider>() is { } collider ? new Vector3(collider.WorldCenter, 0) : target.Position;
}
