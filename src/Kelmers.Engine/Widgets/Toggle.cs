namespace Kelmers.Engine.Widgets;

/// <summary>A switch that each click flips.</summary>
public sealed class Toggle : SceneBehaviour, IContentCheck
{
    /// <summary>Shown only while it is on.</summary>
    [Editable] private SceneObject? _mark;

    /// <summary>What a click calls; a method may take the new state.</summary>
    [Editable] private List<HandlerCall> _onChange = [];

    public event Action<bool>? Changed;

    /// <summary>Setting it tells nobody: handlers hear only of clicks.</summary>
    [Editable] public bool IsOn { get; set; }

    public void Check(ContentReport report) => _onChange.Check(SceneObject, report, nameof(_onChange));

    protected override void EachLateFrame()
    {
        if (_mark != null)
            _mark.SetActive(IsOn);
    }

    private void OnClick()
    {
        IsOn = !IsOn;
        Changed?.Invoke(IsOn);
        _onChange.Invoke(SceneObject, IsOn);
    }
}
