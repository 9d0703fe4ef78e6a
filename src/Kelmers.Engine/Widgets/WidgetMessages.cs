namespace Kelmers.Engine.Widgets;

/// <summary>
/// Tells the object under the pointer what happens to it, by calling these methods on its components:
/// <c>OnHover(bool)</c>, <c>OnPress(bool)</c>, <c>OnClick()</c> and, after the second of two clicks, <c>OnDoubleClick()</c>.
/// </summary>
public sealed class WidgetMessages
{
    public const string Hover = "OnHover";
    public const string Press = "OnPress";
    public const string Click = "OnClick";
    public const string DoubleClick = "OnDoubleClick";

    private const float DoubleClickSeconds = 0.35f;

    // Things that are dragged as well as clicked must not take the end of a drag for a click.
    private const float DragPixels = 15;

    private static readonly ProcessLocal<WidgetMessages> s_instance = new(() => new WidgetMessages());

    private SceneObject? _hovered;
    private SceneObject? _pressed;
    private SceneObject? _lastClicked;
    private Vector2 _pressPosition;
    private float _lastClickTime;

    public static bool IsHighlighted(SceneObject target) => s_instance.Value._hovered == target;

    internal static void Dispatch() => s_instance.Value.Dispatch(InputState.Instance.Pointed);

    private void Dispatch(Collider? collider)
    {
        var pointed = collider != null ? collider.SceneObject : null;
        if (pointed != _hovered)
        {
            var left = _hovered;
            _hovered = pointed;
            Tell(left, Hover, false);
            Tell(pointed, Hover, true);
        }

        if (Mouse.WentDown())
        {
            _pressed = pointed;
            _pressPosition = Mouse.Position;
            Tell(pointed, Press, true);
        }
        else if (Mouse.WentUp())
        {
            var released = _pressed;
            _pressed = null;
            Tell(released, Press, false);

            var dragged = Vector2.Distance(_pressPosition, Mouse.Position) > DragPixels;
            if (released != null && released == pointed && (collider!.Role == ColliderRole.Interface || !dragged))
                ClickOn(released);
        }
    }

    private void ClickOn(SceneObject target)
    {
        var isSecond = target == _lastClicked && Time.UnscaledNow - _lastClickTime <= DoubleClickSeconds;
        _lastClicked = isSecond ? null : target;
        _lastClickTime = Time.UnscaledNow;

        Tell(target, Click);
        if (isSecond)
            Tell(target, DoubleClick);
    }

    private static void Tell(SceneObject? target, string message, object? argument = null)
    {
        if (target != null && target.IsActive)
            target.Send(message, argument);
    }
}
