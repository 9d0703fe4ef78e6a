/*
 * Sets the balance numbers for hazards and creatures on the board: life, hit power, XP and some
 * delays and chances, grouped by creature. Nothing is computed here, and related values, such as
 * those of a plain and an armored creature, are separate literals that must be kept in step by
 * hand. As compile-time constants they are copied into the assemblies that use them, which need a
 * rebuild after a change.
 */
namespace Kelmers.Rules.Core;

public static partial class Constants
{
    // Traps and hazards
    public const int K_WOODEN_TRAP_HIT_POWER = 1;
    /// <summary>
    /// Trap XP is uint, while creature XP is int except for K_BRINDLECOIL_XP. A uint constant needs
    /// a cast where an int is expected, but a non-negative int constant converts to uint by itself,
    /// so changing a type can break callers.
    /// </summary>
    public const uint K_WOODEN_TRAP_XP = 25;
    public const int K_STONE_TRAP_HIT_POWER = 2;
    public const uint K_STONE_TRAP_XP = 25;
    public const int K_FIRE_TRAP_HIT_POWER = 2;
    public const int K_FIRE_TRAP_RANGE = 3;
    public const uint K_FIRE_TRAP_XP = 25;
    public const int K_POISON_CLOUD_HIT_POWER = 1;
    public const int K_SPIKE_TRAP_HIT_POWER = 2;
    public const int K_SPIKE_TRAP_MOVES_TO_TRIGGER = 2;

    // Creatures
    public const int K_AMBASSADOR_LIFE = 2;
    public const int K_AMBASSADOR_XP = 25;
    public const int K_DUMMY_LIFE = 2;
    public const int K_DUMMY_XP = 25;

    public const int K_MUTANT_GLOOP_LIFE = 2;
    public const int K_MUTANT_GLOOP_HIT_POWER = 1;
    public const int K_MUTANT_GLOOP_XP = 30;

    public const int K_VULCAN_LIFE = 3;
    public const int K_VULCAN_HIT_POWER = 1;
    public const int K_VULCAN_XP = 45;

    public const int K_ARMORED_GLOOP_HELMET_LIFE = 3;
    public const int K_ARMORED_GLOOP_HIT_POWER = 1;
    public const int K_ARMORED_GLOOP_XP = 60;

    public const int K_ARMORED_VULCAN_LIFE = 4;
    public const int K_ARMORED_VULCAN_HIT_POWER = 1;
    public const int K_ARMORED_VULCAN_XP = 120;

    public const int K_PUTRID_LIFE = 1;
    public const int K_PUTRID_HIT_POWER = 1;
    public const int K_PUTRID_XP = 180;

    public const int K_CURSED_CHEST_LIFE = 2;
    public const int K_CURSED_CHEST_HIT_POWER = 1;
    public const int K_CURSED_CHEST_XP = 300;

    public const int K_TEMPLE_GLOOP_LIFE = 4;
    public const int K_TEMPLE_GLOOP_HIT_POWER = 2;
    public const int K_TEMPLE_GLOOP_XP = 200;
    /// <summary>
    /// One life more than the plain form, 5 against 4, with equal hit power. The vulcan, moon, evil
    /// and lava pairs keep the same step in life, so a change to one side alters that gap.
    /// </summary>
    public const int K_ARMORED_TEMPLE_GLOOP_LIFE = 5;
    public const int K_ARMORED_TEMPLE_GLOOP_HIT_POWER = 2;
    public const int K_ARMORED_TEMPLE_GLOOP_XP = 275;

    /// <summary>
    /// Equal to the maximum below, so the creature starts with full life. Lowering only the maximum
    /// would leave the start above it.
    /// </summary>
    public const int K_MOON_GLOOP_INITIAL_LIFE = 4;
    public const int K_MOON_GLOOP_MAX_LIFE = 4;
    public const int K_MOON_GLOOP_HIT_POWER = 2;
    public const int K_MOON_GLOOP_XP = 350;
    public const int K_ARMORED_MOON_GLOOP_INITIAL_LIFE = 5;
    public const int K_ARMORED_MOON_GLOOP_MAX_LIFE = 5;
    public const int K_ARMORED_MOON_GLOOP_XP = 450;

