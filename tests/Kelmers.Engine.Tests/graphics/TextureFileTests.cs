/*
 * Checks that a texture's levels survive being written and read back, as one block of pixels and
 * without a byte too many being consumed. The reader has to be used in order: ReadLayout for the
 * kind and sizes, then ReadPixels on the same stream.
 */
namespace Kelmers.Engine.Tests;

public class TextureFileTests
{
    [Theory]
    [InlineData(TextureKind.Picture)]
    [InlineData(TextureKind.DistanceField)]
    public void Levels_inflate_one_after_another_into_one_block_as_they_were_written(TextureKind kind)
    {
        var random = new Random(7);
        TextureLevel Level(int width, int height)
        {
            var pixels = new byte[width * height * TextureFile.BytesPerPixel(kind)];
            random.NextBytes(pixels);
            return new TextureLevel(width, height, pixels);
        }

        List<TextureLevel> levels = [Level(64, 32), Level(32, 16), Level(16, 8), Level(1, 1)];
        var file = new MemoryStream();
        using (var writer = new BinaryWriter(file, System.Text.Encoding.UTF8, leaveOpen: true))
            new TextureFile(kind, levels).Write(writer);
        // Two foreign bytes follow the file, so a reader that buffers beyond its own data gives
        // itself away by the final position.
        file.Write([0xEE, 0xEE]);
        file.Position = 0;

        using var reader = new BinaryReader(file);
        var (readKind, sizes) = TextureFile.ReadLayout(reader);
        // Reading the layout leaves the stream at its start again, where ReadPixels expects it.
        Assert.Equal((kind, 0L), (readKind, file.Position));
        Assert.Equal(levels.Select(level => (level.Width, level.Height)), sizes);

        var pixels = new byte[levels.Sum(level => level.Pixels.Length)];
        TextureFile.ReadPixels(reader, pixels);
        Assert.Equal(levels.SelectMany(level => level.Pixels), pixels);
        Assert.Equal(file.Length - 2, file.Position);
    }
}
