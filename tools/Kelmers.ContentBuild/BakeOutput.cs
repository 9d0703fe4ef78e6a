namespace Kelmers.ContentBuild;

/// <summary>Where a job writes. It remembers the files, so that they go when their source does.</summary>
public sealed class BakeOutput(string folder)
{
    private readonly List<string> _paths = [];

    public IReadOnlyList<string> Paths => _paths;

    /// <param name="path">Relative to the baked content's folder, with the extension.</param>
    public Stream Create(string path)
    {
        var fullPath = Path.Combine(folder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        lock (_paths)
            _paths.Add(path);
        return File.Create(fullPath);
    }

    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = Create(path);
        stream.Write(bytes);
    }

    public void Write(string path, Action<BinaryWriter> write)
    {
        using var writer = new BinaryWriter(Create(path));
        write(writer);
    }
}
