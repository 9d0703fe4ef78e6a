/*
 * Keeps the ship's upgrades as a list of names, each the ToString text of its upgrade, and answers
 * every question about them by comparing those names.
 */
namespace Kelmers.Rules.Units;

/// <summary>The upgrades the party's ship has.</summary>
public interface IShip
{
    List<IShipUpgrade> Upgrades { get; }

    /// <summary>XP gains are multiplied by one plus this.</summary>
    float XpBonus { get; }

    bool Contains(IShipUpgrade upgrade);
    void Acquire(IShipUpgrade upgrade);
    bool Remove(IShipUpgrade upgrade);
}

public sealed partial class CKelmerParty
{
    /// <summary>The ship as the party file holds it: upgrades by name.</summary>
    private sealed class ShipData : IShip
    {
        public float XpBonus =>
            (Contains(ShipUpgradeFactory.ZephSoftwareUpgrade) ? Constants.K_SHIP_UPGRADES_VAVUVOZARIZEVOZODAD_XP_BOOST : 0)
            + (Contains(ShipUpgradeFactory.ZephHardwareUpgrade) ? Constants.K_SHIP_UPGRADES_REZEDIVEZEDODUDARIZ_XP_BOOST : 0);

        public List<string> OwnedUpgrades { get; set; } = [];

        /// <summary>
        /// Built anew on each read by filtering the known upgrades, so it follows their order,
        /// leaves out a stored name that matches none, and adding to the result does not change the
        /// ship.
        /// </summary>
        List<IShipUpgrade> IShip.Upgrades => ShipUpgradeFactory.All.FindAll(Contains);

        public bool Contains(IShipUpgrade upgrade) => OwnedUpgrades.Contains(upgrade.ToString());
        public bool Remove(IShipUpgrade upgrade) => OwnedUpgrades.Remove(upgrade.ToString());

        public void Acquire(IShipUpgrade upgrade)
        {
            // Keeps a name from being added twice, since Remove takes out one entry only.
            if (Contains(upgrade))
                return;
            OwnedUpgrades.Add(upgrade.ToString());
            DataGathering.Achievements.CheckShipUpgrades();
        }
    }
}
