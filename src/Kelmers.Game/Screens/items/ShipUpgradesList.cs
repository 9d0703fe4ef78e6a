/*
 * Feeds the paging base class with the number of upgrades and fills a row for each index it asks
 * for. Reset swaps the list and goes back to page 0.
 */
namespace Kelmers.Game.Screens;

/// <summary>Pages through ship upgrades; at first, those that the ship owns.</summary>
public sealed class ShipUpgradesList : PageableItemList
{
    private List<IShipUpgrade> _upgrades = [];

    public override int ItemsCount => _upgrades.Count;

    public void Reset(List<IShipUpgrade> list)
    {
        _upgrades = list;
        ForcePage(0);
    }

    protected override void WhenCreated() => Reset(PartyManager.Party.Ship.Upgrades);

    protected override void SetItem(SceneObject go, int id)
    {
        go.Require<ShipUpgradeInfoShower>().SetInfo(_upgrades[id]);
        go.SetParent(SceneObject, keepWorld: true);
        // Keeping the world transform while changing parent can alter the local scale, so it is
        // set back to one afterwards.
        go.LocalScale = Vector3.One;
    }

    protected override void InitItem(SceneObject go, int id)
    {
    }
}
