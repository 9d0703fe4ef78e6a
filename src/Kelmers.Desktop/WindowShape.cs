using Kelmers.Game.Core;
using Kelmers.Rules.Core;

namespace Kelmers.Desktop;

/// <summary>
/// The size the player gave the window, and whether it was maximised or filled the screen, kept from one run to the next.
/// </summary>
/// <param name="Width">In pixels, of the window's inside, as it was when last neither maximised nor full screen.</param>
public readonly record struct WindowShape(int Width, int Height, bool Maximized = false, bool FullScreen = false)
{
    /// <summary>The least size at which every screen and popup keeps all its text.</summary>
    public static readonly WindowShape Least = new(640, 360);

    public static readonly WindowShape Default = new(1280, 720);

    /// <summary>What the system's panels and a window's title bar may take of a monitor, in pixels.</summary>
    private const int SideMargin = 16, TopMargin = 48, BottomMargin = 48;

    public const string FileName = "window.xrd";

    /// <summary>The largest file that is read: three numbers take some fifty bytes.</summary>
    public const int LargestFile = 4096;

    /// <summary>The most the window's inside may take of a monitor so that all of it, title bar too, can be seen.</summary>
    public static WindowShape Usable(int monitorWidth, int monitorHeight) =>
        new(Math.Max(monitorWidth - 2 * SideMargin, 1), Math.Max(monitorHeight - TopMargin - BottomMargin, 1));

    /// <summary>
    /// This shape shrunk to fit the monitor, keeping its proportions, and where it goes on the monitor: in the middle of
    /// what the panels leave.
    /// </summary>
    /// <param name="monitor">The monitor's place and size among all the screens, in pixels.</param>
    public (int X, int Y, WindowShape Shape) PlaceOn((int X, int Y, int Width, int Height) monitor)
    {
        var usable = Usable(monitor.Width, monitor.Height);
        var scale = Math.Min(1, Math.Min((float)usable.Width / Width, (float)usable.Height / Height));
        var least = LeastOn(usable);
        var width = Math.Clamp((int)(Width * scale), least.Width, usable.Width);
        var height = Math.Clamp((int)(Height * scale), least.Height, usable.Height);
        return (monitor.X + (monitor.Width - width) / 2, monitor.Y + TopMargin + (usable.Height - height) / 2,
            this with { Width = width, Height = height });
    }

    /// <summary>The least size, or the whole of a monitor too small for it.</summary>
    public static WindowShape LeastOn(WindowShape usable) =>
        new(Math.Min(Least.Width, usable.Width), Math.Min(Least.Height, usable.Height));

    /// <summary>The shape kept in the data folder, or none. A file that cannot be understood is set aside.</summary>
    public static WindowShape? Load(string dataFolder) => Load(dataFolder, out _);

    /// <inheritdoc cref="Load(string)"/>
    /// <param name="unreadable">Whether the file is there but could not be opened or read for now, and so must not be
    /// written over.</param>
    public static WindowShape? Load(string dataFolder, out bool unreadable)
    {
        unreadable = false;
        var path = Path.Combine(dataFolder, FileName);
        switch (Standings.At(path))
        {
            case Standing.Missing:
                return null;
            case Standing.Folder or Standing.Link:
                SetAside(path);
                return null;
        }
        try
        {
            // Four numbers take some fifty bytes; a larger file was not written here, and is not read. A file of three
            // numbers comes from before full screen was kept.
            var length = new FileInfo(path).Length;
            if (length > LargestFile)
                throw new InvalidDataException($"{path} holds {length} bytes, more than a window's shape.");
            if (NrbfReader.Read<int[]>(length == 0 ? [] : NoFollow.ReadAllBytes(path, LargestFile)) is [var width and > 0 and < 100_000, var height and > 0 and < 100_000,
                var maximized and (0 or 1), .. var rest] && rest is [] or [0 or 1])
            {
                return new WindowShape(width, height, maximized == 1, rest is [1]);
            }

        }
        catch (InvalidDataException)
        {
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Unreadable for now, and maybe sound: the default will do, and the file is left as it is.
            Console.Error.WriteLine($"Could not read {path}, so the game leaves it as it is and saves nothing over it: {error.Message}");
            unreadable = true;
            return null;
        }

        SetAside(path);
        return null;
    }

    // Read as the window opens, while the game is still starting on another thread; a failure is logged there.
    private static void SetAside(string path) => BinaryFile.MoveAside(path);

    /// <summary>Through the save journal, as every file of the data folder, while the game still runs.</summary>
    public void Save(string dataFolder) =>
        SaveJournal.Write(Path.Combine(dataFolder, FileName), NrbfWriter.Write(new[] { Width, Height, Maximized ? 1 : 0, FullScreen ? 1 : 0 }));
}
