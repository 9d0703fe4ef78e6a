namespace Kelmers.ContentBuild;

/// <summary>
/// Bakes SVG to textures and sprites. The small pictures of a folder share an atlas, a sheet has its own, and a large or
/// repeating picture is a texture by itself.
/// </summary>
public sealed class SpriteBaker : IBaker
{
    /// <summary>Around each sprite of an atlas, so that its first four mipmap levels take nothing from a neighbour.</summary>
    private const int Margin = 8;

    public bool Takes(SourceFile file) => file.Extension == ".svg";

    public IEnumerable<BakeJob> Plan(IReadOnlyList<SourceFile> files) => files
        .GroupBy(file => SvgPicture.SharesFolderAtlas(file) ? Path.Join(file.Folder, "_").Replace('\\', '/') : file.ResourcePath)
        .Select(atlas => new BakeJob(atlas.Key, [.. atlas], output => Bake(atlas.Key, atlas, output)));

    private static void Bake(string atlasName, IEnumerable<SourceFile> files, BakeOutput output)
    {
        var pictures = files.SelectMany(SvgPicture.ReadAll).ToLookup(picture => picture.NeedsOwnTexture);
        Parallel.ForEach(pictures[true], picture =>
        {
            var image = picture.Render();
            WriteSprite(picture, image, picture.Path, Area.Whole, output);
            WriteTexture(picture.Path, picture.Repeats ? TextureKind.Tile : TextureKind.Picture, image, output);
        });

        var pages = ShelfPacker.Pack([.. pictures[false]], picture => (picture.Width, picture.Height), Margin);
        foreach (var (number, page) in pages.Index())
        {
            var textureName = $"{atlasName}.{number}";
            var atlas = new TextureLevel(page.Width, page.Height, new byte[page.Width * page.Height * 4]);
            Parallel.ForEach(page.Places, place =>
            {
                var image = place.Item.Render();
                image.CopyTo(atlas, place.X, place.Y, Margin);
                WriteSprite(place.Item, image, textureName, page.UvOf(place), output);
            });
            WriteTexture(textureName, TextureKind.Picture, atlas, output);
        }
    }

    private static void WriteSprite(SvgPicture picture, TextureLevel image, string texture, Area uv, BakeOutput output)
    {
        var sprite = new SpriteFile(texture, picture.Repeats, uv, picture.Frame, picture.Slice, image.VisiblePatches());
        output.Write(picture.Path + SpriteFile.Extension, sprite.Write);
    }

    private static void WriteTexture(string name, TextureKind kind, TextureLevel image, BakeOutput output) =>
        output.Write(name + TextureFile.Extension, new TextureFile(kind, image.Mipmaps()).Write);
}
