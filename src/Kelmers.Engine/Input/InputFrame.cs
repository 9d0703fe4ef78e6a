using System.Collections.Immutable;

namespace Kelmers.Engine.Input;

/// <summary>The state of the mouse and the keyboard during one frame. The default is "nothing held".</summary>
/// <param name="Pointer">In pixels from the bottom left corner of the window.</param>
public readonly record struct InputFrame(Vector2 Pointer, PointerButton Buttons = 0, ImmutableArray<Key> Keys = default)
{
    /// <summary>
    /// Made before the frame ahead of it was shown, as the second press of a quick double click whose clicks came
    /// in at once: the player could not yet see what the earlier ones did.
    /// </summary>
    public bool Unseen { get; init; }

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

    // The digits and F10 serve only the developer's test scenes; the game's window never passes them on.
    Zero = 48,
    One = 49,
    Two = 50,
    Three = 51,
    Four = 52,
    Five = 53,
    Six = 54,
    Seven = 55,
    Eight = 56,
    Nine = 57,
    F10 = 291,

    // Held or pressed for the window alone: F11 or Alt and Return switch full screen.
    F11 = 300,
    Alt = 342,

    O = 111,
    Up = 273,
    Down = 274,
    Right = 275,
    Left = 276,
}
