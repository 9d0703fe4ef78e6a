/*
 * Runs the real Bakery on small sources in a temporary folder and checks what it bakes, skips,
 * deletes and reports. Each test writes sources with Write, calls Bake one or more times, and
 * reads the results back through Read and MiddlePixel. The source and baked folders stay in place
 * between the calls of a test, which is what lets a later call find earlier work.
 */
using Kelmers.Engine.Graphics;

namespace Kelmers.ContentBuild.Tests;

public sealed class BakeryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's files.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("kelmers-bake-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Only_what_changed_is_baked_again_and_outputs_go_with_their_sources()
    {
        Write("A/One.svg", Square("red"));
        Write("A/Two.svg", Square("red"));
        Write("B/Three.svg", Square("red"));
        Write("Note.yaml", "at: 1");
        var announced = new List<int>();
        // Four sources count as 3, which fits one job for each folder of pictures, A and B, and
        // one for the note.
        Assert.Equal(3, Bake(announce: announced.Add).Baked);
        Assert.Equal(0, Bake(announce: announced.Add).Baked);
        // The second build had nothing to do and so announced nothing, not a 0.
        Assert.Equal([3], announced);

        Write("A/One.svg", Square("blue"));
        File.Delete(Path.Combine(_root, "source/Note.yaml"));
        // Only folder A is done again. The deleted note adds nothing to the count, but its output
        // must go.
        Assert.Equal(1, Bake().Baked);
        Assert.Equal([0, 0, 255, 255], MiddlePixel("A/One"));
        Assert.Equal([255, 0, 0, 255], MiddlePixel("A/Two"));
        Assert.False(File.Exists(Path.Combine(_root, "baked/Note.yaml")));

        // A new version makes everything stale: A and B, now that the note is gone.
        Assert.Equal(2, Bake(version: "new").Baked);
    }

    [Fact]
    public void A_sheet_shares_its_definitions_and_bakes_premultiplied_and_grey()
    {
        Write("Sheet.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" data-sheet="true" data-grey="BW">
              <style>.red { fill: red }</style>
              <defs><rect id="box" class="red" width="8" height="8"/></defs>
              <svg id="Half" width="8" height="8" data-pivot="2 8"><use href="#box" opacity="0.4"/></svg>
            </svg>
            """);

        Assert.Empty(Bake().Errors);
        // The frame is measured from the pivot: 0 - 2 and 0 - 8 for one corner, 8 - 2 and 8 - 8
        // for the other.
        Assert.Equal(new Area(-2, -8, 6, 0), Read("Sheet/Half.sprite", SpriteFile.Read).Frame);
        // Opacity 0.4 gives an alpha of 0.4 * 255 = 102, and premultiplying brings the red of 255
        // down to 102 as well.
        Assert.Equal([102, 0, 0, 102], MiddlePixel("Sheet/Half"));
        var grey = MiddlePixel("Sheet/BW/Half");
        Assert.Equal((grey[0], 102), (grey[1], (int)grey[3]));
    }

    [Theory]
    [InlineData("<svg id='A' width='8' height='8'><g></svg>")]
    [InlineData("<svg id='A' width='8' height='8' data-pivot='middle'/>")]
    [InlineData("<svg id='../A' width='8' height='8'/>")]
    public void A_mistake_names_its_line_in_every_build_until_mended(string sprite)
    {
        Write("Bad.svg", $"<svg xmlns='http://www.w3.org/2000/svg' data-sheet='true'>\n{sprite}\n</svg>");

        Assert.Contains("Bad.svg(2): error", Assert.Single(Bake().Errors));
        // Nothing changed since the last build, yet the error must come again: a failed source may
        // not pass for finished.
        Assert.Single(Bake().Errors);
    }

    private static string Square(string color) =>
        $"<svg xmlns='http://www.w3.org/2000/svg' width='8' height='8'><rect width='8' height='8' fill='{color}'/></svg>";

    private BakeReport Bake(string version = "old", Action<int>? announce = null) =>
        new Bakery(Path.Combine(_root, "source"), Path.Combine(_root, "baked"), version, [new SpriteBaker(), new CopyBaker()])
        {
            BeforeBaking = announce,
        }.Bake();

    private void Write(string path, string text)
    {
        var file = new FileInfo(Path.Combine(_root, "source", path));
        file.Directory!.Create();
        File.WriteAllText(file.FullName, text);
    }

    private T Read<T>(string path, Func<BinaryReader, T> read)
    {
        using var reader = new BinaryReader(File.OpenRead(Path.Combine(_root, "baked", path)));
        return read(reader);
    }

    private byte[] MiddlePixel(string spritePath)
    {
        var sprite = Read(spritePath + SpriteFile.Extension, SpriteFile.Read);
        var level = Read(sprite.Texture + TextureFile.Extension, reader => TextureFile.Read(reader)).Levels[0];
        var middle = sprite.Uv.At(0.5f, 0.5f);
        // Rows come first, at 4 bytes a pixel: in a 16 by 16 level, a middle at (0.25, 0.5) gives
        // (8 * 16 + 4) * 4 = 528.
        var start = ((int)(middle.Y * level.Height) * level.Width + (int)(middle.X * level.Width)) * 4;
        return level.Pixels[start..(start + 4)];
    }
}
