namespace Kelmers.Engine.Widgets;

/// <summary>Calls its handlers by name when the collider on its object is clicked.</summary>
public sealed class Button : SceneBehaviour, IContentCheck
{
    /// <summary>What a click calls.</summary>
    [Editable] private List<HandlerCall> _onClick = [];

    public event Action? Clicked;

    public void Check(ContentReport report) => _onClick.Check(SceneObject, report, nameof(_onClick));

    private void OnClick()
    {
        Clicked?.Invoke();
        _onClick.Invoke(SceneObject);
    }
}
