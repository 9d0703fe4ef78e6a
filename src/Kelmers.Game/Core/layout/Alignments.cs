namespace Kelmers.Game.Core;

/// <summary>Which part of a row lies on its organizer.</summary>
public enum EHorizontalAlign
{
    Left,
    Center,
    Right,
}

/// <summary>Which part of a column lies on its organizer.</summary>
public enum EVerticalAlign
{
    Top,
    Center,
    Bottom,
}
