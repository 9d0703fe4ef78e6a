namespace Kelmers.Engine.Graphics;

/// <summary>One character of a baked font. Lengths are in ems from the pen on the baseline, y up.</summary>
public readonly record struct Glyph(char Character, float Advance, Area Frame, Area Uv);

/// <summary>The metrics of a baked font. Its distance field is the texture of the same path.</summary>
public sealed record FontFile(IReadOnlyList<Glyph> Glyphs)
{
    public const string Extension = ".font";

    /// <summary>How far the field reaches to each side of a glyph's edge, in ems; so also the widest outline.</summary>
    public const float Spread = 0.21875f;

    public static FontFile Read(BinaryReader reader)
    {
        var glyphs = new Glyph[reader.ReadInt32()];
        for (var i = 0; i < glyphs.Length; i++)
            glyphs[i] = new Glyph((char)reader.ReadUInt16(), reader.ReadSingle(), Area.Read(reader), Area.Read(reader));
        return new FontFile(glyphs);
    }

    public void Write(BinaryWriter writer)
    {
        writer.Write(Glyphs.Count);
        foreach (var glyph in Glyphs)
        {
            writer.Write((ushort)glyph.Character);
            writer.Write(glyph.Advance);
            glyph.Frame.Write(writer);
            glyph.Uv.Write(writer);
        }
    }
}
