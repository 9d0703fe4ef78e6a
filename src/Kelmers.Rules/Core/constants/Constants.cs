namespace Kelmers.Rules.Core;

/// <summary>The game's balance numbers. A name that ends in _CHANCE is a percentage for <see cref="GameDice"/>.</summary>
public static partial class Constants
{
    // Timing and presentation, in seconds
    public const float DAMAGE_UI_DELAY = 0.3f;
    public const float XP_UI_DELAY = 0.3f;
    public const float K_KELMERS_SPAWN_DELAY = 0.8f;
    public const float K_KELMERS_SPAWN_WALK_VELOCITY = 1.0f;
    public const float K_MONSTERS_SPAWN_DELAY = 0.5f;
    public const float K_MONSTERS_SPAWN_DURATION = 0.25f;
    public const float K_TIME_ON_END_GAME = 1.0f;
    public const float K_TIME_END_LEVEL = 1.0f;
    public const float K_TIME_END_LEVEL_PART = 0.75f;
    public const float K_WAIT_TELEPORT_OUT = 0.0f;
    public const float MUSIC_FADE_SECONDS = 0.5f;

    // Tips
    public const string K_ZEPH_LEVEL_SELECTION_TIP = "LEVEL_SELECTION_FIRST_POPUP";

    /// <summary>The local hour at which tavern stocks and daily quests renew.</summary>
    public const int TAVERN_STOCK_RENEW_HOUR = 9;

    private static readonly ProcessLocal<int> s_trapHitPowerBonus = new();

    /// <summary>The one value here that may change while the game runs.</summary>
    public static int K_CURRENT_TRAP_HIT_POWER_BONUS
    {
        get => s_trapHitPowerBonus.Value;
        set => s_trapHitPowerBonus.Value = value;
    }
}
