namespace Kelmers.Engine.Content;

/// <summary>The colours that content may call by name, from the resource "Palette".</summary>
public sealed class Palette : ContentRecord
{
    /// <summary>Each colour under its name.</summary>
    [Editable] private Dictionary<string, Color> _colors = [];

    // The defaults of the renderers, which must hold without any content.
    public static Color Ink => new(0x1E / 255f, 0x1B / 255f, 0x33 / 255f);
    public static Color Space => new(0x12 / 255f, 0x14 / 255f, 0x2B / 255f);
    public static Color Text => new(1, 0xF6 / 255f, 0xE0 / 255f);

    public static bool TryGet(string name, out Color color)
    {
        color = default;
        return Resources.Load<Palette>("Palette") is { } palette && palette._colors.TryGetValue(name, out color);
    }
}
