namespace Kelmers.Rules.Units;

/// <summary>A unit's personal quirk. The numbers are saved; the names are text keys.</summary>
public enum ETrait
{
    NONE = 0,
    EAGER = 1,
    GREEDY = 2,
    BEEFY = 3,
    SMART = 4,
    LUCKY = 5,
    VIOLENT = 6,
    TALENTED = 7,
    VETERAN = 8,
    VAMPIRE = 9,
    GENIOUS = 10,
    CAPITALIST = 11,
    MASTER = 12,
    GIFTED = 13,
    DRUNKARD = 14,
    EXALTED = 15,
    LEGENDARY = 16,
    DESTINED = 17,
    GUNDREL_TRAIT = 18,
    KESTLE_TRAIT = 19,
    YSMI_TRAIT = 20,
}

/// <summary>The traits that taverns draw from, commonest first.</summary>
public static class Trait
{
    public static List<ETrait> Tier1 =>
        [ETrait.EAGER, ETrait.GREEDY, ETrait.BEEFY, ETrait.SMART, ETrait.LUCKY, ETrait.VIOLENT, ETrait.TALENTED, ETrait.VETERAN];

    public static List<ETrait> Tier2 =>
        [ETrait.VAMPIRE, ETrait.GENIOUS, ETrait.CAPITALIST, ETrait.MASTER, ETrait.GIFTED, ETrait.DRUNKARD, ETrait.EXALTED];

    public static List<ETrait> Tier3 => [ETrait.LEGENDARY, ETrait.DESTINED];
}
