/*
 * Gathers the numbers for long-term progress: ladder scoring, daily quest goals and rewards by
 * act, and the prices and effects of ship upgrades. Quest constants come in sets for acts 2 to 4
 * and mostly for the endgame too, so a new kind of quest needs a value for each stage that offers
 * it. The default run values feed the made-up ladder rows elsewhere in this class.
 */
namespace Kelmers.Rules.Core;

public static partial class Constants
{
    // Ladder score
    public const int ZAZEDARI_RANK_POINTS = 2000;
    /// <summary>
    /// At these values one rank weighs as much as ten parts or twenty deaths: 10 × 200 = 20 × 100 =
    /// 2000.
    /// </summary>
    public const int ZAZEDARI_PART_POINTS_PENALTY = 200;
    public const int ZAZEDARI_KELMER_DEATH_POINTS_PENALTY = 100;
    /// <summary>
    /// Counts XP per point, the reverse of the points-per-item constants above, so a larger number
    /// makes XP worth less.
    /// </summary>
    public const int ZAZEDARI_XP_PER_POINT = 1000;
    public const int ZAZEDARI_OBJECTIVE_ADVANCES = 5;
    public const int ZAZEDARI_OBJECTIVE_MONSTER_KILLS = 60;
    public const int DEFAULT_PARTS = 10;
    public const int DEFAULT_DEATHS = 0;
    public const int DEFAULT_XP = 0;
    public const int K_ALL_CLEAR_PART = 400;

    // Daily quests
    public const int DAILY_QUEST_ACT2_DEFEAT_ENEMIES = 60;
    public const int DAILY_QUEST_ACT3_DEFEAT_ENEMIES = 80;
    public const int DAILY_QUEST_ACT4_DEFEAT_ENEMIES = 100;
    public const int DAILY_QUEST_ENDGAME_DEFEAT_ENEMIES = 120;

    /// <summary>
    /// Pairs with the DAILY_QUEST_..._DEFEAT_SPECIFIC_TYPE property of the same stage: 5 PUTRID in
    /// act 2, 12 MOON_GLOOP in act 3, 12 FAT_GLOOP in act 4 and 3 TREASURE_GLOOP in the endgame.
    /// </summary>
    public const int DAILY_QUEST_ACT2_DEFEAT_SPECIFIC = 5;
    public const int DAILY_QUEST_ACT3_DEFEAT_SPECIFIC = 12;
    public const int DAILY_QUEST_ACT4_DEFEAT_SPECIFIC = 12;
    public const int DAILY_QUEST_ENDGAME_DEFEAT_SPECIFIC = 3;

    public const int DAILY_QUEST_ACT2_GET_GOLD = 250;
    public const int DAILY_QUEST_ACT3_GET_GOLD = 1000;
    public const int DAILY_QUEST_ACT4_GET_GOLD = 2000;
    public const int DAILY_QUEST_ENDGAME_GET_GOLD = 3000;

    public const int DAILY_QUEST_ACT2_OPEN_CHEST = 3;
    public const int DAILY_QUEST_ACT3_OPEN_CHEST = 4;
    public const int DAILY_QUEST_ACT4_OPEN_CHEST = 5;

    public const int DAILY_QUEST_ACT2_LEVEL_UP = 5;
    public const int DAILY_QUEST_ACT3_LEVEL_UP = 7;
    /// <summary>
    /// Level 9 is the last one for which the XP lists hold a threshold.
    /// </summary>
    public const int DAILY_QUEST_ACT4_LEVEL_UP = 9;
    public const int DAILY_QUEST_ENDGAME_LEVEL_UP = 9;

    public const int DAILY_QUEST_ACT2_GET_FUEL = 1;
    public const int DAILY_QUEST_ACT3_GET_FUEL = 2;
    public const int DAILY_QUEST_ACT4_GET_FUEL = 3;

    public const int DAILY_QUEST_ENDGAME_ZAZEDARI_RANK = 9;

    public const int DAILY_QUEST_ACT2_FUEL_REWARD = 2;
    public const int DAILY_QUEST_ACT3_FUEL_REWARD = 3;
    public const int DAILY_QUEST_ACT4_FUEL_REWARD = 9;
    public const int DAILY_QUEST_ENDGAME_FUEL_REWARD = 25;

    public const int DAILY_QUEST_ACT2_XP_REWARD = 2000;
    public const int DAILY_QUEST_ACT3_XP_REWARD = 3500;
    public const int DAILY_QUEST_ACT4_XP_REWARD = 5000;

    // Ship upgrades
    public const uint K_SHIP_UPGRADES_DEFAULT_SELL_PRICE = 1000;
    public const uint K_SHIP_UPGRADES_BUNKBED_SELL_PRICE = 1000;
    public const uint K_SHIP_UPGRADES_SIDECAR_SELL_PRICE = 1600;
    /// <summary>
    /// Costs more than K_INITIAL_MAX_GOLD, 5000 against 2500, as do both mystery detectors and
    /// REZEDIVEZEDODUDARIZ, so the starting gold limit cannot cover it.
    /// </summary>
    public const uint K_SHIP_UPGRADES_WIDERDECK_SELL_PRICE = 5000;
    public const uint K_SHIP_UPGRADES_MYSTERYDETECTOR_SELL_PRICE = 3000;
    public const uint K_SHIP_UPGRADES_SUPERMYSTERYDETECTOR_SELL_PRICE = 5000;
    public const uint K_SHIP_UPGRADES_MOREPOCKETS_SELL_PRICE = 1000;
    public const uint K_SHIP_UPGRADES_EVENMOREPOCKETS_SELL_PRICE = 2000;
    public const uint K_SHIP_UPGRADES_VAVUVOZARIZEVOZODAD_SELL_PRICE = 1500;
    public const uint K_SHIP_UPGRADES_REZEDIVEZEDODUDARIZ_SELL_PRICE = 3000;
    public const uint K_SHIP_UPGRADES_HATOMATIC_SELL_PRICE = 2500;
    public const uint K_SHIP_UPGRADES_GOLDUPGRADE_SELL_PRICE = 1000;
    public const uint K_SHIP_UPGRADES_SUPERGOLDUPGRADE_SELL_PRICE = 2000;
    public const float K_SHIP_UPGRADES_VAVUVOZARIZEVOZODAD_XP_BOOST = 1.0f;
    public const float K_SHIP_UPGRADES_REZEDIVEZEDODUDARIZ_XP_BOOST = 2.0f;
    /// <summary>
    /// Typed ulong to match K_INITIAL_MAX_GOLD, and equal to it at 2500.
    /// </summary>
    public const ulong K_SHIP_UPGRADES_GOLDUPGRADE_GOLD_BOOST = 2500;
    public const ulong K_SHIP_UPGRADES_SUPERGOLDUPGRADE_GOLD_BOOST = 5000;
}
