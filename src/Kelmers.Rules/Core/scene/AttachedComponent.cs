namespace Kelmers.Rules.Core;

/// <summary>A behaviour that works on another one of the same object.</summary>
public abstract class AttachedComponent<T> : SceneBehaviour where T : SceneBehaviour
{
    private T? m_attachedWidget;

    public T? Attached => m_attachedWidget != null ? m_attachedWidget : m_attachedWidget = Get<T>();
}
