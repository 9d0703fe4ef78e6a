namespace Kelmers.Engine.Input;

/// <summary>This frame's input beside the last one's, from which presses, releases and touches follow.</summary>
internal sealed class InputState
{
    private static readonly ProcessLocal<InputState> s_instance = new(() => new InputState());

    private int _nextFingerId;

    public static InputState Instance => s_instance.Value;

    public InputFrame Now { get; private set; }

    public InputFrame Before { get; private set; }

    public Touch? Finger { get; private set; }

    /// <summary>The front-most collider under the pointer.</summary>
    public Collider? Pointed { get; private set; }

    public void Advance(in InputFrame frame)
    {
        (Before, Now) = (Now, frame);
        Pointed = Picking.AtScreen(frame.Pointer);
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
}
