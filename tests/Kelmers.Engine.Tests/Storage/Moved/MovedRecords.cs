using Kelmers.Engine.Storage;

// Records whose namespace has moved since their files were written, as a project's types move when it is reordered.
[assembly: SavedNamespace("Kelmers.Engine.Tests.Storage.Moved", "Kelmers.Engine.Tests.Storage.Older")]

namespace Kelmers.Engine.Tests.Storage.Moved;

public enum Colour { Red, Blue = 4 }

[Serializable]
public sealed class Crate
{
    public string? Label;
    public List<Colour>? Colours;
    public Box[]? Boxes;
    public Dictionary<string, Box>? ByName;
}

[Serializable]
public sealed class Box
{
    public int Height;
}
