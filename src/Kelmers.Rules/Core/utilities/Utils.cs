namespace Kelmers.Rules.Core;

/// <summary>One-line helpers for texts, templates and hierarchies.</summary>
public static partial class Utils
{
    /// <summary>The fonts draw these three characters as the life, energy and attack icons.</summary>
    public const string LifeSymbol = "\u007F", ManaSymbol = "\u0080", AttackSymbol = "\u0081";

    public static char ASCII(int code) => (char)code;

    public static bool SafeEquals<T>(T a, T b) => a is null ? b is null : b is not null && a.Equals(b);

    public static string Repeat(string str, int count) => string.Concat(Enumerable.Repeat(str, Math.Max(count, 0)));

    public static string Serialize<T>(IEnumerable<T> items) => $"{{ {string.Join(", ", items)} }}";

    /// <summary>The first active one anywhere in the tree that the object belongs to.</summary>
    public static T? GetComponentInHierachy<T>(SceneObject go) where T : class => go.Root.GetInChildren<T>();

    /// <summary>A copy of a template, as its object or as a behaviour on it; none if there is no such template.</summary>
    public static T? InstantiateFromResources<T>(string path, Vector3 position, float angle = 0) where T : SceneEntity
    {
        if (Resources.Load<SceneObject>(path) is not { } template)
            return null;
        // Before the copy is made, so that a template of the wrong kind leaves nothing behind.
        _ = template as T ?? template.Require<T>();
        var copy = template.Copy(prepare: each => (each.LocalPosition, each.LocalAngle) = (position, angle));
        return copy as T ?? copy.Require<T>();
    }

    /// <summary>Makes it a child that sits exactly on its parent.</summary>
    public static void FullParent(SceneObject t, SceneObject? parent)
    {
        t.SetParent(parent, keepWorld: false);
        (t.LocalPosition, t.LocalAngle, t.LocalScale) = (Vector3.Zero, 0, Vector3.One);
    }
}

/// <summary>Copies templates by path.</summary>
public static class ResourcesUtils
{
    public static SceneObject Instantiate(string resourcePath) => Resources.Require<SceneObject>(resourcePath).Copy();
}

/// <inheritdoc cref="ResourcesUtils"/>
public static class CriticalUtils
{
    public static SceneObject InstantiateFromResources(string path) => ResourcesUtils.Instantiate(path);
}
