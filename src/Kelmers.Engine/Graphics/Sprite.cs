namespace Kelmers.Engine.Graphics;

/// <summary>A picture baked from SVG. Its lengths are in world units.</summary>
[Immutable]
[LoadedBy(typeof(SpriteLoader))]
public sealed class Sprite
{
    internal Sprite(string path, SpriteFile file)
    {
        const float Unit = Camera.PixelsPerUnit;
        var (frame, slice) = (file.Frame, file.Slice);
        Path = path;
        Texture = string.Intern(file.Texture);
        Size = new Vector2(frame.Width, frame.Bottom - frame.Top) / Unit;
        Pivot = new Vector2(-frame.Left, frame.Bottom) / Unit / Size;
        Border = new Area(slice.Left / Unit, slice.Top / Unit, slice.Right / Unit, slice.Bottom / Unit);
        (Repeats, Uv, Patches) = (file.Repeats, file.Uv, [.. file.Patches]);
    }

    public string Path { get; }

    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    public Vector2 Size { get; }

    /// <summary>The point that sits on its object, in fractions of its size from the bottom-left corner.</summary>
    public Vector2 Pivot { get; }

    /// <summary>The width of each border that keeps its size when the sprite is stretched.</summary>
    public Area Border { get; }

    /// <summary>The path of the baked texture that holds it.</summary>
    public string Texture { get; }

    /// <summary>Where it lies in <see cref="Texture"/>.</summary>
    public Area Uv { get; }

    internal bool Repeats { get; }

    internal Area[] Patches { get; }

    public override string ToString() => Path;
}
