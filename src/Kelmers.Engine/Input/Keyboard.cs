/*
 * Answers from the two latest frames in InputState, so WentDown holds only as a press begins.
 */
namespace Kelmers.Engine.Input;

/// <summary>The keyboard in this frame.</summary>
public static class Keyboard
{
    public static bool IsHeld(Key key) => InputState.Instance.Now.Holds(key);

    public static bool WentDown(Key key) => IsHeld(key) && !InputState.Instance.Before.Holds(key);
}
