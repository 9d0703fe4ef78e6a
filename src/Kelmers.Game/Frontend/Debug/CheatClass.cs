namespace Kelmers.Game.Frontend.Debug;

/// <summary>The cheat switches, both off for good: the game has no cheat keys.</summary>
public static class CheatClass
{
    public static bool IsOn => false;

    public static bool Hack => false;
}
