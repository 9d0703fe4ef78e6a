namespace Kelmers.Rules.Core;

/// <summary>The scene's one behaviour of a type, if it has one.</summary>
public static class Singleton<T> where T : SceneBehaviour
{
    private static readonly ProcessLocal<T?> s_instance = new();

    public static T? Instance => s_instance.Value != null ? s_instance.Value : s_instance.Value = Stage.Find<T>();
}

/// <summary>The scene's one behaviour of a type, made on an object of its own if the scene has none.</summary>
public static class Guaranteed<T> where T : SceneBehaviour, new()
{
    private static readonly ProcessLocal<T?> s_instance = new();

    public static T Instance
    {
        get
        {
            if (s_instance.Value == null)
                s_instance.Value = Stage.Find<T>() ?? new SceneObject("_GS_" + typeof(T).FullName).Add<T>();
            return s_instance.Value!;
        }
    }

    public static void Request() => _ = Instance;
}

/// <summary>The <see cref="Guaranteed{T}"/> behaviour of a type, made to survive scene loads.</summary>
public static class Eternal<T> where T : SceneBehaviour, new()
{
    private static readonly ProcessLocal<T?> s_marked = new();

    public static T Instance
    {
        get
        {
            var instance = Guaranteed<T>.Instance;
            if (s_marked.Value == instance)
                return instance;
            instance.SceneObject.KeepAcrossScenes();
            instance.SceneObject.Name = "_ES_" + typeof(T).FullName;
            return s_marked.Value = instance;
        }
    }

    public static void Request() => _ = Instance;
}

/// <summary>The behaviour on the active scene object of a given name, if there is one.</summary>
public sealed class NamedSingletonComponent<T>(string name) where T : SceneBehaviour
{
    private SceneObject? _cachedObject;
    private T? _instance;

    public T? Instance
    {
        get
        {
            if (_instance != null)
                return _instance;
            if (_cachedObject == null)
                _cachedObject = Stage.FindObject(name);
            return _instance = _cachedObject?.Get<T>();
        }
    }
}
