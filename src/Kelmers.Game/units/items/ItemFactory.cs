/*
 * Keeps one object for each kind of item and finds, draws, prices and sorts them. The properties
 * are filled once, and AllItems lines up those same objects so that FromId can turn an index back
 * into an item. A kind that is missing from that list cannot be reached by id. The potions get
 * their name, price and amount here, while the later kinds are made without arguments.
 */
namespace Kelmers.Game.Units;

/// <summary>The catalogue of items.</summary>
public static partial class ItemFactory
{
    /// <summary>
    /// Has no place in AllItems and so no id; FromId gives it for -1 or for an index past the end.
    /// </summary>
    public static IItem Empty { get; } = new CEmptyItem();

    /// <summary>
    /// FromId returns this same object each time, so nothing about one owner or one use can be
    /// stored in the item.
    /// </summary>
    public static IItem SmallLifePotion { get; } = new LifePotionItem(
        "HealthSmall", Constants.K_ITEM_SMALL_LIFE_POTION_SELL_PRICE, Constants.K_ITEM_SMALL_LIFE_POTION_HEAL);

    public static IItem MinorLifePotion { get; } = new LifePotionItem(
        "HealthMinor", Constants.K_ITEM_MINOR_LIFE_POTION_SELL_PRICE, Constants.K_ITEM_MINOR_LIFE_POTION_HEAL);

    public static IItem MajorLifePotion { get; } = new LifePotionItem(
        "HealthMajor", Constants.K_ITEM_MAJOR_LIFE_POTION_SELL_PRICE, Constants.K_ITEM_MAJOR_LIFE_POTION_HEAL);

    /// <summary>
    /// A null amount makes the potion use the target's own maximum, so one object suits units of
    /// any size.
    /// </summary>
    public static IItem FullLifePotion { get; } = new LifePotionItem(
        "HealthFull", Constants.K_ITEM_FULL_LIFE_POTION_SELL_PRICE, amount: null);

    /// <summary>
    /// A class apart from the life potions, since Healer and Renergizer judge by type and not by
    /// name.
    /// </summary>
    public static IItem SmallEnergyPotion { get; } = new EnergyPotionItem(
        "EnergySmall", Constants.K_ITEM_SMALL_ENERGY_POTION_SELL_PRICE, Constants.K_ITEM_SMALL_ENERGY_POTION_RECOVER);

    public static IItem MinorEnergyPotion { get; } = new EnergyPotionItem(
        "EnergyMinor", Constants.K_ITEM_MINOR_ENERGY_POTION_SELL_PRICE, Constants.K_ITEM_MINOR_ENERGY_POTION_RECOVER);

    public static IItem MajorEnergyPotion { get; } = new EnergyPotionItem(
        "EnergyMajor", Constants.K_ITEM_MAJOR_ENERGY_POTION_SELL_PRICE, Constants.K_ITEM_MAJOR_ENERGY_POTION_RECOVER);

    public static IItem FullEnergyPotion { get; } = new EnergyPotionItem(
        "EnergyFull", Constants.K_ITEM_FULL_ENERGY_POTION_SELL_PRICE, amount: null);

    /// <summary>
    /// From here on the kinds take no arguments, so their differences lie in their own classes.
    /// </summary>
    public static IItem Teleport { get; } = new TeleporterItem();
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
    /// <summary>
    /// Last in AllItems, at id 23. A new kind belongs after it, which leaves the ids 0 to 23 as
    /// they are.
    /// </summary>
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
    /// Draws again at every read, so keep the result if the same item is needed twice.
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
    /// A RestorativeItem passes both this test and the next; null passes neither.
    /// </summary>
    public static bool Healer(IItem? item) => item is LifePotionItem or RestorativeItem;
    public static bool Renergizer(IItem? item) => item is EnergyPotionItem or RestorativeItem;
}
