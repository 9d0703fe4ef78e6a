namespace Kelmers.Desktop;

/// <summary>Hands each press and release that the display told of to the game, in order, however many came at once.</summary>
public sealed class EveryPress
{
    private PointerButton _heard, _heardBefore;
    private int _unheard;

    /// <param name="events">Since the last call. Buttons are numbered from 1; 4 and above are the wheel.</param>
    /// <param name="place">Where the pointer is.</param>
    /// <param name="libraryPressed">The buttons that the windowing library saw go down since its last poll.</param>
    /// <returns>False when the library has seen presses that the display never told of: then the display is no use.</returns>
    public bool Read(IReadOnlyList<(int Button, bool Pressed)> events, PointerPlace place, PointerButton libraryPressed,
        InputQueue input)
    {
        (_heardBefore, _heard) = (_heard, 0);
        foreach (var (number, pressed) in events)
        {
            if (ButtonOf(number) is not { } button)
                continue;
            if (!pressed)
                input.Release(button);
            else if (place.OnPicture)
                input.Press(button);
            if (pressed)
                _heard |= button;
        }

        if (!place.Inside)
            input.Release(PointerButton.Any);

        // The display may tell of a press a frame before the library sees it, hardly ever after: once may be a fluke.
        var unheard = libraryPressed & ~(_heard | _heardBefore);
        if (unheard == 0)
            return true;
        if (place.OnPicture)
            input.Press(unheard);
        return ++_unheard < 2;
    }

    private static PointerButton? ButtonOf(int number) => number switch
    {
        1 => PointerButton.Left,
        2 => PointerButton.Middle,
        3 => PointerButton.Right,
        _ => null,
    };
}
