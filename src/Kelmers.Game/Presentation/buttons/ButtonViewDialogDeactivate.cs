/*
 * Compares the popup state with the last applied one in each frame, and writes to the collected
 * button views only when it has changed. Enabling it applies the state at once.
 */
namespace Kelmers.Game.Presentation;

/// <summary>Disables the button views below it while a popup is open.</summary>
public sealed class ButtonViewDialogDeactivate : SceneBehaviour
{
    private List<ButtonView> _buttons = [];
    private bool _lastState;

    public static bool TestActivation => !DialogService.HasValidDialog;

    public void ForceUpdateState(bool state)
    {
        foreach (var button in _buttons)
            button.Enabled = state;
        _lastState = state;
    }

    protected override void WhenCreated()
    {
        // Collected once, inactive ones included, so a button view added below later is not
        // switched.
        _buttons = GetAllInChildren<ButtonView>(includeInactive: true);
        if (_buttons.Count == 0)
            Enabled = false;
    }

    protected override void WhenEnabled() => ForceUpdateState(TestActivation);

    protected override void EachFrame()
    {
        if (TestActivation != _lastState)
            ForceUpdateState(!_lastState);
    }
}
