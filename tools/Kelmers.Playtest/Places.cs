using System.Reflection;

namespace Kelmers.Playtest;

/// <summary>Folders of the repository that the tool reads in place.</summary>
public static class Places
{
    public static string BakedContent { get; } = Recorded(nameof(BakedContent));

    public static string GalleryScripts { get; } = Recorded(nameof(GalleryScripts));

    /// <summary>The play of a player who saves at every turn, which the kill harness stops again and again.</summary>
    public static string BusyScript { get; } = Recorded(nameof(BusyScript));

    /// <summary>A play that only starts the game and quits it, to see what a start makes of the folder.</summary>
    public static string StartScript { get; } = Recorded(nameof(StartScript));

    private static string Recorded(string key) =>
        typeof(Places).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(entry => entry.Key == key).Value!;
}
