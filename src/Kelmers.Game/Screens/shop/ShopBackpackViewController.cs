namespace Kelmers.Game.Screens;

/// <summary>
/// The shop's row of the five backpack slots. It shows the backpack as it is in every frame, sells an item dragged onto
/// the shopkeeper or tapped, and its slots take the offers dragged out of the grid.
/// </summary>
public sealed class ShopBackpackViewController : SceneBehaviour, IBackpackSlotHandler
{
    private const int SlotCount = 5;

    /// <summary>One slot, with a <see cref="BackpackSlot"/>, its collider and its drag magnet.</summary>
    [Editable] private SceneObject m_itemSlotTemplate = null!;

    /// <summary>Where the slots are made; the row itself when empty.</summary>
    [Editable] private SceneObject? m_itemSlotTransform;

    /// <summary>Takes an item for sale.</summary>
    [Editable] private Collider m_sellCollider = null!;

    [Editable] private ShopFigureController _seller = null!;

    /// <summary>The row's area; only its width counts.</summary>
    [Editable] private Vector2 m_size = Vector2.One;

    [Editable] private OverlapToleranceRandomClipFX? _sellSFX;

    private readonly List<BackpackSlot> m_slots = [];
    private readonly List<Collider> m_cols = [];

    public IReadOnlyList<Collider> Slots => m_cols;

    public IReadOnlyList<BackpackSlot> BackpackSlots => m_slots;

    public ShopFigureController Seller => _seller;

    /// <summary>The middle of a slot, slot 0 on the left.</summary>
    public Vector3 GetPosition(int id) => SceneObject.TransformPoint(LocalPosition(id));

    public void DropAt(Vector2 position, BackpackSlot slot, Action releaser)
    {
        var index = m_slots.IndexOf(slot);
        var item = Backpack.Instance.GetItem(index);
        if (item.IsEmpty || Picking.AtScreen(position) != m_sellCollider)
        {
            releaser();
            return;
        }

        var future = DialogService.Confirmation(
            SaleQuestion(item), null, null,
            "ITEM_SELL_DIALOG_CONFIRM", true, "ITEM_SELL_DIALOG_CANCEL", null, _sellSFX);
        if (future == null)
        {
            releaser();
            return;
        }

        future.OnCompletionWarning = (yes, _) =>
        {
            releaser();
            if (yes)
                Sell(index);
        };
    }

    /// <summary>Asks to sell, saying first what a purse near its cap would keep of the price.</summary>
    public static string SaleQuestion(IItem item)
    {
        var (room, most) = RewardsLister.PurseRoom();
        var price = item.SellPrice;
        return price <= room ? $"ITEM_SELL_DIALOG&{item}&<{price}"
            : room == 0 ? $"ITEM_SELL_DIALOG_PURSE_FULL&{item}&<{price}&<{most}"
            : $"ITEM_SELL_DIALOG_CAPPED&{item}&<{price}&<{room}&<{most}";
    }

    public void OpenMyDetails(BackpackSlot slot)
    {
        var index = m_slots.IndexOf(slot);
        var item = Backpack.Instance.GetItem(index);
        if (!item.IsEmpty)
        {
            AnyItemDialog.SellItemDialog(item, _sellSFX).OnCompletionWarning = (yes, _) =>
            {
                if (yes)
                    Sell(index);
            };
        }
        else if (index >= Backpack.Instance.OpenSlots)
        {
            DescriptionPopUps.OpenClosedBackpackSlotHelp();
        }
    }

    protected override void WhenCreated()
    {
        var parent = m_itemSlotTransform != null ? m_itemSlotTransform : SceneObject;
        for (var index = 0; index < SlotCount; index++)
        {
            var position = LocalPosition(index);
            var copy = m_itemSlotTemplate.Copy(parent, made => (made.LocalPosition, made.LocalScale) = (position, Vector3.One));
            var slot = copy.Require<BackpackSlot>();
            slot.SetHandler(this);
            m_slots.Add(slot);
            m_cols.Add(slot.Collider);
        }
    }

    protected override void EachFrame()
    {
        var backpack = Backpack.Instance;
        for (var index = 0; index < m_slots.Count; index++)
        {
            if (index < backpack.OpenSlots)
                m_slots[index].SetItem(backpack.GetItem(index));
            else
                m_slots[index].SetLock();
        }
    }

    // In the row's own units, so that the slots keep their places while the popup pops in.
    private Vector3 LocalPosition(int id)
    {
        var cell = m_size.X / SlotCount;
        return new Vector3(-(m_size.X - cell) / 2 + cell * id, 0, 0);
    }

    // The backpack writes its file and asks for the party's at a sale, so its gold and its empty slot are kept together.
    private static void Sell(int index)
    {
        if (!Backpack.Instance.GetItem(index).IsEmpty)
            Backpack.Instance.SellItem(index);
    }
}

/// <summary>The inside of a popup about an item for sale, for a template that wants one.</summary>
public sealed class SellItemDialog : SceneBehaviour
{
    [Editable] private SpriteRenderer? m_sprite;
    [Editable] private TextRenderer? m_priceLabel;
    [Editable] private TextRenderer? m_descriptionLabel;

    public void SetSellInfo(IItem item)
    {
        if (m_sprite != null)
            m_sprite.Sprite = SpriteIconMananger.GetItem(item);
        m_priceLabel?.SetLocalizedText($"<{item.SellPrice}");
        m_descriptionLabel?.SetLocalizedText($"{item}_Description");
    }
}
