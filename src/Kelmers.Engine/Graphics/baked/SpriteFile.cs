namespace Kelmers.Engine.Graphics;

/// <summary>Where a baked sprite lies in its texture, and how it is to be placed.</summary>
/// <param name="Uv">Its rectangle, in fractions of the texture.</param>
/// <param name="Frame">Its edges in SVG pixels from the pivot, y down.</param>
/// <param name="Slice">The widths of its unstretched borders in SVG pixels.</param>
/// <param name="Patches">Fractions of it that cover all its visible pixels. The rest need not be drawn.</param>
public sealed record SpriteFile(string Texture, bool Repeats, Area Uv, Area Frame, Area Slice, IReadOnlyList<Area> Patches)
{
    public const string Extension = ".sprite";

    public static SpriteFile Read(BinaryReader reader) => new(
        reader.ReadString(), reader.ReadBoolean(), Area.Read(reader), Area.Read(reader), Area.Read(reader),
        [.. Enumerable.Range(0, reader.ReadInt32()).Select(_ => Area.Read(reader))]);

    public void Write(BinaryWriter writer)
    {
        writer.Write(Texture);
        writer.Write(Repeats);
        Uv.Write(writer);
        Frame.Write(writer);
        Slice.Write(writer);
        writer.Write(Patches.Count);
        foreach (var patch in Patches)
            patch.Write(writer);
    }
}
