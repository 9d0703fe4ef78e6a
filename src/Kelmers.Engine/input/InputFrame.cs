using System.Collections.Immutable;

namespace Kelmers.Engine.Input;

/// <summary>The state of the mouse and the keyboard during one frame. The default is "nothing held".</summary>
/// <param name="Pointer">In pixels from the bottom left corner of the window.</param>
public readonly record struct InputFrame(Vector2 Pointer, PointerButton Buttons = 0, ImmutableArray<Key> Keys = default)
{
    public bool Holds(PointerButton button) => (Buttons & button) != 0;

    public bool Holds(Key key) => !Keys.IsDefault && Keys.Contains(key);
}

/// <summary>The buttons of the mouse.</summary>
[Flags]
public enum PointerButton
{
    Left = 1,
    Right = 2,
    Middle = 4,
    Any = Left | Right | Middle,
}

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    Return = 13,
    Escape = 27,
    Space = 32,
    O = 111,
    Up = 273,
    Down = 274,
    Right = 275,
    Left = 276,
}
