/*
 * Assigning Page drives the grid: the setter clamps the number, switches the arrows and calls
 * Fill, which matches the slot copies to that stretch of the menu and gives each new one DropAt
 * and TryBuy as handlers. A tap reaches TryBuy, which shows a BuyItemDialog inside a confirmation,
 * while a drop reaches DropAt, which asks nothing. Both need CanBuy to hold and pay through
 * ItemTrade. The two dialog classes read the party's state once, when SetSaleInfo is called, and
 * share Reasons to build their text.
 */
namespace Kelmers.Game.Screens;

/// <summary>
/// A stand-alone page of items for sale, with a grid of its own and a fixed list of potions. Nothing in play leads to it;
/// it buys as the shop does, by a tap that asks or a drag onto the backpack row.
/// </summary>
public sealed class ShopPageController : SceneBehaviour
{
    private const string Content = "Dialog/Content/BuyItem";
    private const string IsActive = "IsActive";

    [Editable] private SceneObject m_itemSlotTemplate = null!;
    [Editable] private SceneObject? m_itemSlotTransform;
    [Editable] private ShopBackpackViewController? m_backpack;
    [Editable] private Animator? m_leftButton, m_rightButton;
    [Editable] private Vector2 m_size = Vector2.One;
    [Editable] private int m_collunms = 3;
    [Editable] private int m_rows = 2;

    private readonly List<ItemShopDetails> m_menu = DefaultMenu();
    private readonly List<SceneObject> m_slots = [];
    /// <summary>
    /// Starts at -1, which no clamped page can equal, so the first assignment of 0 gets past the
    /// setter's equality test and fills the grid.
    /// </summary>
    private int m_page = -1;

    public int ItensByPage => m_collunms * m_rows;

    public IReadOnlyList<ItemShopDetails> Menu => m_menu;

    public int Page
    {
        get => m_page;
        internal set
        {
            // The last page is the index of the last offer divided by the page size: 30 offers at
            // 6 a page give 29 / 6 = 4, so pages run from 0 to 4. The inner Max keeps an empty
            // menu on page 0. Stepping past either end clamps back to the current page and changes
            // nothing.
            var page = Math.Clamp(value, 0, Math.Max(m_menu.Count - 1, 0) / ItensByPage);
            if (page == m_page)
                return;
            m_page = page;
            m_leftButton?.SetBool(IsActive, page > 0);
            m_rightButton?.SetBool(IsActive, page < (m_menu.Count - 1) / ItensByPage);
            Fill();
        }
    }

    public void NextPage() => Page++;

    public void PreviousPage() => Page--;

    /// <summary>
    /// Gives the centre of a cell in a grid centred on this object, with row 0 at the greatest Y.
    /// With a scaled width of 3 and 3 columns a cell is 1 wide, so columns 0, 1 and 2 lie at -1, 0
    /// and 1 from the centre.
    /// </summary>
    public Vector3 GetPosition(int x, int y)
    {
        var scale = SceneObject.WorldScale;
        var (width, height) = (m_size.X * scale.X, m_size.Y * scale.Y);
        var (cellWidth, cellHeight) = (width / m_collunms, height / m_rows);
        return SceneObject.Position
            + new Vector3(-(width - cellWidth) / 2 + cellWidth * x, (height - cellHeight) / 2 - cellHeight * y, 0);
    }

    public void TryBuy(ItemShopDetails info)
    {
        var content = Resources.Require<SceneObject>(Content).Copy();
        content.Require<BuyItemDialog>().SetSaleInfo(info);
        var future = DialogService.Confirmation(
            content, $"{info.Item}", null, "ITEM_BUY_DIALOG_CONFIRM", CanBuy(info), "ITEM_BUY_DIALOG_CANCEL");
        // The question is shown even when the offer cannot be bought, so that its reasons can be
        // read, but only an affordable offer with room in the backpack gets a handler that buys.
        if (future != null && CanBuy(info))
            future.OnCompletionWarning = (yes, _) => { if (yes) ItemTrade.Buy(info); };
    }

    public void DropAt(Vector2 point, ItemShopSlot slot, Action releaser)
    {
        if (slot.Info is { } info && CanBuy(info) && m_backpack != null
            && Picking.AtScreen(point) is { } hit && m_backpack.Slots.Contains(hit))
        {
            ItemTrade.Buy(info);
        }

        // Runs whether or not the drop bought anything, because the offer stays on sale and its
        // slot has to return to the grid.
        releaser();
    }

    protected override void WhenStarted() => Page = 0;

