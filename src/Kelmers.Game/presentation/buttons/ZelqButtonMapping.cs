namespace Kelmers.Game.Presentation;

/// <summary>
/// Lets keys click buttons. Only the newest mapping acts, so a popup's takes the keys from the screen below, until it is
/// switched off as its popup closes.
/// </summary>
public sealed class ZelqButtonMapping : SceneBehaviour
{
    /// <summary>In the order of <see cref="EButton"/>.</summary>
    private static readonly IReadOnlyList<IReadOnlyList<Key>> s_keys =
        [[Key.Escape], [Key.Return, Key.Space], [Key.Left], [Key.Right], [Key.Up], [Key.Down]];

    private static readonly ProcessLocal<List<ZelqButtonMapping>> _maps = new(() => []);

    // A closing popup switches its mapping off, and from the next frame the keys go to the one below: in the frame
    // itself the key that closed it would act twice.
    private int _switchedOffInFrame = -1;

    /// <summary>Clicked by Escape. Where a target is empty, the first relay below for that button is clicked.</summary>
    [Editable] private SceneObject? _back;

    /// <summary>Clicked by Return and Space.</summary>
    [Editable] private SceneObject? _confirm;

    /// <summary>Clicked by the arrow keys.</summary>
    [Editable] private SceneObject? _left, _right, _up, _down;

    /// <summary>What a key can stand for.</summary>
    public enum EButton
    {
        Back,
        Confirm,
        Left,
        Right,
        Up,
        Down,
    }

    public static bool Back => WentDown(EButton.Back);

    public static bool Confirm => WentDown(EButton.Confirm);

    public static bool Left => WentDown(EButton.Left);

    public static bool Right => WentDown(EButton.Right);

    public static bool Up => WentDown(EButton.Up);

    public static bool Down => WentDown(EButton.Down);

    public static bool AnyKeyDown(IReadOnlyList<Key> keys) => Any(keys, Keyboard.WentDown);

    public static bool AnyKey(IReadOnlyList<Key> keys) => Any(keys, Keyboard.IsHeld);

    /// <summary>True for as long as a key of the button is held.</summary>
    public static Func<bool> ContinueCondition(EButton button) => () => AnyKey(s_keys[(int)button]);

    public void Click(SceneObject? target, Func<bool> continueCondition)
    {
        if (target == null || !target.IsActive)
            return;

        target.Send(WidgetMessages.Click);
        if (SceneObject.IsActive)
            StartRoutine(OverNotification(target, continueCondition));
    }

    public void FindRelay(EButton button, Func<bool> continueCondition)
    {
        var relays = GetAllInChildren<ZelqButtonMappingRelay>(includeInactive: true);
        Click(relays.Find(relay => relay.Type == button)?.SceneObject, continueCondition);
    }

    protected override void WhenCreated() => _maps.Value.Add(this);

    protected override void WhenDestroyed() => _maps.Value.Remove(this);

    protected override void WhenDisabled() => _switchedOffInFrame = Time.Frame;

    protected override void EachFrame()
    {
        if (_maps.Value.FindLast(map => map.Enabled || map._switchedOffInFrame == Time.Frame) != this)
            return;

        Act(EButton.Back, _back);
        Act(EButton.Confirm, _confirm);
        Act(EButton.Left, _left);
        Act(EButton.Right, _right);
        Act(EButton.Up, _up);
        Act(EButton.Down, _down);
    }

    private static bool WentDown(EButton button) => AnyKeyDown(s_keys[(int)button]);

    private static bool Any(IReadOnlyList<Key> keys, Func<Key, bool> test)
    {
        for (var i = 0; i < keys.Count; i++)
        {
            if (test(keys[i]))
                return true;
        }

        return false;
    }

    private static IEnumerator OverNotification(SceneObject target, Func<bool> continueCondition)
    {
        target.Send(WidgetMessages.Press, true);
        do
            yield return null;
        while (continueCondition());
        target.Send(WidgetMessages.Press, false);
    }

    private void Act(EButton button, SceneObject? target)
    {
        if (!WentDown(button))
            return;

        if (target != null)
            Click(target, ContinueCondition(button));
        else
            FindRelay(button, ContinueCondition(button));
    }
}

/// <summary>Offers its object to the mapping above it as the target of one button.</summary>
public sealed class ZelqButtonMappingRelay : SceneBehaviour
{
    /// <summary>The button that clicks this object.</summary>
    [Editable] private ZelqButtonMapping.EButton _button;

    public ZelqButtonMapping.EButton Type => _button;
}