    public const int K_TOXIC_SPIDER_LIFE = 2;
    public const int K_TOXIC_SPIDER_HIT_POWER = 2;
    public const int K_TOXIC_SPIDER_TOXIC_CLOUD_LIFE = 8;
    public const int K_TOXIC_SPIDER_XP = 500;
    public const int K_SPIDER_LIFE = 1;
    public const int K_SPIDER_HIT_POWER = 2;
    public const int K_SPIDER_XP = 250;

    public const int K_EVIL_GLOOP_LIFE = 5;
    public const int K_EVIL_GLOOP_HIT_POWER = 2;
    public const int K_EVIL_WALK_CHANCE = 20;
    public const int K_EVIL_GLOOP_XP = 300;
    public const int K_ARMORED_EVIL_GLOOP_LIFE = 6;
    public const int K_ARMORED_EVIL_GLOOP_HIT_POWER = 2;
    public const int K_ARMORED_EVIL_WALK_CHANCE = 20;
    public const int K_ARMORED_EVIL_GLOOP_XP = 420;

    public const int K_FAT_GLOOP_LIFE = 4;
    public const int K_FAT_GLOOP_HIT_EXPLOSION_POWER = 3;
    public const int K_FAT_GLOOP_XP = 600;

    public const int K_LAVA_GLOOP_LIFE = 4;
    public const int K_LAVA_GLOOP_HIT_POWER = 3;
    /// <summary>
    /// Bounds of a range, so the minimum must not pass the maximum. The armored form has the lower
    /// pair, 1 to 3 against 2 to 5.
    /// </summary>
    public const int K_LAVA_GLOOP_MIN_DELAY = 2;
    public const int K_LAVA_GLOOP_MAX_DELAY = 5;
    public const int K_LAVA_GLOOP_XP = 500;
    public const int K_ARMORED_LAVA_GLOOP_LIFE = 5;
    public const int K_ARMORED_LAVA_GLOOP_HIT_POWER = 4;
    public const int K_ARMORED_LAVA_GLOOP_MIN_DELAY = 1;
    public const int K_ARMORED_LAVA_GLOOP_MAX_DELAY = 3;
    public const int K_ARMORED_LAVA_GLOOP_XP = 650;

    public const int K_TREASURE_GLOOP_LIFE = 3;
    public const int K_TREASURE_GLOOP_MOVES_TO_VANISH = 12;
    public const int K_TREASURE_GLOOP_XP = 250;

    public const int K_BRINDLECOIL_LIFE = 3;
    public const uint K_BRINDLECOIL_XP = 350;

    /// <summary>
    /// Pirate variants keep the life of their plain namesakes, and those with a hit power have 2
    /// instead of 1.
    /// </summary>
    public const int K_PIRATE_AMBASSADOR_LIFE = 2;
    public const int K_PIRATE_AMBASSADOR_XP = 25;
    public const int K_PIRATE_PUTRID_LIFE = 1;
    public const int K_PIRATE_PUTRID_HIT_POWER = 2;
    public const int K_PIRATE_PUTRID_XP = 250;
    public const int K_PIRATE_MUTANT_GLOOP_LIFE = 2;
    public const int K_PIRATE_MUTANT_GLOOP_HIT_POWER = 2;
    public const int K_PIRATE_MUTANT_GLOOP_XP = 60;
    public const int K_PIRATE_VULCAN_LIFE = 3;
    public const int K_PIRATE_VULCAN_HIT_POWER = 2;
    public const int K_PIRATE_VULCAN_XP = 120;

    public const int K_BEAST_GLOOP_LIFE = 8;
    /// <summary>
    /// Five times K_BEAST_GLOOP_LIFE, 5 × 8 = 40, but written out, so it does not follow when that
    /// value changes.
    /// </summary>
    public const int K_BEAST_GLOOP_GLOBAL_LIFE = 40;
    public const int K_BEAST_GLOOP_ATTACK_POWER = 99;
    /// <summary>
    /// Minimum and maximum are both 9, which leaves a single possible delay; to widen the range,
    /// raise the maximum or lower this.
    /// </summary>
    public const int K_BEAST_GLOOP_MIN_DELAY = 9;
    public const int K_BEAST_GLOOP_MAX_DELAY = 9;
    public const int K_BEAST_GLOOP_XP = 1000;
}
