using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Kelmers.Engine.Content;

/// <summary>
/// The types of a set of assemblies, found by name as the content names them. A name is looked up in the assemblies'
/// metadata, and only the types of that name are loaded: loading all of them takes longer than the first scene's load.
/// </summary>
[Immutable]
internal sealed class ContentTypes
{
    private static readonly Known s_known = new();

    private readonly Lazy<ILookup<string, (Module Module, int Token)>> _names;
    private readonly ConcurrentDictionary<string, IReadOnlyList<Type>> _named = new();
    private readonly Lazy<Type[]> _all;

    private ContentTypes(Assembly[] assemblies)
    {
        _names = new(() => assemblies.SelectMany(NamesIn).ToLookup(type => type.Name, type => (type.Module, type.Token)));
        _all = new(() => [.. assemblies.SelectMany(assembly => assembly.GetTypes())]);
    }

    /// <summary>One for each set of assemblies in a process, as what they declare never changes.</summary>
    public static ContentTypes Of(IEnumerable<Assembly> assemblies) => s_known.Of([.. assemblies.Distinct()]);

    /// <summary>Every type of that name, nested ones too. Any text may be asked for, so only names that are found are kept.</summary>
    public IReadOnlyList<Type> Named(string name) => _names.Value.Contains(name)
        ? _named.GetOrAdd(name, _ => [.. _names.Value[name].Select(type => type.Module.ResolveType(type.Token))])
        : [];

    /// <summary>All the types, each loaded: for questions that no name answers.</summary>
    public IReadOnlyList<Type> All => _all.Value;

    /// <summary>Reads the names now, on the calling thread.</summary>
    public void ReadNames() => _ = _names.Value;

    // The compiler's own types, whose names begin with "<", are never named by the content.
    private static IEnumerable<(string Name, Module Module, int Token)> NamesIn(Assembly assembly)
    {
        unsafe
        {
            if (!assembly.TryGetRawMetadata(out var blob, out var length))
                return assembly.GetTypes().Where(type => !type.Name.StartsWith('<')).Select(type => (type.Name, type.Module, type.MetadataToken));
            var reader = new MetadataReader(blob, length);
            return [.. from handle in reader.TypeDefinitions
                       let name = reader.GetString(reader.GetTypeDefinition(handle).Name)
                       where !name.StartsWith('<')
                       select (name, assembly.ManifestModule, MetadataTokens.GetToken(handle))];
        }
    }

    [Immutable]
    private sealed class Known : IEqualityComparer<Assembly[]>
    {
        private readonly ConcurrentDictionary<Assembly[], ContentTypes> _sets;

        public Known() => _sets = new(this);

        public ContentTypes Of(Assembly[] assemblies) => _sets.GetOrAdd(assemblies, _ => new ContentTypes(assemblies));

        public bool Equals(Assembly[]? one, Assembly[]? other) => one!.SequenceEqual(other!);

        public int GetHashCode(Assembly[] assemblies) => assemblies.Aggregate(0, (hash, assembly) => HashCode.Combine(hash, assembly));
    }
}
