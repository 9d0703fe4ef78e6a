/*
 * Offers are filtered against the party's ship each time ItemsCount is read, and SetItem then
 * indexes that filtered list, so the count must be read after a change and before slots are
 * filled. Taps, once confirmed, and drops on the ship both end in Buy, which alone takes the gold
 * and hands over the upgrade.
 */
namespace Kelmers.Game.Screens;

/// <summary>The shop's ship upgrades that the ship still lacks; one leaves the grid once it is bought.</summary>
public sealed class ShopUpgradesList : PageableItemList
{
    private readonly CEventSlot<UpgradeShopDetails> _onSell = new();
    private readonly List<UpgradeShopDetails> _newUpgrades = [];

    /// <summary>The ship's picture, which takes a dropped upgrade.</summary>
    [Editable] private Collider _ship = null!;

    [Editable] private OverlapToleranceRandomClipFX? _buySFX;

    private List<UpgradeShopDetails> _upgrades = [];

    public IEventRegister<UpgradeShopDetails> OnSell => _onSell;

    public override int ItemsCount
    {
        get
        {
            var ship = PartyManager.Party.Ship;
            _newUpgrades.Clear();
            // With offers A, B and C and a ship that has B, the list becomes A, C and id 1 means
            // C.
            _newUpgrades.AddRange(_upgrades.Where(offer => !ship.Contains(offer.Upgrade)));
            return _newUpgrades.Count;
        }
    }

    public void Reset(List<UpgradeShopDetails>? list)
    {
        _upgrades = list ?? [];
        ForcePage(0);
    }

    public void TryBuy(UpgradeShopDetails info)
    {
        var future = AnyItemDialog.BuyShipUpgradeDialog(info, _buySFX);
        future.OnCompletionWarning = (yes, _) =>
        {
            if (yes)
                Buy(info);
        };
    }

    public ITransactionResult Buy(UpgradeShopDetails info)
    {
        var ship = PartyManager.Party.Ship;
        // Tested before the payment, so an upgrade the ship already has costs nothing.
        if (ship.Contains(info.Upgrade))
            return new UpgradeAlreadyOwnedTransactionResult();

        var result = PartyManager.Party.Economy.Make(new GoldTransaction(info.Price));
        if (!result.Successful)
            return result;

        // The save is requested once gold and ship have both changed, and the grid is reset after
        // the ship has the upgrade, so that a fresh count leaves it out.
        ship.Acquire(info.Upgrade);
        PartyManager.RequestSave();
        _onSell.Trigger(info);
        Reset();
        _buySFX?.PlayUnrepeated(SceneObject);
        return result;
    }

    public void DropAt(Vector2 point, UpgradeShopSlot slot, Action releaser)
    {
        if (slot.Info is not { } info || Picking.AtScreen(point) is not { } hit || hit != _ship)
        {
            releaser();
            return;
        }

        ShopRefusal.ShowOrRelease(Buy(info), releaser);
    }

    protected override void InitItem(SceneObject go, int id) => go.Require<UpgradeShopSlot>().SetHandlers(DropAt, TryBuy);

    protected override void SetItem(SceneObject go, int id) => go.Require<UpgradeShopSlot>().SetInfo(_newUpgrades[id]);

    /// <summary>The ship has it already.</summary>
    public sealed class UpgradeAlreadyOwnedTransactionResult : ITransactionResult
    {
        public string Name => nameof(UpgradeAlreadyOwnedTransactionResult);
        public string Description => Name + "Description";
        /// <summary>
        /// Buy returns this result before making any transaction, so there is none to give; look at
        /// Successful before using it.
        /// </summary>
        public IEconomyTransaction Transaction => null!;
        public bool Successful => false;
    }
}
