using System.Collections.Concurrent;

namespace Kelmers.Engine;

/// <summary>Remembers what reflection found out about a type. The answers never change, so they outlive a restart.</summary>
[Immutable]
public sealed class TypeCache<T>(Func<Type, T> describe)
{
    private readonly ConcurrentDictionary<Type, T> _known = new();

    public T this[Type type] => _known.GetOrAdd(type, describe);
}
