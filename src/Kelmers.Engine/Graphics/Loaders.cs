/*
 * Turns baked bytes into sprites and fonts: each loader adds its format's extension to the path,
 * and its file reader parses the bytes that the content folder hands to the callback.
 */
namespace Kelmers.Engine.Graphics;

/// <summary>Reads baked sprites.</summary>
internal sealed class SpriteLoader : IResourceLoader
{
    /// <summary>
    /// The sprite keeps the path without the extension, and takes its Name from it.
    /// </summary>
    public object? Load(ContentFolder content, string path) => content.Decode(
        path + SpriteFile.Extension, bytes => new Sprite(path, SpriteFile.Read(new BinaryReader(new MemoryStream(bytes)))));

    public IEnumerable<string> Paths(ContentFolder content) => content.Paths(SpriteFile.Extension);
}

/// <summary>Reads baked fonts.</summary>
internal sealed class FontLoader : IResourceLoader
{
    public object? Load(ContentFolder content, string path) => content.Decode(
        path + FontFile.Extension, bytes => new Font(path, FontFile.Read(new BinaryReader(new MemoryStream(bytes)))));

    public IEnumerable<string> Paths(ContentFolder content) => content.Paths(FontFile.Extension);
}
