/*
 * Turns paths into objects and remembers them for the static Resources class. Load picks one of
 * three routes by type: byte arrays are read from Content on each call, a type with a LoadedBy
 * attribute goes to its loader, and the rest are built by a DocumentBuilder. Loader results are
 * kept by type and path, but documents by path alone, so requests for different types share one
 * built object.
 */
using System.Reflection;

namespace Kelmers.Engine.Content;

/// <summary>The resources loaded so far.</summary>
internal sealed class ResourceStore(ContentFolder content, ContentOrigins? origins = null)
{
    private static readonly TypeCache<Type?> s_loaderTypes = new(type => type.GetCustomAttribute<LoadedByAttribute>()?.Loader);

    /// <summary>
    /// Insertion order matters, as a failed load cuts off the tail.
    /// </summary>
    private readonly OrderedDictionary<string, object> _documents = [];
    private readonly Dictionary<Type, IResourceLoader> _loaders = [];
    private readonly Dictionary<(Type, string), object?> _baked = [];

    public ContentFolder Content { get; private set; } = content;

    /// <summary>Kept only while the content is being checked.</summary>
    public ContentOrigins? Origins => origins;

    public static bool HasLoader(Type type) => s_loaderTypes[type] is not null;

    /// <summary>
    /// Leaves both caches alone, so a path already loaded keeps its old result until Forget.
    /// </summary>
    public void Add(string path, string yaml) => Content = Content.With(path + ContentFolder.DocumentExtension, yaml);

    public void Forget(string path)
    {
        Content = Content.Without(path + ContentFolder.DocumentExtension);
        _documents.Remove(path);
        foreach (var key in _baked.Keys.Where(key => key.Item2 == path).ToList())
            _baked.Remove(key);
    }

    public object? Load(Type type, string path)
    {
        if (type == typeof(byte[]))
            return Content.ReadBytes(path + Resources.BytesExtension);
        if (LoaderOf(type) is { } loader)
        {
            // A null result is stored too, so the loader is not asked again where it found
            // nothing.
            if (!_baked.TryGetValue((type, path), out var baked))
                _baked[(type, path)] = baked = loader.Load(Content, path);
            return baked;
        }

        var document = LoadDocument(path);
        // Null can also mean that the document exists but neither is nor carries the type.
        return type.IsInstanceOfType(document) ? document : (document as SceneObject)?.Get(type);
    }

    public IEnumerable<string> Paths(Type type)
    {
        if (type == typeof(byte[]))
            return Content.Paths(Resources.BytesExtension);
        // Abstract documents are not filtered out here, though Load gives null for them.
        return LoaderOf(type)?.Paths(Content).Order(StringComparer.Ordinal) ?? Content.Paths(ContentFolder.DocumentExtension);
    }

    public bool IsAbstract(string path) => Content.Document(path)?.Entries?.GetValueOrDefault("abstract")?.Text == "true";

    private IResourceLoader? LoaderOf(Type type)
    {
        if (s_loaderTypes[type] is not { } loaderType)
            return null;
        if (!_loaders.TryGetValue(loaderType, out var loader))
            _loaders[loaderType] = loader = (IResourceLoader)EditableType.Of(loaderType).Create();
        return loader;
    }

    private object? LoadDocument(string path)
    {
        if (_documents.TryGetValue(path, out var known))
            return known;
        if (Content.Document(path) is null || IsAbstract(path))
            return null;

        var builder = new DocumentBuilder(this);
        var document = builder.Outline(path);

        // Known before its fields are read, so that two files may refer to each other.
        var index = _documents.Count;
        // With 3 documents known, index is 3; if filling adds two more, the count is 6 and a
        // failure cuts it back to 3.
        _documents.Add(path, document);
        try
        {
            builder.Fill();
        }
        catch
        {
            // Whatever was loaded since may point at the unfinished one.
            while (_documents.Count > index)
                _documents.RemoveAt(_documents.Count - 1);
            throw;
        }

        return document;
    }
}
