namespace Kelmers.Engine.Content;

/// <summary>
/// Content by path: a template (as its object, or as a behaviour on its root), a record, raw bytes, or a kind with a
/// loader of its own. Each is read once; a mistake in one throws a <see cref="ContentException"/>.
/// </summary>
public static class Resources
{
    /// <summary>The extension of files that load as <c>byte[]</c>.</summary>
    public const string BytesExtension = ".bytes";

    private static readonly ProcessLocal<ResourceStore> s_store = new(() => new ResourceStore(Host.Options.Content));

    public static ContentFolder Folder => Store.Content;

    internal static ResourceStore Store
    {
        get => s_store.Value;
        set => s_store.Value = value;
    }

    /// <returns>Null if there is nothing of that type at that path.</returns>
    public static T? Load<T>(string path) where T : class => (T?)Store.Load(typeof(T), path);

    /// <summary>For a resource without which the caller cannot work.</summary>
    public static T Require<T>(string path) where T : class =>
        Load<T>(path) ?? throw new ContentException($"There is no {typeof(T).Name} at '{path}'.");

    /// <summary>All of that type in a folder and those below it, ordered by path.</summary>
    public static List<T> LoadAll<T>(string folder) where T : class => [.. Paths<T>(folder).Select(Load<T>).OfType<T>()];

    /// <summary>The paths in a folder and those below it that may hold that type, without loading them.</summary>
    public static IEnumerable<string> Paths<T>(string folder) where T : class
    {
        var prefix = folder == "" ? "" : folder.TrimEnd('/') + "/";
        return Store.Paths(typeof(T)).Where(path => path.StartsWith(prefix, StringComparison.Ordinal));
    }

    /// <summary>Whether there is a template or a record at that path.</summary>
    public static bool Exists(string path) => Folder.Exists(path + ContentFolder.DocumentExtension);

    /// <summary>Adds a template or record that is not on disk, for a test or a tool. Add it before anything asks for it.</summary>
    public static void Add(string path, string yaml) => Store.Add(path, yaml);

    /// <summary>Drops what <see cref="Add"/> added, and what was loaded from it, once nothing will ask for it again.</summary>
    public static void Forget(string path) => Store.Forget(path);
}
