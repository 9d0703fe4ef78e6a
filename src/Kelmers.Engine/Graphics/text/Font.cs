namespace Kelmers.Engine.Graphics;

/// <summary>The glyph metrics of a baked typeface, which are all that laying out text needs.</summary>
[Immutable]
[LoadedBy(typeof(FontLoader))]
public sealed class Font
{
    private static readonly ProcessLocal<Font> s_regular = new(() => Resources.Load<Font>("Fonts/Regular")!);
    private static readonly ProcessLocal<Font> s_bold = new(() => Resources.Load<Font>("Fonts/Bold")!);

    private readonly Dictionary<char, Glyph> _glyphs;

    internal Font(string path, FontFile file) =>
        (Texture, _glyphs) = (string.Intern(path), file.Glyphs.ToDictionary(glyph => glyph.Character));

    public static Font Regular => s_regular.Value;
    public static Font Bold => s_bold.Value;

    public string Name => Texture[(Texture.LastIndexOf('/') + 1)..];

    internal string Texture { get; }

    /// <summary>A character it lacks comes out as a question mark.</summary>
    internal Glyph this[char character] => _glyphs.TryGetValue(character, out var glyph) ? glyph : _glyphs['?'];
}
