namespace Kelmers.Engine.Content;

/// <summary>Data in a file of its own (<c>record: TypeName</c>), loaded once and shared by all that refer to it.</summary>
public abstract class ContentRecord
{
    /// <summary>The resource path; empty for a record written in place.</summary>
    public string Path { get; internal set; } = "";

    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    public override string ToString() => Path;
}
