namespace Kelmers.Rules.Core;

/// <summary>The colours a title bar can have.</summary>
public enum EPopupTitleColor
{
    LightBlue,
    Yellow,
    Red,
    StrongBlue,
    Purple,
    Orange,
    Green,
    DarkBlue,
    RadioactiveGreen,
}
