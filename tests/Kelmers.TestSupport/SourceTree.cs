using System.Reflection;

namespace Kelmers.TestSupport;

/// <summary>The C# files of the game and its tools, for the checks that read the code itself.</summary>
public static class SourceTree
{
    public static string Root { get; } = typeof(SourceTree).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(metadata => metadata.Key == nameof(SourceTree)).Value!;

    /// <summary>Every C# file under src and tools, with its path from the root.</summary>
    public static IEnumerable<(string Path, string Text)> CodeFiles() =>
        from folder in new[] { "src", "tools" }
        from file in Directory.EnumerateFiles(Path.Combine(Root, folder), "*.cs", SearchOption.AllDirectories)
        let relative = Path.GetRelativePath(Root, file)
        where !relative.Split(Path.DirectorySeparatorChar).Any(part => part is "obj" or "bin")
        orderby relative
        select (relative, File.ReadAllText(file));
}
