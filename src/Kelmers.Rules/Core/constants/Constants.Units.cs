/*
 * Defines the hire prices of the classes, the price and effect of each trait, the chances and
 * bonuses of class skills, and the XP given for actions and cleared levels. Two scales occur side
 * by side: chances are whole numbers such as 10, while XP, gold and share bonuses are fractions
 * such as 0.2f. A value moved from one scale to the other would be off by a factor of a hundred.
 */
namespace Kelmers.Rules.Core;

public static partial class Constants
{
    // Hire prices in gold
    public const uint K_SHOOTER_GOLD_PRICE = 500;
    /// <summary>
    /// Prices are unsigned, so compare before subtracting: as uint variables, 400 - 500 wraps to
    /// 4294967196 in an unchecked context instead of going negative.
    /// </summary>
    public const uint K_SNEAKY_GOLD_PRICE = 500;
    public const uint K_TANK_GOLD_PRICE = 500;
    public const uint K_SNIPER_GOLD_PRICE = 500;
    public const uint K_MECHANIC_GOLD_PRICE = 500;
    public const uint K_BERZERKER_GOLD_PRICE = 500;

    // Traits: the price in gold, then the effect
    public const uint K_EAGER_TRAIT_GOLD_PRICE = 100;
    public const float K_EAGER_TRAIT_XP_BONUS = 0.2f;

    public const uint K_BEEFY_TRAIT_GOLD_PRICE = 100;
    public const int K_BEEFY_TRAIT_LIFE_BONUS = 1;

    public const uint K_GREEDY_TRAIT_GOLD_PRICE = 100;
    public const float K_GREEDY_TRAIT_GOLD_INTREST = 0.1f;

    public const uint K_LUCKY_TRAIT_GOLD_PRICE = 100;
    public const int K_LUCKY_TRAIT_EVASION_CHANCE = 10;

    public const uint K_SMART_TRAIT_GOLD_PRICE = 100;
    public const int K_SMART_TRAIT_ENERGY_BONUS = 1;

    public const uint K_TALENTED_TRAIT_GOLD_PRICE = 100;
    public const int K_TALENTED_TRAIT_CHANCE_BONUS = 5;

    public const uint K_VIOLENT_TRAIT_GOLD_PRICE = 100;
    public const int K_VIOLENT_TRAIT_CHANCE = 10;
    public const int K_VIOLENT_TRAIT_DAMAGE_BONUS = 2;

    public const uint K_VAMPIRE_TRAIT_GOLD_PRICE = 600;
    public const int K_VAMPIRE_TRAIT_LIFE_DRAIN_CHANCE = 10;
    public const int K_VAMPIRE_TRAIT_LIFE_DRAIN = 1;

    public const uint K_VETERAN_TRAIT_GOLD_PRICE = 500;
    /// <summary>
    /// With thresholds starting at level 2, level 4 sits at index 4 - 2 = 2 of a class's XP list,
    /// which is 12000 XP for a tank.
    /// </summary>
    public const uint K_VETERAN_TRAIT_START_LEVEL = 4;

    public const uint K_CAPITALIST_TRAIT_GOLD_PRICE = 400;
    public const float K_CAPITALIST_TRAIT_GOLD_INTREST = 0.2f;

    public const uint K_GENIOUS_TRAIT_GOLD_PRICE = 800;
    /// <summary>
    /// Twice the eager trait's 0.2f, at eight times the price.
    /// </summary>
    public const float K_GENIOUS_TRAIT_XP_BONUS = 0.4f;

    public const uint K_GIFTED_TRAIT_GOLD_PRICE = 800;
    public const int K_GIFTED_TRAIT_BONUS_CHANCES = 10;

    public const uint K_MASTER_TRAIT_GOLD_PRICE = 1000;
    /// <summary>
    /// As a fraction, 1.0f is the whole amount, not one percent.
    /// </summary>
    public const float K_MASTER_TRAIT_XP_SHARE_PERCENTAGE = 1.0f;

    public const uint K_EXALTED_TRAIT_GOLD_PRICE = 1000;
    /// <summary>
    /// Level 7 is index 5 of an XP list, 95000 XP for a tank.
    /// </summary>
    public const uint K_EXALTED_TRAIT_START_LEVEL = 7;

