using System.Diagnostics;
using Kelmers.Game;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Kelmers.Desktop;

/// <summary>
/// One line in a small window of its own, for a player who started the game from a desktop and sees no terminal: shown
/// until it is closed, clicked or a key is pressed, or a minute has passed. Without a display it shows nothing.
/// </summary>
public static class NoticeWindow
{
    private const int TextSize = 20, HintSize = 20, Margin = 28;

    private static readonly Color s_background = new(24, 28, 38, 255), s_text = new(240, 236, 224, 255), s_hint = new(150, 156, 170, 255);

    public static void Show(string line)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return;
        }
        // The terminal has had the line already; the library's own lines would only repeat what went wrong.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitWindow(640, 120, KelmersGame.Title);
        if (!Raylib.IsWindowReady())
            return;
        const string Hint = "Click or press a key to close.";
        var width = Math.Max(Raylib.MeasureText(line, TextSize), Raylib.MeasureText(Hint, HintSize)) + 2 * Margin;
        Raylib.SetWindowSize(width, 2 * Margin + TextSize + 16 + HintSize);
        var monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowPosition((Raylib.GetMonitorWidth(monitor) - width) / 2, Raylib.GetMonitorHeight(monitor) / 3);
        Raylib.SetTargetFPS(30);

        var shown = Stopwatch.StartNew();
        while (!Raylib.WindowShouldClose() && shown.Elapsed < TimeSpan.FromMinutes(1))
        {
            // A press that came with the window, such as the one that started the game, closes nothing.
            if (shown.Elapsed > TimeSpan.FromSeconds(0.5) && (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)))
                break;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(s_background);
            Raylib.DrawText(line, Margin, Margin, TextSize, s_text);
            Raylib.DrawText(Hint, Margin, Margin + TextSize + 16, HintSize, s_hint);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
    }
}
