namespace Kelmers.Rules.Core;

/// <summary>The percentage rolls of the rules. A roll's name only labels it where it is made.</summary>
public static class GameDice
{
    public static bool Predict(int chance, string name = "") => Rng.Range(0, 100) < chance;

    /// <summary>A bonus improves a chance but never creates one: without a chance nothing is rolled.</summary>
    public static bool Predict(int chance, int bonus, string name = "") => chance > 0 && Predict(chance + bonus, name);
}
