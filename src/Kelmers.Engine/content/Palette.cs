namespace Kelmers.Engine.Content;

/// <summary>The colours that content may call by name, from the resource "Palette".</summary>
public sealed class Palette : ContentRecord
{
    /// <summary>Each colour under its name.</summary>
    [Editable] private Dictionary<string, Color> _colors = [];

    public static bool TryGet(string name, out Color color)
    {
        color = default;
        return Resources.Load<Palette>("Palette") is { } palette && palette._colors.TryGetValue(name, out color);
    }
}
