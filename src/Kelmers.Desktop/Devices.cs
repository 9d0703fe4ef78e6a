using Raylib_cs;

namespace Kelmers.Desktop;

/// <summary>Reads the mouse and the keyboard.</summary>
internal sealed class Devices : IDisposable
{
    private static readonly (KeyboardKey Native, Key Key)[] s_keys =
    [
        (KeyboardKey.Enter, Key.Return), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.F11, Key.F11), (KeyboardKey.LeftAlt, Key.Alt),
    ];

    private static readonly (MouseButton Native, PointerButton Button)[] s_buttons =
    [
        (MouseButton.Left, PointerButton.Left), (MouseButton.Right, PointerButton.Right), (MouseButton.Middle, PointerButton.Middle),
    ];

    private X11Buttons? _display = X11Buttons.Open();
    private readonly EveryPress _everyPress = new();
    private Vector2 _sinceLastPress;
    private bool _wasHeld;

    /// <summary>Reports what changed in the library's last poll of events.</summary>
    public void Read(InputQueue input)
    {
        var size = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var pointer = Raylib.GetMousePosition();
        input.MovePointer(Host.FromWindow(pointer));

        var place = PointerPlace.Of(pointer, size, Raylib.IsCursorOnScreen());
        if (_display != null)
            ReadEveryPress(input, place);
        else
            ReadLatestState(input, place);
        ReadKeys(input);
    }

    public void Dispose() => _display?.Dispose();

    private void ReadEveryPress(InputQueue input, PointerPlace place)
    {
        // Presses elsewhere on the display, over another window or this one's frame, are not the game's.
        PointerButton libraryPressed = 0;
        foreach (var (native, button) in s_buttons)
        {
            if (Raylib.IsMouseButtonPressed(native))
                libraryPressed |= button;
        }

        if (!_everyPress.Read(_display!.Take(), place, libraryPressed, input))
        {
            _display.Dispose();
            _display = null;
        }
    }

    private void ReadLatestState(InputQueue input, PointerPlace place)
    {
        var anyHeld = false;
        foreach (var (native, button) in s_buttons)
        {
            bool held = Raylib.IsMouseButtonDown(native);
            anyHeld |= held;
            if (!held || !place.Inside)
                input.Release(button);
            else if (Raylib.IsMouseButtonPressed(native) && place.OnPicture)
                input.Press(button);
        }

        if (MissedClick(anyHeld) && place.OnPicture)
        {
            input.Press();
            input.Release();
        }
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
                // A key pressed again since the last poll was let go in between.
                if ((int)native == pressed)
                {
                    input.Release(key);
                    input.Press(key);
                }
            }
        }

        foreach (var (native, key) in s_keys)
        {
            if (Raylib.IsKeyUp(native))
                input.Release(key);
        }
    }
}
