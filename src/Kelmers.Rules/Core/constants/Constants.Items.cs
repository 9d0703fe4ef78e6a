/*
 * Lists item prices, the strength and duration of item effects, and the limits on gold and
 * backpack space. An item's price and its effect are separate constants tied only by name, so
 * rebalancing an item usually means editing both groups. The selling rate is a fraction, 0.75, and
 * not a whole percentage.
 */
namespace Kelmers.Rules.Core;

public static partial class Constants
{
    // Item prices in gold
    public const uint K_ITEM_MINOR_ENERGY_POTION_SELL_PRICE = 100;
    /// <summary>
    /// Price grows faster than effect: 100, 400 and 900 gold for 1, 2 and 3 energy come to 100, 200
    /// and 300 gold a point.
    /// </summary>
    public const uint K_ITEM_SMALL_ENERGY_POTION_SELL_PRICE = 400;
    public const uint K_ITEM_MAJOR_ENERGY_POTION_SELL_PRICE = 900;
    public const uint K_ITEM_FULL_ENERGY_POTION_SELL_PRICE = 1500;
    /// <summary>
    /// Three quarters of this price is 52.5, so code that applies K_ITEM_SELL_PERCENTAGE_PRICE to
    /// it must round or truncate to get whole gold.
    /// </summary>
    public const uint K_ITEM_MINOR_LIFE_POTION_SELL_PRICE = 70;
    public const uint K_ITEM_SMALL_LIFE_POTION_SELL_PRICE = 200;
    public const uint K_ITEM_MAJOR_LIFE_POTION_SELL_PRICE = 600;
    public const uint K_ITEM_FULL_LIFE_POTION_SELL_PRICE = 1500;
    /// <summary>
    /// The lowest price in the list.
    /// </summary>
    public const uint K_ITEM_DEFAULT_SELL_PRICE = 30;
    public const uint K_ITEM_REPLECEMENT_SELL_PRICE = 200;
    public const uint K_ITEM_TELEPORT_SELL_PRICE = 800;
    public const uint K_ITEM_MINOR_REJUVENATION_SELL_PRICE = 900;
    public const uint K_ITEM_REJUVENATION_SELL_PRICE = 2000;
    public const uint K_ITEM_ORBITAL_STRIKE_SELL_PRICE = 300;
    public const uint K_ITEM_LASER_SWEEP_SELL_PRICE = 1000;
    public const uint K_ITEM_ARMOR_SELL_PRICE = 200;
    public const uint K_ITEM_HEAVY_ARMOR_SELL_PRICE = 500;
    public const uint K_ITEM_CHAOS_SELL_PRICE = 600;
    public const uint K_ITEM_ICE_RIFLE_SELL_PRICE = 500;
    public const uint K_ITEM_RAGE_SELL_PRICE = 200;
    public const uint K_ITEM_MASS_RAGE_SELL_PRICE = 1000;
    public const uint K_ITEM_TIME_MACHINE_FOWARD_SELL_PRICE = 500;
    public const uint K_ITEM_TIME_MACHINE_SLOW_SELL_PRICE = 500;
    public const uint K_ITEM_VIBRO_AXE_SELL_PRICE = 800;
    public const uint K_ITEM_SALT_SELL_PRICE = 150;

    // Item effects
    public const float K_ITEM_SELL_PERCENTAGE_PRICE = 0.75f;
    public const int K_ITEM_GOLD_CONVERT_VALUE = 200;
    public const int K_ITEM_TIME_MACHINE_SLOW_DELAY = 2;
    public const int K_ITEM_MINOR_ENERGY_POTION_RECOVER = 1;
    public const int K_ITEM_SMALL_ENERGY_POTION_RECOVER = 2;
    public const int K_ITEM_MAJOR_ENERGY_POTION_RECOVER = 3;
    public const int K_ITEM_MINOR_LIFE_POTION_HEAL = 1;
    public const int K_ITEM_SMALL_LIFE_POTION_HEAL = 2;
    public const int K_ITEM_MAJOR_LIFE_POTION_HEAL = 3;
    /// <summary>
    /// A rejuvenation has two amounts, one for energy and one for life, here equal to those of the
    /// two small potions.
    /// </summary>
    public const int K_ITEM_MINOR_REJUVENATION_ENERGY_RECOVER = 2;
    public const int K_ITEM_MINOR_REJUVENATION_LIFE_HEAL = 2;
    public const int K_ITEM_REJUVENATION_ENERGY_RECOVER = 3;
    public const int K_ITEM_REJUVENATION_LIFE_HEAL = 3;
    public const int K_ITEM_ORBITAL_STRIKE_HIT_INTENSITY = 2;
    public const int K_ITEM_LASER_SWEEP_HIT_INTENSITY = 2;
    public const int K_ITEM_CHAOS_OBJECTS_AFFECTED = 5;
    public const int K_ITEM_CHAOS_HIT_INTENSITY = 2;
    public const int K_ITEM_VIBRO_AXE_ATTACK_BONUS = 1;
    public const int K_ITEM_SALT_ATTACK_BONUS = 2;
    public const int K_ITEM_ARMOR_DURATION = 1;
    public const int K_ITEM_HEAVY_ARMOR_DURATION = 2;

    // Economy and backpack
    public const int K_BACKPACK_MAX_COUNT = 5;
    public const int K_GOLD_COIN_VALUE = 5;
    public const int K_GOLD_BAG_VALUE = 10;
    /// <summary>
    /// Gold limits are ulong while prices are uint. The two combine as ulong, but a signed variable
    /// needs a cast before it can join the sum.
    /// </summary>
    public const ulong K_INITIAL_MAX_GOLD = 2500;
}
