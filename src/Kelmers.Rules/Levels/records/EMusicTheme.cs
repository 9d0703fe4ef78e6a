namespace Kelmers.Rules.Levels;

/// <summary>The game's music. A theme's value is its place in the music collection.</summary>
public enum EMusicTheme
{
    None,
    Pirate,
    Kelmers,
    Ambassador,
    Temple,
    Lava,
    Map1,
    Map2,
    Map3,
    Map4,
    Victory,
    VictoryShort,
    MainTheme,
    Tiravel,
}
