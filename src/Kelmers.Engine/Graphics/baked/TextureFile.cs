using System.IO.Compression;

namespace Kelmers.Engine.Graphics;

/// <summary>What a texture's bytes mean.</summary>
public enum TextureKind : byte
{
    /// <summary>Red, green, blue and alpha, premultiplied.</summary>
    Picture,

    /// <summary>A picture that repeats beyond its edges.</summary>
    Tile,

    /// <summary>One byte a pixel: the distance to a glyph's edge, which lies at one half.</summary>
    DistanceField,
}

/// <summary>One mipmap level, top row first.</summary>
public sealed record TextureLevel(int Width, int Height, byte[] Pixels);

/// <summary>A baked texture: its kind and its levels, largest first, each compressed by itself.</summary>
public sealed record TextureFile(TextureKind Kind, IReadOnlyList<TextureLevel> Levels)
{
    public const string Extension = ".texture";

    /// <param name="skip">How many of the largest levels to leave unread. The last level is always read.</param>
    public static TextureFile Read(BinaryReader reader, int skip = 0)
    {
        var kind = (TextureKind)reader.ReadByte();
        var levels = new List<TextureLevel>();
        for (var left = reader.ReadInt32(); left > 0; left--)
        {
            var (width, height, packedLength) = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
            if (skip-- > 0 && left > 1)
            {
                reader.BaseStream.Seek(packedLength, SeekOrigin.Current);
                continue;
            }

            var pixels = GC.AllocateUninitializedArray<byte>(width * height * BytesPerPixel(kind));
            using var inflater = new DeflateStream(new MemoryStream(reader.ReadBytes(packedLength)), CompressionMode.Decompress);
            inflater.ReadExactly(pixels);
            levels.Add(new TextureLevel(width, height, pixels));
        }
        return new TextureFile(kind, levels);
    }

    public static int BytesPerPixel(TextureKind kind) => kind == TextureKind.DistanceField ? 1 : 4;

    /// <summary>The kind and the size of each level, largest first, read from the headers alone.</summary>
    /// <returns>The reader where it was.</returns>
    public static (TextureKind Kind, List<(int Width, int Height)> Levels) ReadLayout(BinaryReader reader)
    {
        var start = reader.BaseStream.Position;
        var kind = (TextureKind)reader.ReadByte();
        List<(int, int)> levels = [];
        for (var left = reader.ReadInt32(); left > 0; left--)
        {
            levels.Add((reader.ReadInt32(), reader.ReadInt32()));
            reader.BaseStream.Seek(reader.ReadInt32(), SeekOrigin.Current);
        }

        reader.BaseStream.Position = start;
        return (kind, levels);
    }

    /// <summary>
    /// Inflates every level, largest first and one after another, into <paramref name="pixels"/>, which holds them all
    /// (see <see cref="ReadLayout"/>). Neither the packed nor the inflated bytes pass through the collector's heap, which
    /// would keep their space long after the texture is on the graphics card.
    /// </summary>
    public static void ReadPixels(BinaryReader reader, Span<byte> pixels)
    {
        var kind = (TextureKind)reader.ReadByte();
        for (var left = reader.ReadInt32(); left > 0; left--)
        {
            var (width, height, packedLength) = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
            var end = reader.BaseStream.Position + packedLength;
            var size = width * height * BytesPerPixel(kind);
            // The inflater reads ahead of the level's end, so the next level is found by its length.
            using (var inflater = new DeflateStream(reader.BaseStream, CompressionMode.Decompress, leaveOpen: true))
                inflater.ReadExactly(pixels[..size]);
            pixels = pixels[size..];
            reader.BaseStream.Position = end;
        }
    }

    public void Write(BinaryWriter writer)
    {
        writer.Write((byte)Kind);
        writer.Write(Levels.Count);
        foreach (var level in Levels)
        {
            using var packed = new MemoryStream();
            using (var deflater = new DeflateStream(packed, new ZLibCompressionOptions { CompressionLevel = 2 }, leaveOpen: true))
                deflater.Write(level.Pixels);
            writer.Write(level.Width);
            writer.Write(level.Height);
            writer.Write((int)packed.Length);
            packed.WriteTo(writer.BaseStream);
        }
    }
}
