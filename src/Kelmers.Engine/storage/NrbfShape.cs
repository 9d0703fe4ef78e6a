using System.Reflection;

namespace Kelmers.Engine.Storage;

/// <summary>What the MS-NRBF reader and writer agree on about a type.</summary>
internal static class NrbfShape
{
    /// <summary>The longest array or list that is read, and so written. A few bytes can claim an array of two billion nulls.</summary>
    public const int LongestArray = 1 << 20;

    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    public static bool IsMap(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>);

    /// <summary>Whether the format files the type under the system library, which it never names.</summary>
    public static bool IsSystem(Type type) => type.Assembly == typeof(object).Assembly;

    public static Type PairOf(Type map) => typeof(KeyValuePair<,>).MakeGenericType(map.GetGenericArguments());

    /// <summary>The saved fields of a record in declaration order, each under its name in the file.</summary>
    public static IEnumerable<(string Name, FieldInfo Field)> Fields(Type type)
    {
        var isPair = type.IsGenericType && type.GetGenericTypeDefinition() == typeof(KeyValuePair<,>);
        var isSystemValue = type == typeof(Guid) || isPair || type.Namespace == "System.Numerics";
        if (type.IsAbstract || (type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true && !isSystemValue))
            throw new NotSupportedException($"A {type} cannot be saved.");

        for (var owner = type; owner is not null; owner = owner.BaseType)
        {
            foreach (var field in owner.GetFields(OwnFields).OrderBy(field => field.MetadataToken))
            {
                if (!field.IsDefined(typeof(NonSerializedAttribute)))
                    yield return (owner == type || field.IsPublic ? field.Name : $"{owner.Name}+{field.Name}", field);
            }
        }
    }
}
