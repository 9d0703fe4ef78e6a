namespace Kelmers.Game.Units;

/// <summary>How a unit's name is written on screen.</summary>
public static class KelmerNames
{
    private const string HeroPrefix = "HERO_";

    /// <summary>
    /// The text code of the name: the story's own heroes are named in each language, as their speech names them; every
    /// other unit keeps the name it was given.
    /// </summary>
    public static string NameCode(this IKelmerData unit) =>
        RosettaStone.Contains(HeroPrefix + unit.Name) ? HeroPrefix + unit.Name : "<" + unit.Name + ">";

    /// <summary>The name in the current language.</summary>
    public static string ShownName(this IKelmerData unit) => RosettaStone.Interpret(unit.NameCode());
}
