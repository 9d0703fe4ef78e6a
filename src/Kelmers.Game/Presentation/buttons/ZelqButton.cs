/*
 * Passes hover, press, click and double-click calls on to event slots that other code subscribes
 * to through the public registers. The calls configured in the content are themselves a subscriber
 * of the click slot, so one trigger runs both kinds. The last hover state is remembered so that it
 * can be checked again when the button is re-enabled, and the animator's IsActive flag follows the
 * enabled state.
 */
namespace Kelmers.Game.Presentation;

/// <summary>Turns what the pointer does to its object into events.</summary>
public sealed class ZelqButton : SceneBehaviour, IContentCheck
{
    private readonly CEventSlot _onClick = new();
    private readonly CEventSlot _onMouseOver = new();
    private readonly CEventSlot _onMouseOut = new();
    private readonly CEventSlot _onPress = new();
    private readonly CEventSlot _onRelease = new();
    private readonly CEventSlot _onDoubleClick = new();

    /// <summary>What a click calls.</summary>
    [Editable] private List<HandlerCall> _clickEvent = [];

    private bool mStarted;
    private bool mHighlighted;

    public IEventRegister OnClickEvent => _onClick;

    public IEventRegister OnMouseOverEvent => _onMouseOver;

    public IEventRegister OnMouseOutEvent => _onMouseOut;

    public IEventRegister OnPressEvent => _onPress;

    public IEventRegister OnReleaseEvent => _onRelease;

    public IEventRegister OnDoubleClickEvent => _onDoubleClick;

    public void Check(ContentReport report) => _clickEvent.Check(SceneObject, report, nameof(_clickEvent));

    protected override void WhenCreated() => _onClick.Register(() => _clickEvent.Invoke(SceneObject));

    protected override void WhenStarted() => mStarted = true;

    protected override void WhenEnabled()
    {
        // The pointer may have left while this was disabled. If so, the out event is raised now;
        // if it is still over, the over event is raised again.
        if (mStarted && mHighlighted)
            OnHover(WidgetMessages.IsHighlighted(SceneObject));
        Get<Animator>()?.SetBool("IsActive", true);
    }

    protected override void WhenDisabled() => Get<Animator>()?.SetBool("IsActive", false);

    private void OnHover(bool isOver)
    {
        (isOver ? _onMouseOver : _onMouseOut).Trigger();
        mHighlighted = isOver;
    }

    private void OnPress(bool isPressed) => (isPressed ? _onPress : _onRelease).Trigger();

    private void OnClick() => _onClick.Trigger();

    private void OnDoubleClick() => _onDoubleClick.Trigger();
}
