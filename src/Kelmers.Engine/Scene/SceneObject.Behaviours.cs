namespace Kelmers.Engine.Scene;

// Searches take a class or an interface. Those "in children" begin with this object, whether it is active or not.
public sealed partial class SceneObject
{
    /// <param name="prepare">Runs on the behaviour before it wakes.</param>
    public T Add<T>(Action<T>? prepare = null) where T : SceneBehaviour, new()
    {
        var behaviour = Adopt(new T());
        prepare?.Invoke(behaviour);
        behaviour.Refresh();
        return behaviour;
    }

    public T GetOrAdd<T>() where T : SceneBehaviour, new() => Get<T>() ?? Add<T>();

    public T? Get<T>() where T : class
    {
        foreach (var behaviour in _behaviours)
        {
            if (behaviour is T found)
                return found;
        }

        return null;
    }

    /// <summary>For a behaviour without which the caller cannot work.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    public List<T> GetAll<T>() where T : class => [.. _behaviours.OfType<T>()];

    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in _children)
        {
            if ((includeInactive || child.ActiveSelf) && child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }

        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Adds to a list that the caller keeps, for a search made every frame.</summary>
    public void CollectInChildren<T>(List<T> found, bool includeInactive = false) where T : class
    {
        foreach (var behaviour in _behaviours)
        {
            if (behaviour is T match)
                found.Add(match);
        }

        foreach (var child in _children)
        {
            if (includeInactive || child.ActiveSelf)
                child.CollectInChildren(found, includeInactive);
        }
    }

    /// <summary>Searches this object and then its ancestors, nearest first.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    internal SceneBehaviour? Get(Type type) => _behaviours.Find(type.IsInstanceOfType);

    internal T Adopt<T>(T behaviour) where T : SceneBehaviour
    {
        behaviour.SceneObject = this;
        _behaviours.Add(behaviour);
        return behaviour;
    }

    internal void Disown(SceneBehaviour behaviour) => _behaviours.Remove(behaviour);
}
