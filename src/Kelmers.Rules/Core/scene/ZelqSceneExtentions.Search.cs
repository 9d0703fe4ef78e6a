/*
 * Looks for behaviours and named objects on a scene object, up its parents or down its children.
 * The Find forms that take a reference go through Fill and may leave it null; the Request forms
 * run the matching Find and then OrAdded, so they end with a behaviour. Searches by name walk
 * Ancestry or BreadthFirst, which yield one object at a time, and FirstNamed stops the walk at its
 * first hit. The overloads on a behaviour pass the work to those on its object.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kelmers.Rules.Core;

// The forms that take a reference fill it only while it is empty, so a designer's choice stands. Names match in any case.
public static partial class ZelqSceneExtentions
{
    public static void FindSibling<T>(this SceneObject? go, ref T? t) where T : SceneBehaviour =>
        Fill(go, ref t, start => start.Get<T>());

    public static void FindAncestry<T>(this SceneObject? go, ref T? t) where T : SceneBehaviour =>
        Fill(go, ref t, start => start.GetInParents<T>());

    /// <summary>
    /// Inactive objects are included, or RequestDescendent would miss a behaviour on a switched-off
    /// child and add a second one.
    /// </summary>
    public static void FindDescendent<T>(this SceneObject? go, ref T? t) where T : SceneBehaviour =>
        Fill(go, ref t, start => start.GetInChildren<T>(includeInactive: true));

    /// <summary>Fills in an object of that name, or a behaviour on one, searching from the object itself upward.</summary>
    public static void FindAncestry<T>(this SceneObject? go, ref T? t, string name) where T : SceneEntity =>
        Fill(go, ref t, start => FirstNamed<T>(Ancestry(start), name));

    /// <summary>Fills in an object of that name, or a behaviour on one, searching breadth first from the object itself.</summary>
    public static void FindDescendent<T>(this SceneObject? go, ref T? t, string name) where T : SceneEntity =>
        Fill(go, ref t, start => FirstNamed<T>(BreadthFirst(start), name));

    public static SceneObject? FindAncestry(this SceneObject go, string name) => FirstNamed<SceneObject>(Ancestry(go), name);

    public static SceneObject? FindDescendent(this SceneObject go, string name) =>
        FirstNamed<SceneObject>(BreadthFirst(go), name);

    public static void RequestSibling<T>(this SceneObject go, [NotNull] ref T? t) where T : SceneBehaviour, new()
    {
        go.FindSibling(ref t);
        t = OrAdded(go, t);
    }

    public static void RequestAncestry<T>(this SceneObject go, [NotNull] ref T? t) where T : SceneBehaviour, new()
    {
        go.FindAncestry(ref t);
        // When the search upward finds nothing, the new behaviour goes on the object itself, not
        // on a parent.
        t = OrAdded(go, t);
    }

    public static void RequestDescendent<T>(this SceneObject go, [NotNull] ref T? t) where T : SceneBehaviour, new()
    {
        go.FindDescendent(ref t);
        t = OrAdded(go, t);
    }

    // The same searches from a behaviour, which start at its object.
    public static void FindSibling<T>(this SceneBehaviour? c, ref T? t) where T : SceneBehaviour => ObjectOf(c).FindSibling(ref t);
    public static void FindAncestry<T>(this SceneBehaviour? c, ref T? t) where T : SceneBehaviour => ObjectOf(c).FindAncestry(ref t);

    public static void FindDescendent<T>(this SceneBehaviour? c, ref T? t) where T : SceneBehaviour =>
        ObjectOf(c).FindDescendent(ref t);

    public static void FindAncestry<T>(this SceneBehaviour? c, ref T? t, string name) where T : SceneEntity =>
        ObjectOf(c).FindAncestry(ref t, name);

    public static void FindDescendent<T>(this SceneBehaviour? c, ref T? t, string name) where T : SceneEntity =>
        ObjectOf(c).FindDescendent(ref t, name);

    /// <summary>
    /// Reads the object directly, as the Request forms below do, so the behaviour must not be null;
    /// the forms that fill a reference accept null through ObjectOf.
    /// </summary>
    public static SceneObject? FindAncestry(this SceneBehaviour c, string name) => c.SceneObject.FindAncestry(name);
    public static SceneObject? FindDescendent(this SceneBehaviour c, string name) => c.SceneObject.FindDescendent(name);

    public static void RequestSibling<T>(this SceneBehaviour c, [NotNull] ref T? t) where T : SceneBehaviour, new() =>
        c.SceneObject.RequestSibling(ref t);

    public static void RequestAncestry<T>(this SceneBehaviour c, [NotNull] ref T? t) where T : SceneBehaviour, new() =>
        c.SceneObject.RequestAncestry(ref t);

    public static void RequestDescendent<T>(this SceneBehaviour c, [NotNull] ref T? t) where T : SceneBehaviour, new() =>
        c.SceneObject.RequestDescendent(ref t);

    /// <summary>
    /// Ancestry climbs from the object to the root, so the names are reversed: Button inside Panel
    /// inside Root gives "Root.Panel.Button".
    /// </summary>
    public static string HierarchyName(this SceneObject go) => string.Join(".", Ancestry(go).Reverse().Select(each => each.Name));

    public static IEnumerable<SceneObject> Ancestry(SceneObject start)
    {
        for (var each = start; each is not null; each = each.Parent)
            yield return each;
    }

    /// <summary>
    /// The queue puts a whole level before the next: if A holds B and C, and B holds D, the order
    /// is A, B, C, D. Of two objects with the same name, the one nearer the start is therefore met
    /// first.
    /// </summary>
    private static IEnumerable<SceneObject> BreadthFirst(SceneObject start)
    {
        var queue = new Queue<SceneObject>([start]);
        while (queue.TryDequeue(out var each))
        {
            yield return each;
            foreach (var child in each.Children)
                queue.Enqueue(child);
        }
    }

    /// <summary>
    /// An object with the right name but without the wanted behaviour is passed over and the search
    /// goes on. The cast serves T as SceneObject, the lookup serves T as a behaviour.
    /// </summary>
    private static T? FirstNamed<T>(IEnumerable<SceneObject> objects, string name) where T : SceneEntity => objects
        .Where(each => each.Name.Equals(name, StringComparison.OrdinalIgnoreCase))
        .Select(each => each as T ?? each.Get<T>())
        .FirstOrDefault(found => found is not null);

    private static SceneObject? ObjectOf(SceneBehaviour? c) => c == null ? null : c.SceneObject;

    private static void Fill<T>(SceneObject? start, ref T? t, Func<SceneObject, T?> find) where T : SceneEntity
    {
        // A search without a hit leaves the reference null, so the next call searches again.
        if (t == null && start != null)
            t = find(start);
    }

    private static T OrAdded<T>(SceneObject go, T? t) where T : SceneBehaviour, new() => t != null ? t : go.Add<T>();
}
