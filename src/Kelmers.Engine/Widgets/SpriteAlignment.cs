namespace Kelmers.Engine.Widgets;

/// <summary>One of the nine notable points of a rectangle.</summary>
public enum SpriteAlignment
{
    Center,
    TopLeft,
    TopCenter,
    TopRight,
    LeftCenter,
    RightCenter,
    BottomLeft,
    BottomCenter,
    BottomRight,
    Custom,
}

/// <summary>Where the alignments lie.</summary>
public static class SpriteAlignmentExtensions
{
    /// <summary>From (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public static Vector2 Fraction(this SpriteAlignment alignment) => alignment switch
    {
        SpriteAlignment.Center => new(0.5f, 0.5f),
        SpriteAlignment.TopLeft => new(0, 1),
        SpriteAlignment.TopCenter => new(0.5f, 1),
        SpriteAlignment.TopRight => new(1, 1),
        SpriteAlignment.LeftCenter => new(0, 0.5f),
        SpriteAlignment.RightCenter => new(1, 0.5f),
        SpriteAlignment.BottomCenter => new(0.5f, 0),
        SpriteAlignment.BottomRight => new(1, 0),
        _ => Vector2.Zero,
    };
}
