using System.Reflection;

namespace Kelmers.TestSupport;

/// <summary>Where the build left the baked content. Tests read it in place.</summary>
public static class BakedContent
{
    public static string Folder { get; } = typeof(BakedContent).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(metadata => metadata.Key == nameof(BakedContent)).Value!;
}
