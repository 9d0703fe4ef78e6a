namespace Kelmers.Engine.Graphics;

/// <summary>The pictures that the engine itself draws with.</summary>
internal static class BasicSprites
{
    private static readonly ProcessLocal<Sprite> s_line = new(() => Resources.Load<Sprite>("Sprites/Basic/Line")!);
    private static readonly ProcessLocal<Sprite> s_dot = new(() => Resources.Load<Sprite>("Sprites/Basic/Dot")!);

    private static readonly ProcessLocal<Sprite?[]> s_icons = new(() =>
        [.. new[] { "Life", "Energy", "Attack" }.Select(name => Resources.Load<Sprite>("Sprites/Glyphs/" + name))]);

    public static Sprite Line => s_line.Value;
    public static Sprite Dot => s_dot.Value;

    /// <summary>Characters 127, 128 and 129 are the life, energy and attack icons.</summary>
    public static bool IsIcon(char character) => character is >= '\u007F' and <= '\u0081';

    public static Sprite? IconFor(char character) => s_icons.Value[character - '\u007F'];
}
