namespace Kelmers.Engine.Graphics;

/// <summary>A rectangle by its four edges, in whatever space its holder names.</summary>
public readonly record struct Area(float Left, float Top, float Right, float Bottom)
{
    public static Area Whole => new(0, 0, 1, 1);

    public float Width => Right - Left;

    /// <summary>The point at the given fractions of the way from the left and from the top.</summary>
    public Vector2 At(float x, float y) => new(Left + (Right - Left) * x, Top + (Bottom - Top) * y);

    /// <summary>The part of this area that <paramref name="fractions"/> is of <see cref="Whole"/>.</summary>
    public Area Section(in Area fractions)
    {
        var (from, to) = (At(fractions.Left, fractions.Top), At(fractions.Right, fractions.Bottom));
        return new Area(from.X, from.Y, to.X, to.Y);
    }

    public static Area Read(BinaryReader reader) =>
        new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    public void Write(BinaryWriter writer)
    {
        writer.Write(Left);
        writer.Write(Top);
        writer.Write(Right);
        writer.Write(Bottom);
    }
}
