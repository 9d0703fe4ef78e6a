namespace Kelmers.Game.Units;

/// <summary>How a unit's name is written on screen.</summary>
public static class KelmerNames
{
    private const string HeroPrefix = "HERO_";

    /// <summary>
    /// The text code of a name: the story's own heroes are named in each language, as their speech names them; every
    /// other name is shown as it was written, with nothing in it that would read as a text code.
    /// </summary>
    public static string NameCode(string name)
    {
        var key = HeroPrefix + string.Concat(name.Where(char.IsAsciiLetterOrDigit));
        return RosettaStone.Contains(key) ? key : "<" + string.Concat(name.Where(c => "<>&()".IndexOf(c) < 0)) + ">";
    }

    public static string NameCode(this IKelmerData unit) => NameCode(unit.Name);

    /// <summary>The name in the current language.</summary>
    public static string ShownName(this IKelmerData unit) => RosettaStone.Interpret(unit.NameCode());
}
