using System.Runtime.InteropServices;

namespace Kelmers.Engine.Scene;

/// <summary>Searches everything that is in play: the active scene and what survived from earlier ones.</summary>
public static class Stage
{
    public static IReadOnlyList<SceneObject> Roots => SceneWorld.Current.Roots;

    /// <summary>Enabled behaviours on active objects, oldest first. Allocates nothing; valid until one wakes or sleeps.</summary>
    public static ReadOnlySpan<T> Live<T>() where T : class => CollectionsMarshal.AsSpan(SceneWorld.Current.Live<T>());

    /// <summary>The first behaviour of that type, enabled or not.</summary>
    public static T? Find<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in SceneWorld.Current.Roots)
        {
            if ((includeInactive || root.IsActive) && root.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }

        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        foreach (var root in SceneWorld.Current.Roots)
        {
            if (includeInactive || root.IsActive)
                root.CollectInChildren(found, includeInactive);
        }

        return found;
    }

    public static IEnumerable<SceneObject> Objects(bool includeInactive = false) =>
        Roots.SelectMany(root => root.SelfAndDescendants()).Where(each => includeInactive || each.IsActive);

    public static SceneObject? FindObject(string name, bool includeInactive = false) =>
        Objects(includeInactive).FirstOrDefault(each => each.Name == name);

    public static List<SceneObject> FindTagged(string tag) => [.. Objects().Where(each => each.Tag == tag)];
}
