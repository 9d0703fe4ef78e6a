namespace Kelmers.ContentBuild;

/// <summary>Turns one kind of file under content/ into what the game loads.</summary>
public interface IBaker
{
    bool Takes(SourceFile file);

    /// <summary>Divides the files it took into jobs. It runs in every build, so the real work belongs in the jobs.</summary>
    IEnumerable<BakeJob> Plan(IReadOnlyList<SourceFile> files);
}

/// <summary>Work that is done again only when one of its inputs changes. Jobs run in parallel.</summary>
/// <param name="Name">Tells it from the other jobs of its baker, and stays the same from build to build.</param>
public sealed record BakeJob(string Name, IReadOnlyList<SourceFile> Inputs, Action<BakeOutput> Run)
{
    public BakeJob(SourceFile input, Action<BakeOutput> run) : this(input.Path, [input], run)
    {
    }
}

/// <summary>A file under content/. Its path is relative to that folder, with forward slashes.</summary>
public sealed record SourceFile(string Path, string FullPath)
{
    public string Extension => System.IO.Path.GetExtension(Path);

    /// <summary>The path by which the game asks for it.</summary>
    public string ResourcePath => Path[..^Extension.Length];

    public string Folder => Path[..Math.Max(0, Path.LastIndexOf('/'))];

    public string ReadText() => File.ReadAllText(FullPath);
}

/// <summary>A mistake in a source file. Its message has the form that build tools show as an error at that line.</summary>
public sealed class BakeException(SourceFile file, int line, string problem)
    : Exception($"{file.FullPath}({line}): error: {problem}");
