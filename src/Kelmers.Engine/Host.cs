namespace Kelmers.Engine;

/// <summary>What the game knows of the machine it runs on, and what it asks of it. The host reads the requests each frame.</summary>
public static class Host
{
    /// <summary>The frame-rate target that means the display's own rate.</summary>
    public const int DefaultFrameRate = -1;

    private static readonly ProcessLocal<State> s_state = new(() => new State());

    public static string DataFolder => Options.DataFolder;
    public static int RefreshRate => Options.RefreshRate;
    public static bool HasGyroscope => false;

    /// <summary>The narrowest shape the game is laid out for, width to height.</summary>
    public const float NarrowestAspect = 4f / 3;

    /// <summary>
    /// The size in pixels of the picture the game draws and points into: the window, but in a window narrower than
    /// <see cref="NarrowestAspect"/> only a band across its middle, with a bar above and below.
    /// </summary>
    public static int Width => s_state.Value.Width;

    /// <inheritdoc cref="Width"/>
    public static int Height => s_state.Value.Height;

    /// <summary>The window's height in pixels, bars included.</summary>
    public static int WindowHeight => s_state.Value.WindowHeight;

    /// <summary>The height in pixels of the bar below the picture, and of the one above it.</summary>
    public static int Letterbox => (WindowHeight - Height) / 2;

    /// <summary>A point of the picture, counted from its bottom-left, from one of the window counted from its top-left.</summary>
    public static Vector2 FromWindow(Vector2 point) => new(point.X, WindowHeight - Letterbox - point.Y);

    public static float Aspect => (float)Width / Height;
    public static bool HasFocus => s_state.Value.HasFocus;
    public static bool QuitRequested => s_state.Value.QuitRequested;

    /// <summary>The most lines the game wants rendered, however large the window is.</summary>
    public static int MaxRenderHeight => s_state.Value.MaxRenderHeight;

    public static int TargetFrameRate
    {
        get => s_state.Value.TargetFrameRate;
        set => s_state.Value.TargetFrameRate = value;
    }

    public static bool VerticalSync
    {
        get => s_state.Value.VerticalSync;
        set => s_state.Value.VerticalSync = value;
    }

    /// <summary>Whether a game runs on this thread's state, so that its options are known.</summary>
    internal static bool Running => s_state.Value.Options is not null;

    /// <summary>Whether the game asks to fill the screen; the window follows it.</summary>
    public static bool FullScreen
    {
        get => s_state.Value.FullScreen;
        set => s_state.Value.FullScreen = value;
    }

    internal static RuntimeOptions Options
    {
        get => s_state.Value.Options ?? throw new InvalidOperationException("No game is running.");
        set => s_state.Value.Options = value;
    }

    /// <summary>Caps the render size. The window keeps its size and shape.</summary>
    public static void RequestResolution(int height) => s_state.Value.MaxRenderHeight = height;

    /// <summary>Asks the host to close after this frame.</summary>
    public static void Quit() => s_state.Value.QuitRequested = true;

    /// <summary>Whether the player asked the window to close and the game has not yet taken the question.</summary>
    public static bool QuitAsked => s_state.Value.QuitAsked;

    /// <summary>
    /// Tells the game that the player asks the window to close while progress waits to be saved, for it to ask the player
    /// in turn, and <see cref="Quit"/> or not.
    /// </summary>
    public static void AskToQuit() => s_state.Value.QuitAsked = true;

    /// <summary>Whether the player asked to close since the last call.</summary>
    public static bool TakeQuitAsk()
    {
        var asked = s_state.Value.QuitAsked;
        s_state.Value.QuitAsked = false;
        return asked;
    }

    public static void OpenUrl(string address) => Options.OpenUrl?.Invoke(address);

    /// <summary>Asks the host to save the picture of this frame as a PNG; a later request in the frame wins.</summary>
    public static void RequestScreenshot(string file) => s_state.Value.Screenshot = file;

    /// <summary>The file that the game asked this frame's picture to be saved to, if any; the host takes it once.</summary>
    public static string? TakeScreenshotRequest()
    {
        var file = s_state.Value.Screenshot;
        s_state.Value.Screenshot = null;
        return file;
    }

    internal static void Resize(int width, int height)
    {
        var state = s_state.Value;
        (state.Width, state.WindowHeight) = (Math.Max(1, width), Math.Max(1, height));
        state.Height = Math.Min(state.WindowHeight, Math.Max(1, (int)MathF.Round(state.Width / NarrowestAspect)));
    }

    internal static void SetFocus(bool focused) => s_state.Value.HasFocus = focused;

    private sealed class State
    {
        public RuntimeOptions? Options;
        public string? Screenshot;
        public int Width = 1280, Height = 720, WindowHeight = 720;
        public int MaxRenderHeight = int.MaxValue;
        public int TargetFrameRate = DefaultFrameRate;
        public bool HasFocus = true;
        public bool VerticalSync, QuitRequested, QuitAsked, FullScreen;
    }
}
