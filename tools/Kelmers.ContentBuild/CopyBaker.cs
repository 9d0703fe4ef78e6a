/*
 * Plans one job for each file not ending in .md, and reads the bytes only when that job runs.
 */
namespace Kelmers.ContentBuild;

/// <summary>Ships a file as it is.</summary>
public sealed class CopyBaker : IBaker
{
    public bool Takes(SourceFile file) => file.Extension != ".md";

    public IEnumerable<BakeJob> Plan(IReadOnlyList<SourceFile> files) =>
        files.Select(file => new BakeJob(file, output => output.Write(file.Path, File.ReadAllBytes(file.FullPath))));
}
