using Raylib_cs;

namespace Kelmers.Desktop;

/// <summary>Reads the mouse and the keyboard.</summary>
internal sealed class Devices
{
    private static readonly (KeyboardKey Native, Key Key)[] s_keys =
    [
        (KeyboardKey.Enter, Key.Return), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
    ];

    private static readonly (MouseButton Native, PointerButton Button)[] s_buttons =
    [
        (MouseButton.Left, PointerButton.Left), (MouseButton.Right, PointerButton.Right), (MouseButton.Middle, PointerButton.Middle),
    ];

    private Vector2 _sinceLastPress;
    private bool _wasHeld;

    /// <summary>Reports what changed in the library's last poll of events.</summary>
    public void Read(InputQueue input)
    {
        var size = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var pointer = Raylib.GetMousePosition();
        input.MovePointer(pointer with { Y = size.Y - pointer.Y });

        var inside = Vector2.Clamp(pointer, Vector2.Zero, size) == pointer;
        var anyHeld = false;
        foreach (var (native, button) in s_buttons)
        {
            bool held = Raylib.IsMouseButtonDown(native);
            anyHeld |= held;
            if (!held || !inside)
                input.Release(button);
            else if (Raylib.IsMouseButtonPressed(native))
                input.Press(button);
        }

        if (MissedClick(anyHeld))
        {
            input.Press();
            input.Release();
        }

        ReadKeys(input);
    }

    /// <summary>
    /// The library keeps only a button's latest state, so a click that begins and ends between two polls, as a
    /// touchpad's may, leaves one trace: the distance moved since the last press is back at zero.
    /// </summary>
    private bool MissedClick(bool held)
    {
        var sinceLastPress = Raylib.GetGestureDragVector();
        var missed = sinceLastPress == Vector2.Zero && _sinceLastPress != Vector2.Zero && !held && !_wasHeld;
        (_sinceLastPress, _wasHeld) = (sinceLastPress, held);
        return missed;
    }

    private static void ReadKeys(InputQueue input)
    {
        for (int pressed; (pressed = Raylib.GetKeyPressed()) != 0;)
        {
            foreach (var (native, key) in s_keys)
            {
                if ((int)native == pressed)
                    input.Press(key);
            }
        }

        foreach (var (native, key) in s_keys)
        {
            if (Raylib.IsKeyUp(native))
                input.Release(key);
        }
    }
}
