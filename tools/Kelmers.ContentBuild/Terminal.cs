using System.Text;

namespace Kelmers.ContentBuild;

/// <summary>
/// The terminal that the build was started from. The build keeps the baker's own output in its log, which a plain run
/// of the game does not show.
/// </summary>
internal static class Terminal
{
    /// <summary>Jobs enough to keep the player waiting.</summary>
    public const int LongBake = 100;

    /// <summary>Writes one line, or nothing where there is no terminal, as on a build machine.</summary>
    public static void Say(string line)
    {
        try
        {
            using var terminal = new FileStream(OperatingSystem.IsWindows() ? "CONOUT$" : "/dev/tty", FileMode.Open, FileAccess.Write);
            terminal.Write(Encoding.UTF8.GetBytes(line + Environment.NewLine));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException
                                          or ArgumentException)
        {
            // Nobody is watching.
        }
    }
}
