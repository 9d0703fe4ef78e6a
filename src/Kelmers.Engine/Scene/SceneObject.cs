using System.Reflection;

namespace Kelmers.Engine.Scene;

/// <summary>A named node of the scene: a transform, ordered children and the behaviours that give it life.</summary>
public sealed partial class SceneObject : SceneEntity
{
    private readonly List<SceneObject> _children = [];
    private readonly List<SceneBehaviour> _behaviours = [];
    private bool _onStage;
    private bool _dying;

    /// <summary>Makes an empty, active object on the stage.</summary>
    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        Attach(parent);
        RefreshActivity(changed: null);
    }

    private SceneObject() => Name = "";

    public string Name { get; set; }

    /// <summary>A word by which content marks objects for the code to find.</summary>
    public string Tag { get; set; } = "";

    public SceneObject? Parent { get; private set; }
    public SceneObject Root => Parent is null ? this : Parent.Root;
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<SceneBehaviour> Behaviours => _behaviours;

    /// <summary>The names from the root down to this object, joined by "/".</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>On the stage, and switched on along with all its ancestors.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Part of a loaded template, which can be read and copied but never comes to life.</summary>
    public bool IsTemplate => !Root._onStage && !IsDestroyed;

    internal bool SurvivesScenes { get; private set; }

    private List<SceneObject> Siblings => Parent?._children ?? SceneWorld.Current.Roots;

    /// <param name="parent">Null makes this a root.</param>
    /// <param name="keepWorld">Whether it stays where it is on screen, or keeps its local transform instead.</param>
    public void SetParent(SceneObject? parent, bool keepWorld = true)
    {
        if (IsDestroyed || ReferenceEquals(parent, Parent))
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"{Path} cannot become a child of itself.");

        var (position, angle, scale) = (Position, Angle, WorldScale);
        Detach();
        Attach(parent);
        if (keepWorld)
            (Position, Angle, WorldScale) = (position, angle, scale);
        ApplyActivity();
    }

    public void SetActive(bool active)
    {
        ActiveSelf = active;
        ApplyActivity();
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies under it.</summary>
    public bool IsWithin(SceneObject ancestor) => ReferenceEquals(this, ancestor) || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>Follows child names joined by "/", active or not; ".." goes up and "." stays.</summary>
    public SceneObject? Find(string path)
    {
        var found = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            found = path.AsSpan(range) switch
            {
                "" or "." => found,
                ".." => found.Parent,
                var name => found.Child(name),
            };
            if (found is null)
                break;
        }

        return found;
    }

    /// <summary>Spares the root of this object when the scene changes.</summary>
    public void KeepAcrossScenes() => Root.SurvivesScenes = true;

    /// <summary>Puts a copy on the stage, with the same name and local transform. References within lead into the copy.</summary>
    /// <param name="parent">Null makes it a root.</param>
    /// <param name="prepare">Runs on the copy before any of its behaviours does.</param>
    public SceneObject Copy(SceneObject? parent = null, Action<SceneObject>? prepare = null)
    {
        var copy = SceneCopier.Copy(this);
        prepare?.Invoke(copy);
        copy.Attach(parent);
        copy.ApplyActivity();
        return copy;
    }

    /// <summary>Calls the method of that name on each enabled behaviour here. It may take the argument or nothing.</summary>
    /// <returns>Whether any behaviour had such a method.</returns>
    public bool Send(string method, object? argument = null)
    {
        var heard = false;
        for (var i = 0; i < _behaviours.Count; i++)
        {
            var behaviour = _behaviours[i];
            if (!behaviour.IsLive || NamedMethods.Find(behaviour.GetType(), method, argument) is not { } handler)
                continue;
            heard = true;
            try
            {
                object?[] arguments = handler.GetParameters().Length == 0 ? [] : [argument];
                if (handler.Invoke(behaviour, BindingFlags.DoNotWrapExceptions, null, arguments, null) is IEnumerator routine)
                    behaviour.StartRoutine(routine);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }

        return heard;
    }

    public override void DestroyNow()
    {
        if (_dying)
            return;
        if (IsTemplate)
            throw new InvalidOperationException($"{Path} is a template; only its copies can be destroyed.");

        List<SceneObject> doomed = [.. SelfAndDescendants()];
        foreach (var each in doomed)
            each._dying = true;
        ApplyActivity();
        foreach (var each in doomed)
        {
            foreach (var behaviour in each._behaviours.ToArray())
                behaviour.Farewell();
        }

        // Farewells may have added children or rescued some, so look again.
        foreach (var each in SelfAndDescendants())
        {
            each._dying = each.IsDestroyed = true;
            foreach (var behaviour in each._behaviours)
                behaviour.IsDestroyed = true;
        }

        Detach();
    }

    /// <summary>This object and all under it, parents first, active or not.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        var pending = new Stack<SceneObject>([this]);
        while (pending.TryPop(out var next))
        {
            yield return next;
            for (var i = next._children.Count - 1; i >= 0; i--)
                pending.Push(next._children[i]);
        }
    }

    public override string ToString() => Path;

    /// <summary>An object off the stage, as templates and unfinished copies are.</summary>
    internal static SceneObject OffStage(string name, SceneObject? parent)
    {
        var made = new SceneObject { Name = name };
        if (parent is not null)
            made.Attach(parent);
        return made;
    }

    /// <summary>Moves the children of an off-stage scene onto the stage and wakes them together.</summary>
    internal void ReleaseChildren()
    {
        List<SceneBehaviour> changed = [];
        foreach (var child in _children.ToArray())
        {
            child.Detach();
            child.Attach(null);
            child.RefreshActivity(changed);
        }

        SceneBehaviour.Notify(changed);
    }

    internal void Detach()
    {
        if (Parent is not null || _onStage)
            Siblings.Remove(this);
        (Parent, _onStage) = (null, false);
    }

    private void Attach(SceneObject? parent)
    {
        (Parent, _onStage) = (parent, parent is null);
        Siblings.Add(this);
        Moved();
    }

    private SceneObject? Child(ReadOnlySpan<char> name)
    {
        foreach (var child in _children)
        {
            if (name.SequenceEqual(child.Name))
                return child;
        }

        return null;
    }

    private bool ShouldBeActive => ActiveSelf && !_dying && (Parent?.IsActive ?? _onStage);

    // All flags change before any callback runs, so a behaviour that wakes finds the whole subtree in place.
    private void ApplyActivity()
    {
        if (IsActive == ShouldBeActive)
            return;
        List<SceneBehaviour> changed = [];
        RefreshActivity(changed);
        SceneBehaviour.Notify(changed);
    }

    private void RefreshActivity(List<SceneBehaviour>? changed)
    {
        if (IsActive == ShouldBeActive)
            return;
        IsActive = !IsActive;
        foreach (var behaviour in _behaviours)
        {
            behaviour.RefreshListing();
            changed?.Add(behaviour);
        }

        foreach (var child in _children)
            child.RefreshActivity(changed);
    }
}
