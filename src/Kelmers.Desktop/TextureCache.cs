using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kelmers.Desktop;

/// <summary>The baked textures that are on the graphics card: loaded when first drawn, dropped when long unused.</summary>
internal sealed class TextureCache
{
    private const int FramesKept = 60 * 60;
    private const int FramesToSettle = 2 * 60;

    // Blending two mipmap levels would double the cost of software drawing, and art is baked to be shown at one of them.
    private const int LinearMipmapNearest = 0x2701;

    private readonly Dictionary<string, (uint Id, long LastUsed)> _loaded = [];
    private readonly Dictionary<string, Task<TextureFile>> _unpacking = [];
    private long _frame;
    private string? _scene;
    private long _sceneSince;

    public int Count => _loaded.Count;

    /// <summary>Starts to unpack, side by side, the textures of a picture that are not on the card yet.</summary>
    public void Prepare(DrawList picture)
    {
        foreach (var batch in picture.Batches)
        {
            var path = batch.Material.Texture;
            if (!_loaded.ContainsKey(path) && !_unpacking.ContainsKey(path))
                _unpacking[path] = Unpack(Resources.Folder, path);
        }
    }

    /// <summary>For a texture of the picture last prepared.</summary>
    public uint Get(string path)
    {
        var id = _unpacking.Remove(path, out var unpacked) ? Upload(unpacked.Result) : _loaded[path].Id;
        _loaded[path] = (id, _frame);
        return id;
    }

    /// <summary>Call once a frame.</summary>
    public void DropUnused()
    {
        _frame++;
        // A scene that has gone leaves its pictures behind: once the new one has drawn a while, they go too.
        if (!ReferenceEquals(Scenes.ActiveName, _scene))
            (_scene, _sceneSince) = (Scenes.ActiveName, _frame);
        var settled = _frame - _sceneSince == FramesToSettle;

        foreach (var (path, entry) in _loaded)
        {
            if (_frame - entry.LastUsed < FramesKept && !(settled && entry.LastUsed < _sceneSince))
                continue;
            Rlgl.UnloadTexture(entry.Id);
            _loaded.Remove(path);
        }
    }

    private static Task<TextureFile> Unpack(ContentFolder content, string path) => Task.Run(() =>
    {
        using var reader = new BinaryReader(content.Open(path + TextureFile.Extension)
            ?? throw new ContentException($"There is no texture at '{path}'."));
        return TextureFile.Read(reader);
    });

    private static unsafe uint Upload(TextureFile file)
    {
        var (kind, levels) = file;
        var pixels = (byte*)NativeMemory.Alloc((nuint)levels.Sum(level => level.Pixels.Length));
        var offset = 0;
        foreach (var level in levels)
        {
            level.Pixels.CopyTo(new Span<byte>(pixels + offset, level.Pixels.Length));
            offset += level.Pixels.Length;
        }

        var format = kind == TextureKind.DistanceField ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedR8G8B8A8;
        var id = Rlgl.LoadTexture(pixels, levels[0].Width, levels[0].Height, format, levels.Count);
        NativeMemory.Free(pixels);

        var wrap = kind == TextureKind.Tile ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, levels.Count > 1 ? LinearMipmapNearest : Rlgl.TEXTURE_FILTER_LINEAR);
        return id;
    }
}
