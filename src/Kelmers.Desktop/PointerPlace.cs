namespace Kelmers.Desktop;

/// <summary>Where the pointer stands, as far as the buttons go.</summary>
/// <param name="OnPicture">
/// Over the picture the game draws, in this window with no other in the way: a press there is the game's. A press in the
/// bars of a window narrower than the picture's shape is not; a release anywhere still is.
/// </param>
/// <param name="Inside">Within the window's bounds, where a held button stays held.</param>
public readonly record struct PointerPlace(bool OnPicture, bool Inside)
{
    /// <param name="pointer">In the window's pixels, from its top-left corner.</param>
    /// <param name="window">The window's inside, in pixels.</param>
    /// <param name="cursorOnWindow">Whether the windowing library has the cursor over this window.</param>
    public static PointerPlace Of(Vector2 pointer, Vector2 window, bool cursorOnWindow)
    {
        var inside = Vector2.Clamp(pointer, Vector2.Zero, window) == pointer;
        // A row of pixels is named by its top edge, so the picture's top row stands at its height and the bar's first row
        // below it at naught.
        var inPicture = Host.FromWindow(pointer) is { Y: > 0 } point && point.Y <= Host.Height;
        return new PointerPlace(inside && cursorOnWindow && inPicture, inside);
    }
}
