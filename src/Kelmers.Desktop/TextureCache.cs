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
    private readonly Dictionary<string, Task<Unpacked>> _unpacking = [];
    private long _frame;
    private string? _scene;
    private long _sceneSince;

    public int Count => _loaded.Count;

    /// <summary>
    /// Starts to unpack the textures of a picture before there is a window to show it, on another thread than the one
    /// that opens the window; <see cref="TakeOver"/> hands them to the window's cache.
    /// </summary>
    public static Dictionary<string, Task<Unpacked>> Ahead(DrawList picture)
    {
        Dictionary<string, Task<Unpacked>> unpacking = [];
        foreach (var batch in picture.Batches)
            unpacking.TryAdd(batch.Material.Texture, Unpack(Resources.Folder, batch.Material.Texture));
        return unpacking;
    }

    public void TakeOver(Dictionary<string, Task<Unpacked>> ahead)
    {
        foreach (var (path, unpacking) in ahead)
        {
            if (_loaded.ContainsKey(path) || !_unpacking.TryAdd(path, unpacking))
                unpacking.Result.Dispose();
        }
    }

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
        var id = _unpacking.Remove(path, out var unpacking) ? Upload(unpacking.Result) : _loaded[path].Id;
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

    private static Task<Unpacked> Unpack(ContentFolder content, string path) => Task.Run(() =>
    {
        using var reader = new BinaryReader(content.Open(path + TextureFile.Extension)
            ?? throw new ContentException($"There is no texture at '{path}'."));
        return Unpacked.Read(reader);
    });

    private static unsafe uint Upload(Unpacked unpacked)
    {
        using var _ = unpacked;
        var (kind, width, height, levels) = (unpacked.Kind, unpacked.Width, unpacked.Height, unpacked.Levels);
        var format = kind == TextureKind.DistanceField ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedR8G8B8A8;
        var id = Rlgl.LoadTexture((void*)unpacked.Pixels, width, height, format, levels);

        var wrap = kind == TextureKind.Tile ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, levels > 1 ? LinearMipmapNearest : Rlgl.TEXTURE_FILTER_LINEAR);
        return id;
    }

    /// <summary>A texture's levels, largest first and one after another, in memory of its own, as the card takes them.</summary>
    internal sealed unsafe class Unpacked : IDisposable
    {
        private Unpacked(TextureKind kind, int width, int height, int levels, nuint size) =>
            (Kind, Width, Height, Levels, Pixels) = (kind, width, height, levels, (nint)NativeMemory.Alloc(size));

        public TextureKind Kind { get; }
        public int Width { get; }
        public int Height { get; }
        public int Levels { get; }
        public nint Pixels { get; private set; }

        public static Unpacked Read(BinaryReader reader)
        {
            var (kind, levels) = TextureFile.ReadLayout(reader);
            var size = levels.Sum(level => (long)level.Width * level.Height) * TextureFile.BytesPerPixel(kind);
            var unpacked = new Unpacked(kind, levels[0].Width, levels[0].Height, levels.Count, (nuint)size);
            try
            {
                TextureFile.ReadPixels(reader, new Span<byte>((void*)unpacked.Pixels, checked((int)size)));
                return unpacked;
            }
            catch
            {
                unpacked.Dispose();
                throw;
            }
        }

        public void Dispose()
        {
            NativeMemory.Free((void*)Pixels);
            Pixels = 0;
        }
    }
}
