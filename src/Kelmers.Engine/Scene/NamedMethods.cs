using System.Reflection;

namespace Kelmers.Engine.Scene;

/// <summary>Finds the methods, public or not, that content and messages call by name.</summary>
public static class NamedMethods
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly TypeCache<ILookup<string, MethodInfo>> s_methods = new(type => type.Lineage()
        .SelectMany(each => each.GetMethods(Declared))
        .Where(method => !method.IsGenericMethod && method.GetParameters().Length <= 1)
        .OrderByDescending(method => method.GetParameters().Length)
        .ToLookup(method => method.Name));

    /// <summary>Whether any behaviour on <paramref name="target"/> has a method of that name with one parameter or none.</summary>
    public static bool Exists(SceneObject target, string name) =>
        target.Behaviours.Any(behaviour => Exists(behaviour.GetType(), name));

    internal static bool Exists(Type type, string name) => s_methods[type].Contains(name);

    /// <summary>Prefers the method that takes the argument to the one that takes nothing.</summary>
    internal static MethodInfo? Find(Type type, string name, object? argument) => s_methods[type][name].FirstOrDefault(method =>
        method.GetParameters() is not [var parameter] || parameter.ParameterType.IsInstanceOfType(argument));

    /// <summary>The type and its base classes, most derived first.</summary>
    internal static IEnumerable<Type> Lineage(this Type type)
    {
        for (var each = type; each is not null && each != typeof(object); each = each.BaseType)
            yield return each;
    }
}
