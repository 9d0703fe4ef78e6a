using System.Reflection;

namespace Kelmers.Playtest;

/// <summary>Folders of the repository that the tool reads in place.</summary>
public static class Places
{
    public static string BakedContent { get; } = Recorded(nameof(BakedContent));

    public static string GalleryScripts { get; } = Recorded(nameof(GalleryScripts));

    private static string Recorded(string key) =>
        typeof(Places).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(entry => entry.Key == key).Value!;
}