    public const uint K_DRUNKARD_TRAIT_GOLD_PRICE = 600;
    /// <summary>
    /// Declared uint, unlike the other chances, so passing it as an int takes a cast.
    /// </summary>
    public const uint K_DRUNKARD_TRAIT_FUEL_CHANCE = 10;

    /// <summary>
    /// With a 500 gold hire this comes to 2500, exactly K_INITIAL_MAX_GOLD, so raising either price
    /// puts the pair above the starting limit.
    /// </summary>
    public const uint K_DESTINED_TRAIT_GOLD_PRICE = 2000;
    public const int K_DESTINED_TRAIT_REVIVE_CHANCE = 50;

    public const uint K_LEGENDARY_TRAIT_GOLD_PRICE = 2000;
    public const int K_LEGENDARY_TRAIT_LIFE_BONUS = 1;
    public const int K_LEGENDARY_TRAIT_ATTACK_BONUS = 1;

    // Skills and upgrades
    public const int K_KELMER_ATTACK_CRITICAL_BONUS = 2;
    public const int K_SHOOTER_WARLORD_ENERGY_BONUS_CHANCE = 15;
    public const int K_SHOOTER_RELOAD_ENERGY_BONUS_CHANCE = 12;
    public const int K_SHOOTER_CHIEFTAN_PARTY_ENERGY_BONUS_CHANCE = 12;
    public const int K_SHOOTER_BLAST_CHANCE = 20;
    public const int K_SHOOTER_BLAST_DAMAGE = 1;
    public const int K_SNEAKY_ASSASSIN_TRAP_HIT_POWER_BONUS = 2;
    public const int K_TANK_PUSH_COLLIDE_HIT = 1;
    public const int K_TANK_LANCE_STRIKE_HIT = 1;
    public const int K_TANK_UNSTABLE_HIT = 1;
    public const uint K_SNIPER_BOUNTY = 10;
    public const int K_SNIPER_SKIRMISHER_RECOVER_CHANCE = 20;
    public const int K_SNIPER_BULLSEYE_CHANCE = 20;
    public const int K_SNIPER_BULLSEYE_DAMAGE_BONUS = 1;
    public const int K_SNIPER_HUNTER_DAMAGE_BONUS = 1;
    /// <summary>
    /// Zero adds nothing to a sum, so the hunter's gains come from the damage bonuses on either
    /// side.
    /// </summary>
    public const int K_SNIPER_HUNTER_PIERCE_BONUS = 0;
    public const int K_SNIPER_HUNTER_BARBED_PIERCE_DAMAGE_BONUS = 1;
    public const int K_MECHANIC_HEALTHCARE_CHANCE = 25;
    public const int K_MECHANIC_MAINTENANCE_CHANCE = 20;
    public const int K_MECHANIC_BIOLOGICAL_LIFE_HEAL = 2;
    public const int K_BERZERKER_BERZERK_CHANCE = 30;
    public const int K_BERZERKER_LIFE_RECOVER_ON_KILL_CHANCE = 30;
    public const int K_BERZERKER_BERZERK_ATTACK_POWER = 2;
    public const int K_BERZERKER_BERZERK_WHIRLWIND = 3;

    // XP and levels
    public const int K_TICK_XP = 0;
    public const int K_HIT_XP = 10;
    public const int K_CHEST_XP = 100;
    /// <summary>
    /// Not a bound for the XP lists, which have eight entries and end at level 9; index 24 - 2 = 22
    /// would be out of range.
    /// </summary>
    public const int K_MAX_LEVEL = 24;
    /// <summary>
    /// Zero, as for the other cleared levels below, so these constants add no XP to a total.
    /// </summary>
    public const int K_XP_TUTORIAL_LEVEL_CLEARED = 0;
    public const int K_XP_KELMER_SHIP_LEVEL_CLEARED = 0;
    public const int K_XP_GLOOP3_LEVEL_CLEARED = 0;
    public const int K_XP_SMOON_TEMPLE_CLEARED = 0;
    public const int K_XP_RAGNAROK_CLEARED = 0;
}
