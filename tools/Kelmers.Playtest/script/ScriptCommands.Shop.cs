namespace Kelmers.Playtest;

// The shop, as a shop node of the map opens it.
public sealed partial class ScriptCommands
{
    /// <summary>Opens the shop popup on a shop's stock.</summary>
    public void Shop(string shop = "Data/Shops/Bazaar")
    {
        ShopPopUp.Open(Resources.Require<SceneObject>("Dialog/Shop"), Resources.Require<SceneObject>(shop).Require<ShopInstance>());
        player.Step();
    }

    /// <summary>Puts gold into the party's purse, up to its cap.</summary>
    public void Gold(uint amount) => PartyManager.Party.Economy.GiveGold(amount);

    /// <summary>Writes the party's gold and the backpack's items, as they are now.</summary>
    public void Purse() =>
        output.WriteLine($"gold {PartyManager.Party.Economy.Gold}; backpack {Backpack.Instance}; "
            + $"ship {string.Join(", ", PartyManager.Party.Ship.Upgrades)}");
}
