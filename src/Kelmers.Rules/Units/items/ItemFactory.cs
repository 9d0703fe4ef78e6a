/*
 * Holds one shared object for each kind of item and translates between items and the ids used in
 * saves and content. An id is an index into AllItems, so FromId and IndexOf are each other's
 * reverse, with -1 and the empty item as the matching pair for a free slot. Prices and the healer
 * tests go by the item's base class, so a new item built on those classes is covered without a
 * change here.
 */
namespace Kelmers.Rules.Units;

/// <summary>The catalogue of items.</summary>
public static partial class ItemFactory
{
    /// <summary>
    /// Left out of AllItems on purpose of the id scheme: IndexOf then gives -1, and FromId answers
    /// any id outside the catalogue with this object.
    /// </summary>
    public static IItem Empty { get; } = new CEmptyItem();

    public static IItem SmallLifePotion { get; } = new SmallLifePotionItem();
    public static IItem MinorLifePotion { get; } = new MinorLifePotionItem();
    public static IItem MajorLifePotion { get; } = new MajorLifePotionItem();
    public static IItem FullLifePotion { get; } = new FullLifePotionItem();
    public static IItem SmallEnergyPotion { get; } = new SmallEnergyPotionItem();
    public static IItem MinorEnergyPotion { get; } = new MinorEnergyPotionItem();
    public static IItem MajorEnergyPotion { get; } = new MajorEnergyPotionItem();
    public static IItem FullEnergyPotion { get; } = new FullEnergyPotionItem();

    /// <summary>
    /// The order of these properties has no bearing on ids. Only the place in AllItems does, where
    /// Teleport is 8, Salt 14 and Chaos 23.
    /// </summary>
    public static IItem Teleport { get; } = new TeleporterItem();
    /// <summary>
    /// Its text form is "Replacement", spelled unlike the property, and texts, icon and sound are
    /// looked up by the text form.
    /// </summary>
    public static IItem Replecement { get; } = new ReplecementItem();
    public static IItem MinorRejuvenation { get; } = new MinorRejuvenationItem();
    public static IItem Rejuvenation { get; } = new RejuvenationItem();
    public static IItem OrbitalStrike { get; } = new OrbitalStrikeItem();
    public static IItem LaserSweep { get; } = new LaserSweepItem();
    public static IItem Salt { get; } = new SaltItem();
    public static IItem Armor { get; } = new ArmorItem();
    public static IItem HeavyArmor { get; } = new HeavyArmorItem();
    public static IItem VibroAxe { get; } = new VibroAxeItem();
    public static IItem Rage { get; } = new RageItem();
    public static IItem IceRifle { get; } = new IceRifleItem();
    public static IItem MassRage { get; } = new MassRageItem();
    public static IItem TimeMachineFoward { get; } = new TimeMachineFowardItem();
    public static IItem TimeMachineSlow { get; } = new TimeMachineSlowItem();
    public static IItem Chaos { get; } = new ChaosItem();

    /// <summary>An item's place here is its id in saves and content, so the order must never change.</summary>
    public static List<IItem> AllItems =>
    [
        SmallLifePotion, MinorLifePotion, MajorLifePotion, FullLifePotion,
        SmallEnergyPotion, MinorEnergyPotion, MajorEnergyPotion, FullEnergyPotion,
        Teleport, Replecement, MinorRejuvenation, Rejuvenation,
        OrbitalStrike, LaserSweep, Salt, Armor,
        HeavyArmor, VibroAxe, Rage, IceRifle,
        MassRage, TimeMachineFoward, TimeMachineSlow, Chaos,
    ];

    /// <summary>
    /// The range follows the catalogue's size, so an item added to AllItems can be drawn at once.
    /// </summary>
    public static IItem Random => FromId(Rng.Range(0, AllItems.Count));

    /// <summary>The item with that id, or the empty item.</summary>
    public static IItem FromId(int id) => AllItems.ElementAtOrDefault(id) ?? Empty;

    /// <summary>What a shop asks for the item.</summary>
    public static uint GetPrice(IItem? item) => item switch
    {
        null => 0,
        NonEmptyItem kind => kind.Price,
        _ => Constants.K_ITEM_DEFAULT_SELL_PRICE,
    };

    /// <summary>
    /// A RestorativeItem passes both this test and the next. Null and the empty item pass neither.
    /// </summary>
    public static bool Healer(IItem? item) => item is LifePotionItem or RestorativeItem;
    public static bool Renergizer(IItem? item) => item is EnergyPotionItem or RestorativeItem;
}
