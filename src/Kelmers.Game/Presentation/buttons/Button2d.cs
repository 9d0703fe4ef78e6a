namespace Kelmers.Game.Presentation;

/// <summary>A button in the world. It is clicked by taps, so its collider must not have the interface role.</summary>
public sealed class Button2d : SceneBehaviour, IContentCheck
{
    /// <summary>What a tap calls.</summary>
    [Editable] private List<HandlerCall> m_onClick = [];

    private bool isOver;
    private bool isPressing;

    public event Action? OnClick;

    public Action? OnOver { get; set; }

    public Action? OnOut { get; set; }

    public Action? OnPress { get; set; }

    public Action? OnRelease { get; set; }

    public bool IsOver => isOver;

    /// <returns>Whether the tap was on the button, and so is used up.</returns>
    public bool OnTap(TapGesture tap)
    {
        if (!IsLive || !IsAt(tap.Position))
            return false;

        OnClick?.Invoke();
        m_onClick.Invoke(SceneObject);
        return true;
    }

    public void Check(ContentReport report)
    {
        m_onClick.Check(SceneObject, report, nameof(m_onClick));
        if (Get<Collider>() is not { Role: not ColliderRole.Interface })
            report.Error(nameof(m_onClick), "needs a collider that is not of the interface");
    }

    protected override void WhenStarted() => Guaranteed<GestureInterpreter>.Instance.TapEvents.Subscribe(OnTap);

    protected override void WhenDestroyed() => Singleton<GestureInterpreter>.Instance?.TapEvents.Unsubscribe(OnTap);

    // The mouse is the only finger there is, so it stands for the touches too.
    protected override void EachFrame()
    {
        if (IsAt(Mouse.Position) != isOver)
        {
            isOver = !isOver;
            (isOver ? OnOver : OnOut)?.Invoke();
        }

        if ((isOver && Mouse.IsHeld()) != isPressing)
        {
            isPressing = !isPressing;
            (isPressing ? OnPress : OnRelease)?.Invoke();
        }
    }

    private bool IsAt(Vector2 pixel) => Require<Collider>().Contains(Camera.Main.ScreenToWorld(pixel).AsVector2());
}
