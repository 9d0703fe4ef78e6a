using SkiaSharp;

namespace Kelmers.ContentBuild;

/// <summary>Bakes the typefaces to distance fields, which stay crisp at any size and can be outlined to any width.</summary>
public sealed class FontBaker : IBaker
{
    private const int PixelsPerEm = 64;
    private const string Punctuation = "ŒœŠšŸŽž‐‑–—‘’‚“”„•…‹›€№™−≈≠≤≥∞";

    private static IEnumerable<char> Characters =>
        [.. Between(' ', '~'), .. Between('\u00A0', 'ÿ'), .. Between('Ѐ', 'џ'), 'Ґ', 'ґ', .. Punctuation];

    /// <summary>The typefaces come with the tool, not from content/.</summary>
    public bool Takes(SourceFile file) => false;

    public IEnumerable<BakeJob> Plan(IReadOnlyList<SourceFile> files) =>
        new[] { "Regular", "Bold" }.Select(weight => new BakeJob(weight, [], output => Bake(weight, output)));

    private static void Bake(string weight, BakeOutput output)
    {
        using var typeface = SKTypeface.FromStream(typeof(FontBaker).Assembly.GetManifestResourceStream($"OpenSans-{weight}.ttf"));
        using var font = new SKFont(typeface, PixelsPerEm) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };
        var shapes = Characters.Where(character => font.ContainsGlyph(character))
            .Select(character => new GlyphShape(font, character, FontFile.Spread * PixelsPerEm))
            .ToList();

        var page = ShelfPacker.Pack(shapes, shape => (shape.Box.Width, shape.Box.Height), margin: 1).Single();
        // Rows of single bytes are handed to the graphics card whole only when their length is a multiple of four.
        page = page with { Width = (page.Width + 3) / 4 * 4 };
        var field = new TextureLevel(page.Width, page.Height, new byte[page.Width * page.Height]);
        Parallel.ForEach(page.Places, place => place.Item.DrawField(field, place.X, place.Y));

        const float Em = PixelsPerEm;
        var glyphs = from place in page.Places
                     let box = place.Item.Box
                     let frame = new Area(box.Left / Em, -box.Top / Em, box.Right / Em, -box.Bottom / Em)
                     select new Glyph(place.Item.Character, place.Item.Advance / Em, frame, page.UvOf(place));
        output.Write($"Fonts/{weight}{FontFile.Extension}", new FontFile([.. glyphs]).Write);
        output.Write($"Fonts/{weight}{TextureFile.Extension}", new TextureFile(TextureKind.DistanceField, [field]).Write);
    }

    private static IEnumerable<char> Between(char first, char last) =>
        Enumerable.Range(first, last - first + 1).Select(code => (char)code);
}
