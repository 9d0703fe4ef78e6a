/*
 * Defines the ship upgrades, each with its name and price, and looks up what one costs. Each
 * upgrade is built once and shared through its property, while All puts the same objects into a
 * new list on every read. Shops store positions in that list: 0 is BunkBed and 11 is HatOMatic.
 */
namespace Kelmers.Rules.Progression;

/// <summary>A lasting improvement of the ship.</summary>
[Immutable]
public interface IShipUpgrade
{
    /// <summary>The name that the party file, the texts and the icon know it by.</summary>
    string ToString();
}

/// <summary>The twelve ship upgrades. Each is asked for by whatever it improves.</summary>
public static class ShipUpgradeFactory
{
    /// <summary>
    /// The string is what ToString returns, and so the name in party files; changing it would cut
    /// the upgrade off from what is already saved.
    /// </summary>
    public static IShipUpgrade BunkBed { get; } =
        new Upgrade("BunkBed", Constants.K_SHIP_UPGRADES_BUNKBED_SELL_PRICE);

    public static IShipUpgrade Sidecar { get; } =
        new Upgrade("Sidecar", Constants.K_SHIP_UPGRADES_SIDECAR_SELL_PRICE);

    public static IShipUpgrade WiderDeck { get; } =
        new Upgrade("WiderDeck", Constants.K_SHIP_UPGRADES_WIDERDECK_SELL_PRICE);

    public static IShipUpgrade MysteryDetector { get; } =
        new Upgrade("MysteryDetector", Constants.K_SHIP_UPGRADES_MYSTERYDETECTOR_SELL_PRICE);

    public static IShipUpgrade SuperMysteryDetector { get; } =
        new Upgrade("SuperMysteryDetector", Constants.K_SHIP_UPGRADES_SUPERMYSTERYDETECTOR_SELL_PRICE);

    public static IShipUpgrade MorePockets { get; } =
        new Upgrade("MorePockets", Constants.K_SHIP_UPGRADES_MOREPOCKETS_SELL_PRICE);

    public static IShipUpgrade EvenMorePockets { get; } =
        new Upgrade("EvenMorePockets", Constants.K_SHIP_UPGRADES_EVENMOREPOCKETS_SELL_PRICE);

    public static IShipUpgrade ZephSoftwareUpgrade { get; } =
        new Upgrade("ZephSoftwareUpgrade", Constants.K_SHIP_UPGRADES_VAVUVOZARIZEVOZODAD_SELL_PRICE);

    public static IShipUpgrade ZephHardwareUpgrade { get; } =
        new Upgrade("ZephHardwareUpgrade", Constants.K_SHIP_UPGRADES_REZEDIVEZEDODUDARIZ_SELL_PRICE);

    public static IShipUpgrade GoldUpgrade { get; } =
        new Upgrade("GoldUpgrade", Constants.K_SHIP_UPGRADES_GOLDUPGRADE_SELL_PRICE);

    public static IShipUpgrade SuperGoldUpgrade { get; } =
        new Upgrade("SuperGoldUpgrade", Constants.K_SHIP_UPGRADES_SUPERGOLDUPGRADE_SELL_PRICE);

    public static IShipUpgrade HatOMatic { get; } =
        new Upgrade("HatOMatic", Constants.K_SHIP_UPGRADES_HATOMATIC_SELL_PRICE);

    /// <summary>Content names an upgrade by its place here, so the order must never change.</summary>
    public static List<IShipUpgrade> All =>
    [
        BunkBed, Sidecar, WiderDeck, MysteryDetector, SuperMysteryDetector, MorePockets, EvenMorePockets,
        ZephSoftwareUpgrade, ZephHardwareUpgrade, GoldUpgrade, SuperGoldUpgrade, HatOMatic,
    ];

    /// <summary>
    /// No upgrade costs 0. The price is kept in the private record and not in the interface, so any
    /// other implementation of IShipUpgrade gets the default price.
    /// </summary>
    public static uint GetPrice(IShipUpgrade? upgrade) => upgrade switch
    {
        null => 0,
        Upgrade known => known.Price,
        _ => Constants.K_SHIP_UPGRADES_DEFAULT_SELL_PRICE,
    };

    /// <summary>
    /// As a record it compares by name and price, not by reference.
    /// </summary>
    private sealed record Upgrade(string Name, uint Price) : IShipUpgrade
    {
        /// <summary>
        /// Without this override a record would print its type and members, as in Upgrade { Name =
        /// BunkBed, ... }, and not the bare BunkBed that the interface promises.
        /// </summary>
        public override string ToString() => Name;
    }
}
