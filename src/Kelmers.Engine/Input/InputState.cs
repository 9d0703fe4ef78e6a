namespace Kelmers.Engine.Input;

/// <summary>This frame's input beside the last one's, from which presses, releases and touches follow.</summary>
internal sealed class InputState
{
    private static readonly ProcessLocal<InputState> s_instance = new(() => new InputState());

    // A press this soon after the one before it, and this near it, was aimed before the player could see what that one did.
    private const double QuickPressTime = 0.3;
    private const float QuickPressDistance = 15;

    private int _nextFingerId;

    // What the last press that counted came down on and where, when the last press of all came, and whether the left
    // button is held by a press that did not count.
    private Collider? _pressedOn;
    private Vector2 _pressedAt;
    private double _lastPressTime = double.NegativeInfinity;
    private bool _refusedHeld;

    public static InputState Instance => s_instance.Value;

    public InputFrame Now { get; private set; }

    public InputFrame Before { get; private set; }

    public Touch? Finger { get; private set; }

    /// <summary>The front-most collider under the pointer.</summary>
    public Collider? Pointed { get; private set; }

    public void Advance(InputFrame frame)
    {
        Pointed = Picking.AtScreen(frame.Pointer);
        frame = Refuse(frame);
        (Before, Now) = (Now, frame);
        var overInterface = Pointed != null && Pointed.Role == ColliderRole.Interface;

        if (Finger is { Phase: not TouchPhase.Ended } held)
        {
            Finger = held with
            {
                Position = frame.Pointer,
                Phase = frame.Holds(PointerButton.Left) ? TouchPhase.Held : TouchPhase.Ended,
                IsOverInterface = held.StaysPut ? held.IsOverInterface : overInterface,
            };
        }
        else if (frame.Holds(PointerButton.Left))
        {
            // A new id for each press, or a quick second click would read as the first one going on.
            Finger = new Touch(_nextFingerId++, frame.Pointer, TouchPhase.Began, overInterface)
            {
                StaysPut = Pointed != null && Pointed.KeepsFinger,
            };
        }
        else
        {
            Finger = null;
        }

        Touches.Set(Finger);
    }

    /// <summary>
    /// A press made before the player could see what the one ahead of it did was aimed at what that one came down on:
    /// one that came in the same poll, or one that came soon after and near it, as the later clicks of a quick triple
    /// click. If what the earlier press came down on is no longer under the pointer, the screen has changed under it,
    /// and the press, up to its release, is dropped rather than acting on whatever has appeared there. A press on
    /// something that stayed, or one aimed away from it, counts.
    /// </summary>
    private InputFrame Refuse(InputFrame frame)
    {
        var held = frame.Holds(PointerButton.Left);
        if (!held)
            _refusedHeld = false;
        else if (!_refusedHeld && !Now.Holds(PointerButton.Left))
        {
            var now = Time.PreciseUnscaledNow;
            var soonAndNear = now - _lastPressTime <= QuickPressTime && Vector2.Distance(frame.Pointer, _pressedAt) <= QuickPressDistance;
            _lastPressTime = now;
            _refusedHeld = !ReferenceEquals(Pointed, _pressedOn)
                && (frame.Unseen || (soonAndNear && !ReferenceEquals(Picking.AtScreen(_pressedAt), _pressedOn)));
            if (!_refusedHeld)
                (_pressedOn, _pressedAt) = (Pointed, frame.Pointer);
        }

        return _refusedHeld ? frame with { Buttons = frame.Buttons & ~PointerButton.Left } : frame;
    }
}
