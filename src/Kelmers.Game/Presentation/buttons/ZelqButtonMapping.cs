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

    /// <summary>
    /// Clicks the first relay for that button on this mapping's screen that a player could click: a screen's parts may lie
    /// beside the mapping's object, so the whole screen is searched, leaving out what a mapping of its own answers for.
    /// </summary>
    public void FindRelay(EButton button, Func<bool> continueCondition)
    {
        var relays = SceneObject.Root.GetAllInChildren<ZelqButtonMappingRelay>();
        Click(relays.Find(relay => relay.Type == button && Answers(relay) && Clickable(relay.SceneObject))?.SceneObject, continueCondition);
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

    // Shrunk to nothing by its animator, or a button that is switched off, it is not there for the player.
    private static bool Clickable(SceneObject target) =>
        target.WorldScale is { X: not 0, Y: not 0 } && target.Get<Button>() is not { Enabled: false };

    private bool Answers(ZelqButtonMappingRelay relay) => relay.GetInParents<ZelqButtonMapping>() is not { } nearest || nearest == this;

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

/// <summary>Offers its object to the mapping of its screen as the target of one button.</summary>
public sealed class ZelqButtonMappingRelay : SceneBehaviour
{
    /// <summary>The button that clicks this object. Unset, it follows from the look.</summary>
    [Editable] private ZelqButtonMapping.EButton? _button;

    /// <summary>The look of the button it sits on: a screen's main button, of the look Main, is clicked by Return and Space.</summary>
    [Editable] private string? _look;

    public ZelqButtonMapping.EButton? Type => _button ?? (_look == "Main" ? ZelqButtonMapping.EButton.Confirm : null);
}
