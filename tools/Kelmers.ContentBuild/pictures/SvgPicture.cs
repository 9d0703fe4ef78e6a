/*
 * Reads SVG files into sprites and renders each to premultiplied pixels. SpriteBaker first calls
 * SharesFolderAtlas to group the files, then ReadAll for the pictures, and finally Render on each.
 * The constructor checks the attributes and works out the geometry, so a mistake surfaces before
 * anything is drawn. Sprites of one sheet share its XML document and are rendered in parallel, so
 * rendering works on a copy of the element and leaves the document unchanged. Errors in the markup
 * are reported as a BakeException with the file and line.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Kelmers.ContentBuild;

/// <summary>One sprite as drawn: a whole SVG file, or one top-level <c>svg</c> element of a sheet.</summary>
internal sealed partial class SvgPicture
{
    /// <summary>
    /// Baked pixels per SVG unit where neither the element nor its root has data-bake.
    /// </summary>
    private const float DefaultScale = 2;
    private const int LargestSide = 8192;
    private const int LargestSharedSide = 1024;

    // Luminance, dimmed and a little blue, so that it sits back on the panels.
    private static readonly float[] Greying =
    [
        0.22f, 0.44f, 0.08f, 0, 0.02f,
        0.22f, 0.44f, 0.08f, 0, 0.02f,
        0.22f, 0.44f, 0.08f, 0, 0.09f,
        0, 0, 0, 1, 0,
    ];

    private readonly SourceFile _file;
    private readonly XElement _element;

    /// <summary>
    /// The file and element are stored first because Numbers and Mistake read them. Explicit sizes
    /// win over the viewBox, and the pivot defaults to the centre: 100 by 50 units at scale 2 gives
    /// a frame from (-50, -25) to (50, 25) and 200 by 100 pixels.
    /// </summary>
    private SvgPicture(SourceFile file, XElement element, string path)
    {
        (_file, _element, Path) = (file, element, path);
        var viewBox = Numbers("viewBox", 4);
        var width = (Numbers("width", 1)?[0] ?? viewBox?[2]) ?? throw Mistake("width is missing");
        var height = (Numbers("height", 1)?[0] ?? viewBox?[3]) ?? throw Mistake("height is missing");
        var pivot = Numbers("data-pivot", 2) ?? [width / 2, height / 2];
        var scale = (Numbers("data-bake", 1) ?? Numbers("data-bake", 1, Root))?[0] ?? DefaultScale;
        Frame = new Area(-pivot[0], -pivot[1], width - pivot[0], height - pivot[1]);
        Slice = Numbers("data-slice", 4) is { } slice ? new Area(slice[0], slice[1], slice[2], slice[3]) : default;
        (Width, Height) = ((int)MathF.Ceiling(width * scale), (int)MathF.Ceiling(height * scale));
        if (Math.Min(Width, Height) < 1 || Math.Max(Width, Height) > LargestSide)
            throw Mistake($"width and height must bake to between 1 and {LargestSide} pixels");
        // The slice holds insets from the four sides in SVG units, so opposite insets together may
        // not exceed the size.
        if (Slice.Left + Slice.Right > width || Slice.Top + Slice.Bottom > height)
            throw Mistake("data-slice is larger than the picture");
    }

    public string Path { get; }
    public Area Frame { get; }
    public Area Slice { get; }

    /// <summary>In baked pixels.</summary>
    public int Width { get; }

    /// <summary>In baked pixels.</summary>
    public int Height { get; }

    public bool IsGrey { get; private init; }
    public bool Repeats => IsSet(_element, "data-tile");
    public bool NeedsOwnTexture => Repeats || Math.Max(Width, Height) > LargestSharedSide;

    private XElement Root => _element.Document!.Root!;

    public static IReadOnlyList<SvgPicture> ReadAll(SourceFile file)
    {
        // Line information is kept so that Mistake can point to the offending element.
        var root = Parse(file, reader => XDocument.Load(reader, LoadOptions.SetLineInfo).Root!);
        if (!IsSet(root, "data-sheet"))
            return [new SvgPicture(file, root, file.ResourcePath)];

        var pictures = new List<SvgPicture>();
        // Only direct children with the root's own name and namespace are sprites; nested ones
        // belong to their parent.
        foreach (var element in root.Elements(root.Name))
        {
            var id = element.Attribute("id")?.Value;
            // Built before its id is checked, so that a bad id can be reported with the element's
            // line.
            var picture = new SvgPicture(file, element, $"{file.ResourcePath}/{id}");
            if (id is null || !SpriteName().IsMatch(id) || pictures.Any(other => other.Path == picture.Path))
                throw picture.Mistake("each sprite of a sheet needs an id of its own: letters, digits, spaces, _ and -");
            pictures.Add(picture);
            if (root.Attribute("data-grey")?.Value is not { } folder)
                continue;
            if (!SpriteName().IsMatch(folder))
                throw picture.Mistake("data-grey must be the plain name of a folder for the grey copies");
            // Ids and folder names cannot hold a slash, so the path of a grey copy does not clash
            // with that of a plain sprite.
            pictures.Add(new SvgPicture(file, element, $"{file.ResourcePath}/{folder}/{id}") { IsGrey = true });
        }
        return pictures;
    }

    /// <summary>Whether the file is a small single picture, which goes into its folder's atlas. Reads only the first tag.</summary>
    public static bool SharesFolderAtlas(SourceFile file)
    {
        var root = Parse(file, reader =>
        {
            reader.MoveToContent();
            var tag = new XElement("svg");
            while (reader.MoveToNextAttribute())
            {
                // Namespace declarations and prefixed attributes are skipped; those the
                // constructor reads have no namespace.
                if (reader.NamespaceURI.Length == 0)
                    tag.SetAttributeValue(reader.LocalName, reader.Value);
            }
            // The tag needs a document around it because Root goes through the element's Document.
            return new XDocument(tag).Root!;
        });
        // The sheet test comes first because the root of a sheet may lack a size, which the
        // constructor would reject.
        return !IsSet(root, "data-sheet") && !new SvgPicture(file, root, file.ResourcePath).NeedsOwnTexture;
    }

    public TextureLevel Render()
    {
        using var svg = new SKSvg();
        var drawing = svg.FromSvg(Standalone().ToString(SaveOptions.DisableFormatting)) ?? throw Mistake("it cannot be drawn");
        using var bitmap = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        // Width and Height were rounded up, so the scale is taken from them to fill the last
        // pixel: 10.3 units at scale 2 bake to 21 pixels, a factor of about 2.04.
        canvas.Scale(Width / Frame.Width, Height / (Frame.Bottom - Frame.Top));
        using var grey = new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(Greying) };
        canvas.DrawPicture(drawing, IsGrey ? grey : null);
        return new TextureLevel(Width, Height, bitmap.Bytes);
    }

    /// <summary>The picture as a document of its own, with the sheet's styles and whatever else it refers to.</summary>
    private XElement Standalone()
    {
        var svg = new XElement(_element);
        svg.SetAttributeValue("width", Frame.Width);
        svg.SetAttributeValue("height", Frame.Bottom - Frame.Top);
        if (_element == Root)
            return svg;

        // The position within the sheet would shift the drawing off its own canvas.
        svg.SetAttributeValue("x", null);
        svg.SetAttributeValue("y", null);
        // Takes over what the sprite would inherit from the root, without replacing its own
        // values. The root's viewBox would rescale the sprite.
        svg.Add(Root.Attributes().Where(shared => shared.Name != "viewBox" && svg.Attribute(shared.Name) is null
            && shared.Name != "x" && shared.Name != "y"));
        var names = Root.Name.Namespace;
        var borrowed = new XElement(names + "defs");
        // The empty defs is attached now and filled below, as references are found.
        svg.AddFirst(Root.Elements(names + "style"), Root.Elements(names + "defs").Elements(names + "style"), borrowed);

        // Follows references until none is new: a fill may name a gradient that names another. Ids
        // already in the copy are passed over, so circular references end.
        var unread = new Queue<XElement>([svg]);
        while (unread.TryDequeue(out var element))
        {
            foreach (var id in Reference().Matches(element.ToString()).Select(match => match.Groups[1].Value).Distinct())
            {
                if (WithId(svg, id) is not null || WithId(Root, id) is not { } target)
                    continue;
                // The target still has a parent in the sheet, so Add inserts a clone and the sheet
                // keeps its element.
                borrowed.Add(target);
                unread.Enqueue(target);
            }
        }
        return svg;
    }

    private static XElement? WithId(XElement scope, string id) =>
        scope.Descendants().FirstOrDefault(element => element.Attribute("id")?.Value == id);

    private static bool IsSet(XElement element, string flag) => element.Attribute(flag)?.Value == "true";

    private static T Parse<T>(SourceFile file, Func<XmlReader, T> read)
    {
        try
        {
            // Ignoring the DTD lets files with a DOCTYPE load, where the default setting would
            // throw.
            using var reader = XmlReader.Create(file.FullPath, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore });
            return read(reader);
        }
        catch (XmlException exception)
        {
            throw new BakeException(file, exception.LineNumber, exception.Message);
        }
    }

    /// <summary>
    /// Returns null only when the attribute is absent. A word that is no number becomes NaN and
    /// fails the check below, as does a wrong count; "24px" is read as 24.
    /// </summary>
    private float[]? Numbers(string attribute, int count, XElement? owner = null)
    {
        if ((owner ?? _element).Attribute(attribute)?.Value.Replace("px", "") is not { } text)
            return null;
        var numbers = text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(word => float.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : float.NaN)
            .ToArray();
        return numbers.Length == count && numbers.All(float.IsFinite)
            ? numbers
            : throw Mistake($"{attribute} must be {count} plain number(s), not \"{text}\"");
    }

    /// <summary>
    /// A tag built by SharesFolderAtlas has no line information and yields 0, which is raised to 1.
    /// </summary>
    private BakeException Mistake(string problem) => new(_file, Math.Max(1, ((IXmlLineInfo)_element).LineNumber), problem);

    /// <summary>
    /// Runs on serialized XML, where quotes inside an attribute appear as &amp;quot;.
    /// </summary>
    [GeneratedRegex("""(?:href="|url\((?:'|"|&quot;)?)#([\w.-]+)""")]
    private static partial Regex Reference();

    [GeneratedRegex(@"^[\w -]+$")]
    private static partial Regex SpriteName();
}
