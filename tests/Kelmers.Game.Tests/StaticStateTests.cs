/*
 * Looks through the static fields of three assemblies for any that could carry state past a reset.
 * Escapes lists the fields that can be reassigned or whose type IsFixed does not accept, and
 * IsFixed decides by walking a type's fields, base types and type arguments. Sample has fields of
 * both sorts and shows that the search tells them apart.
 */
using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Kelmers.Game.Tests;

/// <summary>Guards the promise that <see cref="ProcessState.Reset"/> is as good as a new process.</summary>
public class StaticStateTests
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Accepted only when their type arguments are fixed as well. The concrete ones are listed
    /// because a look at their private fields, such as an array, would reject them.
    /// </summary>
    private static readonly Type[] s_readOnlyCollections =
    [
        typeof(IReadOnlyList<>), typeof(IReadOnlyCollection<>), typeof(IReadOnlyDictionary<,>), typeof(IReadOnlySet<>),
        typeof(ImmutableArray<>), typeof(FrozenDictionary<,>), typeof(FrozenSet<>),
    ];

    [Fact]
    public void No_mutable_static_escapes_the_reset()
    {
        Assembly[] assemblies = [typeof(ProcessState).Assembly, typeof(Constants).Assembly, typeof(KelmersGame).Assembly];
        var types = assemblies.SelectMany(assembly => assembly.GetTypes()).Where(type => type != typeof(ProcessState));

        var escapes = Escapes(types);
        Assert.True(escapes.Count == 0, "Keep these in a ProcessLocal:\n" + string.Join('\n', escapes));
    }

    [Fact]
    public void The_guard_sees_what_can_change()
    {
        Assert.Equal(["Sample.Assignable", "Sample.Growing", "Sample.Nested"], Escapes([typeof(Sample)]));
    }

    /// <summary>
    /// Constants pass. Any other field must be readonly and of a fixed type, so a plain static int
    /// is reported too.
    /// </summary>
    private static List<string> Escapes(IEnumerable<Type> types) =>
    [
        .. from type in types
           where !IsGenerated(type)
           from field in type.GetFields(Declared | BindingFlags.Static)
           where !field.IsLiteral && !(field.IsInitOnly && IsFixed(field.FieldType, []))
           select $"{type.Name}.{field.Name}",
    ];

    /// <summary>
    /// Types nested in a generated one count as generated, hence the step to the outer type.
    /// </summary>
    private static bool IsGenerated(Type type) => type.Name.StartsWith('<') || type.IsDefined(typeof(CompilerGeneratedAttribute))
        || (type.DeclaringType is { } outer && IsGenerated(outer));

    /// <summary>
    /// A type met before counts as fixed, which ends the recursion when a type refers to itself;
    /// its remaining fields still decide the result.
    /// </summary>
    private static bool IsFixed(Type type, HashSet<Type> seen)
    {
        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        if (!seen.Add(type) || type.IsPrimitive || type.IsEnum || type.IsDefined(typeof(ImmutableAttribute))
            || type.IsAssignableTo(typeof(Delegate)) || type.IsAssignableTo(typeof(MemberInfo))
            || definition == typeof(ProcessLocal<>) || type == typeof(string) || type == typeof(Regex))
        {
            return true;
        }

        // IReadOnlyList<int[]> fails here: the list is accepted, but its elements are arrays,
        // which can be written to.
        if (s_readOnlyCollections.Contains(definition))
            return type.GenericTypeArguments.All(argument => IsFixed(argument, seen));
        if (type.IsArray || type.IsInterface || type.IsAbstract || type.IsGenericParameter)
            return false;
        // A struct's fields need not be readonly, since a readonly static holds the value itself
        // and so cannot have them changed. A class needs readonly fields, and a concrete base
        // class has to pass as well.
        return type.GetFields(Declared | BindingFlags.Instance)
                .All(field => (type.IsValueType || field.IsInitOnly) && IsFixed(field.FieldType, seen))
            && (type.BaseType is not { IsAbstract: false } parent || IsFixed(parent, seen));
    }

    private static class Sample
    {
        public static readonly ProcessLocal<List<int>> Local = new(() => []);
        /// <summary>
        /// The tuple's fields are assignable, but it is a struct, so this passes.
        /// </summary>
        public static readonly IReadOnlyList<(string, Vector2)> Table = [];
        public static int Assignable = 1;
        public static readonly List<int> Growing = [];
        public static readonly IReadOnlyList<int[]> Nested = [];
    }
}
