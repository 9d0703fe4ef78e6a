namespace Kelmers.Engine.Input;

/// <summary>The mouse in this frame.</summary>
public static class Mouse
{
    private static readonly ProcessLocal<CursorImage?> s_cursor = new();

    /// <summary>In pixels from the bottom left corner of the window.</summary>
    public static Vector2 Position => InputState.Instance.Now.Pointer;

    /// <summary>The picture drawn in place of the system's pointer, if any.</summary>
    public static CursorImage? Cursor
    {
        get => s_cursor.Value;
        set => s_cursor.Value = value;
    }

    public static bool IsHeld(PointerButton button = PointerButton.Left) => InputState.Instance.Now.Holds(button);

    public static bool WentDown(PointerButton button = PointerButton.Left) =>
        (InputState.Instance.Now.Buttons & ~InputState.Instance.Before.Buttons & button) != 0;

    public static bool WentUp(PointerButton button = PointerButton.Left) =>
        (InputState.Instance.Before.Buttons & ~InputState.Instance.Now.Buttons & button) != 0;
}

/// <summary>A pointer picture and the spot that points, in pixels from its top left corner.</summary>
public readonly record struct CursorImage(Sprite Sprite, Vector2 Hotspot);
