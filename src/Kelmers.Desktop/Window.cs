using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kelmers.Game;
using Raylib_cs;

namespace Kelmers.Desktop;

/// <summary>The one native window: shows draw lists, and reports what the player does to it.</summary>
public sealed class Window : IDisposable
{
    // What the windowing library reports when there is no display, or no OpenGL 3.3 on it.
    private static readonly int[] s_fatalErrors = [0x10006, 0x10007, 0x10009, 0x1000E];

    private static bool s_opening;

    private readonly QuadRenderer _renderer;
    private readonly Devices _devices;
    private RenderTexture2D _canvas;
    private int _frameRate;
    private bool _verticalSync;
    private (int Width, int Height) _restored;

    /// <summary>A window of exactly this size. Where no window can be opened, prints one line and ends the process.</summary>
    public Window(int width, int height)
        : this(new WindowShape(width, height), fitToMonitor: false)
    {
    }

    private unsafe Window(WindowShape shape, bool fitToMonitor)
    {
        NativeHeap.ReturnLargeBlocks();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnNativeLog);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (fitToMonitor ? ConfigFlags.HiddenWindow : 0));
        s_opening = true;
        Raylib.InitWindow(shape.Width, shape.Height, KelmersGame.Title);
        s_opening = false;
        if (!Raylib.IsWindowReady())
            CannotOpen("");
        var least = WindowShape.Least;
        if (fitToMonitor)
            least = FitToMonitor(shape);
        Raylib.SetWindowMinSize(least.Width, least.Height);
        Raylib.SetExitKey(KeyboardKey.Null);
        _renderer = new QuadRenderer();
        _devices = new Devices();
        _restored = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>The size the player last gave the window, whether it is maximised, and whether the game fills the screen.</summary>
    public WindowShape Shape => new(_restored.Width, _restored.Height, Raylib.IsWindowMaximized(), Host.FullScreen);

    private static bool FillsScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>
    /// Opens the window as the player left it, within the monitor it opens on, so that no part of it lies off the
    /// screen. Where no window can be opened, prints one line and ends the process.
    /// </summary>
    public static Window ForPlayer(WindowShape shape) => new(shape, fitToMonitor: true);

    /// <summary>Whether <see cref="Show"/> waits for the frame's turn. Tools switch it off.</summary>
    public bool KeepsPace { get; set; } = true;

    public int TextureCount => _renderer.TextureCount;

    /// <summary>Textures of the first picture, unpacked while the window was opening (<see cref="TextureCache.Ahead"/>).</summary>
    internal void TakeOver(Dictionary<string, Task<TextureCache.Unpacked>> textures) => _renderer.TakeOver(textures);

    /// <summary>Hands the window's size, its focus and the events since the last frame to the game.</summary>
    public void Poll(GameRuntime runtime, InputQueue input)
    {
        runtime.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        bool focused = Raylib.IsWindowFocused();
        if (Host.HasFocus && !focused)
            input.ReleaseAll();
        runtime.SetFocus(focused);
        _devices.Read(input);
        if (!Raylib.IsWindowMaximized() && !Raylib.IsWindowMinimized() && !Raylib.IsWindowFullscreen() && !FillsScreen)
            _restored = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public void Show(DrawList picture)
    {
        FollowRequests();
        Raylib.BeginDrawing();
        if (picture.Height <= Host.MaxRenderHeight)
        {
            // A narrow window shows the picture in a band across its middle; the clearing fills the bars.
            var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            var bar = height - picture.Height * height / Math.Max(1, Raylib.GetScreenHeight());
            Rlgl.Viewport(0, bar / 2, width, height - bar);
            _renderer.Draw(picture);
            Rlgl.Viewport(0, 0, width, height);
        }
        else
        {
            Enlarge(DrawOnCanvas(picture, picture.Width * Host.MaxRenderHeight / picture.Height, Host.MaxRenderHeight), picture.Background);
        }

        Raylib.EndDrawing();
    }

    /// <summary>Writes a PNG at the picture's own size, whatever the window's.</summary>
    public void Save(DrawList picture, string file)
    {
        var image = Raylib.LoadImageFromTexture(DrawOnCanvas(picture, picture.Width, picture.Height));
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        bool saved = Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
        if (!saved)
            throw new IOException($"Could not write {file}.");
    }

    public void Dispose()
    {
        _devices.Dispose();
        Raylib.CloseWindow();
    }

    /// <returns>The least size on this monitor.</returns>
    private static WindowShape FitToMonitor(WindowShape shape)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (width, height) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (width <= 0 || height <= 0)
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            return WindowShape.Least;
        }

        var corner = Raylib.GetMonitorPosition(monitor);
        var (x, y, placed) = shape.PlaceOn(((int)corner.X, (int)corner.Y, width, height));
        Raylib.SetWindowSize(placed.Width, placed.Height);
        Raylib.SetWindowPosition(x, y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (placed.Maximized)
            Raylib.MaximizeWindow();
        return WindowShape.LeastOn(WindowShape.Usable(width, height));
    }

    private Texture2D DrawOnCanvas(DrawList picture, int width, int height)
    {
        if ((_canvas.Texture.Width, _canvas.Texture.Height) != (width, height))
        {
            Raylib.UnloadRenderTexture(_canvas);
            _canvas = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_canvas.Texture, TextureFilter.Bilinear);
        }

        Raylib.BeginTextureMode(_canvas);
        _renderer.Draw(picture);
        Raylib.EndTextureMode();
        return _canvas.Texture;
    }

    private static void Enlarge(Texture2D canvas, Kelmers.Engine.Color background)
    {
        Raylib.ClearBackground(new Raylib_cs.Color(background.R, background.G, background.B));
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var shown = MathF.Min(height, width / Host.NarrowestAspect);
        Raylib.DrawTexturePro(
            canvas,
            new Rectangle(0, 0, canvas.Width, -canvas.Height),
            new Rectangle(0, (height - shown) / 2, width, shown),
            Vector2.Zero, 0, Raylib_cs.Color.White);
    }

    private void FollowRequests()
    {
        var frameRate = !KeepsPace ? 0 : Host.TargetFrameRate > 0 ? Host.TargetFrameRate : DisplayRate();
        if (frameRate != _frameRate)
            Raylib.SetTargetFPS(_frameRate = frameRate);

        // Full screen covers the monitor the window is on without changing its mode, and leaving it gives the window back
        // its size.
        if (Host.FullScreen != FillsScreen)
            Raylib.ToggleBorderlessWindowed();

        if (Host.VerticalSync != _verticalSync)
        {
            _verticalSync = Host.VerticalSync;
            if (_verticalSync)
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }

        // The engine draws a cursor image itself.
        if (Mouse.Cursor is not null && !Raylib.IsCursorHidden())
            Raylib.HideCursor();
        else if (Mouse.Cursor is null && Raylib.IsCursorHidden())
            Raylib.ShowCursor();
    }

    private int DisplayRate()
    {
        // Asking the display is slow, and the window seldom moves to another.
        if (_frameRate > 0 && Time.Frame % 300 != 0)
            return _frameRate;
        var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return rate > 0 ? rate : 60;
    }

    // After failing to make a window the library carries on and crashes; its log is the only chance to stop first.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void OnNativeLog(int level, sbyte* format, sbyte* arguments)
    {
        var template = new string(format);
        if (template.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal))
            CannotOpen("");
        if (!s_opening || !template.StartsWith("GLFW: Error", StringComparison.Ordinal))
            return;

        // "GLFW: Error: 65542 Description: GLX: GLX extension not found"
        var message = Logging.GetLogMessage((nint)format, (nint)arguments);
        var parts = message.Split(' ', 4);
        if (parts.Length == 4 && int.TryParse(parts[2], out var code) && s_fatalErrors.Contains(code))
            CannotOpen($" ({parts[3].Replace("Description: ", "", StringComparison.Ordinal)})");
    }

    private static void CannotOpen(string why)
    {
        Console.Error.WriteLine($"Kelmers cannot open a window: it needs a display with OpenGL 3.3{why}.");
        Environment.Exit(1);
    }
}
