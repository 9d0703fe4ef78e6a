using System.Collections.Concurrent;
using System.Reflection;
using System.Text;

namespace Kelmers.Engine.Content;

/// <summary>
/// The baked content on disk, and the types its files may name. Files are known by their path inside the folder, with
/// "/" and in exact case, so no name can lead outside it. One folder may serve many runs of the game.
/// </summary>
[Immutable]
public sealed class ContentFolder
{
    /// <summary>The extension of templates and records.</summary>
    public const string DocumentExtension = ".yaml";

    private readonly Dictionary<string, Entry> _files;
    private readonly ContentTypes _types;
    private readonly ConcurrentDictionary<Type, Type?> _implementations = new();

    /// <param name="root">The folder; one that does not exist counts as empty.</param>
    /// <param name="assemblies">Where components and records are declared, besides the engine.</param>
    public ContentFolder(string root, params Assembly[] assemblies)
    {
        _files = (Directory.Exists(root) ? Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories) : [])
            .ToDictionary(file => Path.GetRelativePath(root, file).Replace('\\', '/'), file => new Entry(() => File.OpenRead(file)));
        _types = TypesOf(assemblies);
    }

    /// <summary>
    /// Begins on other threads the work of a process's first load that needs no folder: the YAML reader loads its code
    /// and builds its patterns, which takes longer than parsing all the documents of a scene, and the names of the
    /// types of these assemblies are read. Begun as the process starts, both are mostly done by the time the first scene
    /// is read.
    /// </summary>
    public static Task Prepare(params Assembly[] assemblies) => Unflowed(() => Task.WhenAll(
        Task.Run(() => ContentNode.Parse("prepared", "a: { b: [c, 'd'] }")), Task.Run(TypesOf(assemblies).ReadNames)));

    // The engine declares components and records too.
    private static ContentTypes TypesOf(Assembly[] assemblies) => ContentTypes.Of(assemblies.Append(typeof(ContentFolder).Assembly));

    private ContentFolder(ContentFolder original)
    {
        _files = new Dictionary<string, Entry>(original._files);
        _types = original._types;
        _implementations = original._implementations;
    }

    /// <summary>This folder with one more file, or another text for one it has.</summary>
    public ContentFolder With(string file, string text) =>
        new(this) { _files = { [file] = new Entry(() => new MemoryStream(Encoding.UTF8.GetBytes(text))) } };

    /// <summary>This folder without that file.</summary>
    public ContentFolder Without(string file)
    {
        var copy = new ContentFolder(this);
        copy._files.Remove(file);
        return copy;
    }

    public bool Exists(string file) => _files.ContainsKey(file);

    public Stream? Open(string file) => _files.GetValueOrDefault(file)?.Open();

    public byte[]? ReadBytes(string file)
    {
        using var stream = Open(file);
        if (stream is null)
            return null;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>The resource paths (no extension) of all files of that extension, in a stable order.</summary>
    public IEnumerable<string> Paths(string extension) => _files.Keys
        .Where(file => file.EndsWith(extension, StringComparison.Ordinal))
        .Select(file => file[..^extension.Length])
        .Order(StringComparer.Ordinal);

    /// <summary>
    /// Decodes a file once for all runs of the game, and once for two threads that want it at the same time: one waits
    /// for the other. What <paramref name="decode"/> makes must never change.
    /// </summary>
    public T? Decode<T>(string file, Func<byte[], T> decode) where T : class =>
        (T?)_files.GetValueOrDefault(file)?.Decoded.GetOrAdd(typeof(T), _ => new(() => decode(ReadBytes(file)!))).Value;

    internal ContentNode? Document(string path)
    {
        var file = path + DocumentExtension;
        return Decode(file, bytes => ContentNode.Parse(file, Encoding.UTF8.GetString(bytes)));
    }

    /// <summary>
    /// Begins on other threads what loading a document first does, once for all runs: reading the names of the types,
    /// parsing the document, those that it names, and those that these name, and then decoding the sprites they name.
    /// A fault is left for the load to report.
    /// </summary>
    public Task ReadAhead(string path) => Unflowed(() => Task.WhenAll(Task.Run(_types.ReadNames), Task.Run(() =>
        {
            HashSet<string> seen = [path];
            Queue<string> next = new(seen);
            List<string> sprites = [];
            while (next.TryDequeue(out var document))
            {
                foreach (var text in Texts(Document(document)))
                {
                    if (!seen.Add(text))
                        continue;
                    if (Exists(text + DocumentExtension))
                        next.Enqueue(text);
                    else if (Exists(text + SpriteFile.Extension))
                        sprites.Add(text);
                }
            }

            var loader = new SpriteLoader();
            foreach (var sprite in sprites)
                loader.Load(this, sprite);
        })));

    // What runs ahead is the process's work, not a game's: none of the caller's game comes along to other threads.
    private static Task Unflowed(Func<Task> start)
    {
        if (ExecutionContext.IsFlowSuppressed())
            return start();
        using var _ = ExecutionContext.SuppressFlow();
        return start();
    }

    private static IEnumerable<string> Texts(ContentNode? node)
    {
        if (node?.Text is { } text)
            yield return text;
        foreach (var item in node?.Items ?? [])
        {
            foreach (var inner in Texts(item))
                yield return inner;
        }
        foreach (var (_, entry) in node?.Entries ?? [])
        {
            foreach (var inner in Texts(entry))
                yield return inner;
        }
    }

    internal Type? FindType(string name, Type wanted) =>
        _types.Named(name).FirstOrDefault(type => !type.IsAbstract && wanted.IsAssignableFrom(type));

    /// <summary>
    /// A new instance of the one type of the content's assemblies that implements <typeparamref name="T"/>: how a part of
    /// the game that may not name another reaches what that other provides. Null if no type does; an error if several do.
    /// </summary>
    public T? Implementation<T>() where T : class =>
        _implementations.GetOrAdd(typeof(T), wanted => _types.All
            .Where(type => !type.IsAbstract && !type.IsInterface && type.IsAssignableTo(wanted)).Distinct().SingleOrDefault())
            is { } found ? (T)Activator.CreateInstance(found)! : null;

    internal bool AnyBehaviourHas(string method) => _types.All
        .Any(type => type.IsAssignableTo(typeof(SceneBehaviour)) && NamedMethods.Exists(type, method));

    private sealed record Entry(Func<Stream> Open)
    {
        public ConcurrentDictionary<Type, Lazy<object>> Decoded { get; } = new(concurrencyLevel: 1, capacity: 1);
    }
}