    private static bool CanBuy(ItemShopDetails info) =>
        PartyManager.Party.Economy.Gold >= info.Price && !Backpack.Instance.IsFull;

    private static List<ItemShopDetails> DefaultMenu()
    {
        // Two offers here and four rounds of seven below make 30. The same potion recurs at
        // different prices, so an offer is not identified by its item alone.
        List<ItemShopDetails> menu = [new(ItemFactory.MajorEnergyPotion, 1), new(ItemFactory.MajorEnergyPotion, 0)];
        for (var i = 0; i < 4; i++)
        {
            menu.AddRange(
            [
                new(ItemFactory.MajorLifePotion, 1), new(ItemFactory.MajorEnergyPotion, 2), new(ItemFactory.MajorEnergyPotion, 3),
                new(ItemFactory.MajorLifePotion, 5), new(ItemFactory.MajorLifePotion, 2), new(ItemFactory.MajorLifePotion, 7),
                new(ItemFactory.MajorEnergyPotion, 4),
            ]);
        }

        return menu;
    }

    private void Fill()
    {
        var parent = m_itemSlotTransform != null ? m_itemSlotTransform : SceneObject;
        var first = m_page * ItensByPage;
        var count = Math.Clamp(m_menu.Count - first, 0, ItensByPage);
        // Surplus slots go from the end, which keeps each remaining slot's index equal to its cell
        // in the grid.
        while (m_slots.Count > count)
        {
            m_slots[^1].Destroy();
            m_slots.RemoveAt(m_slots.Count - 1);
        }

        while (m_slots.Count < count)
        {
            var i = m_slots.Count;
            // Cells fill row by row: with 3 columns, index 4 is column 1 of row 1. The position is
            // worked out only when a slot is made, and later pages reuse it.
            var position = GetPosition(i % m_collunms, i / m_collunms);
            var slot = m_itemSlotTemplate.Copy(parent, made => made.Position = position);
            slot.Require<ItemShopSlot>().SetHandlers(DropAt, TryBuy);
            m_slots.Add(slot);
        }

        // Reused slots still hold the previous page's offers, so all of them are filled again,
        // which also rewrites their price marks against the current gold.
        for (var i = 0; i < count; i++)
            m_slots[i].Require<ItemShopSlot>().SetInfo(m_menu[first + i]);
    }
}

/// <summary>The inside of the stand-alone page's question: the offer and why it cannot be bought.</summary>
public sealed class BuyItemDialog : SceneBehaviour
{
    [Editable] private ItemShopSlot? m_saleInfo;
    [Editable] private TextRenderer? m_descriptionLabel;

    public void SetSaleInfo(ItemShopDetails info)
    {
        m_saleInfo?.SetInfo(info);
        var goldShort = PartyManager.Party.Economy.Gold < info.Price;
        var full = Backpack.Instance.IsFull;
        m_descriptionLabel?.SetLocalizedText(
            Reasons($"{info.Item}_Description", goldShort, full, "ITEM_BUY_DIALOG_BACKPACK_FULL_REASON"));
    }

    /// <summary>A description followed, in the refusal colour, by the reasons against buying.</summary>
    internal static string Reasons(string description, bool goldShort, bool blocked, string blockedReason)
    {
        if (!goldShort && !blocked)
            return description;
        // The refusal colour opens once, ahead of both reasons, and missing gold is listed before
        // the other obstacle when both apply.
        var code = description + "<\n>GR<";
        if (goldShort)
            code += "\n>ITEM_BUY_DIALOG_NOT_ENOUGH_GOLD_REASON<";
        if (blocked)
            code += "\n>" + blockedReason;
        return code;
    }
}

/// <summary>The same for a ship upgrade.</summary>
public sealed class BuyShipUpgradeDialog : SceneBehaviour
{
    [Editable] private UpgradeShopSlot? _saleInfo;
    [Editable] private TextRenderer? _descriptionLabel;

    public void SetSaleInfo(UpgradeShopDetails info)
    {
        _saleInfo?.SetInfo(info);
        var goldShort = PartyManager.Party.Economy.Gold < info.Price;
        // Ownership takes the place of the full backpack as the second obstacle, since an upgrade
        // goes to the ship.
        var owned = PartyManager.Party.Ship.Contains(info.Upgrade);
        _descriptionLabel?.SetLocalizedText(
            BuyItemDialog.Reasons($"{info.Upgrade}Description", goldShort, owned, "SHIP_UPGRADE_ALREADY_OWNED_REASON"));
    }
}
