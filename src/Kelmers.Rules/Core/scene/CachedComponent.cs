namespace Kelmers.Rules.Core;

/// <summary>A behaviour of an object, looked up on first use and again once it is destroyed.</summary>
public sealed class CachedComponent<T>(SceneObject owner) where T : SceneBehaviour
{
    private T? m_cache;

    public T? Component => m_cache != null ? m_cache : m_cache = owner.Get<T>();
}

/// <summary>Like <see cref="CachedComponent{T}"/>, but also searches the object's descendants.</summary>
public sealed class CachedChildComponent<T>(SceneObject owner) where T : SceneBehaviour
{
    private T? m_cache;

    public T? Component => m_cache != null ? m_cache : m_cache = owner.GetInChildren<T>();
}
