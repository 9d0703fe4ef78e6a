namespace Kelmers.Rules.Units;

/// <summary>How a unit's name is written on screen.</summary>
public static class KelmerNames
{
    /// <summary>The longest name kept: longer than any the game gives, so that only a hand-edited file loses letters.</summary>
    public const int MaxLength = 40;

    private const string HeroPrefix = "HERO_";

    /// <summary>
    /// The text code of a name: the story's own heroes are named in each language, as their speech names them; every
    /// other name is shown as it was written, letter for letter, cut to <see cref="MaxLength"/>.
    /// </summary>
    public static string NameCode(string name)
    {
        name = Cut(name)!;
        var key = HeroPrefix + string.Concat(name.Where(char.IsAsciiLetterOrDigit));
        if (RosettaStone.Contains(key))
            return key;
        return TextCodes.Plain(name);
    }

    /// <summary>The name cut to <see cref="MaxLength"/>, never in the middle of a character.</summary>
    public static string? Cut(string? name)
    {
        if (name is null || name.Length <= MaxLength)
            return name;
        return name[..(char.IsHighSurrogate(name[MaxLength - 1]) ? MaxLength - 1 : MaxLength)];
    }

    public static string NameCode(this IKelmerData unit) => NameCode(unit.Name);

    /// <summary>The name in the current language.</summary>
    public static string ShownName(this IKelmerData unit) => RosettaStone.Interpret(unit.NameCode());
}
