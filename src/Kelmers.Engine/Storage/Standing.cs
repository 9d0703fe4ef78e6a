namespace Kelmers.Engine.Storage;

/// <summary>What stands at a path, seen without following a link.</summary>
public enum Standing
{
    Missing,

    /// <summary>A file of its own, which the game may read and replace.</summary>
    File,

    Folder,

    /// <summary>A link, to anything or nothing: never read or written through.</summary>
    Link,
}

public static class Standings
{
    public static Standing At(string path)
    {
        var info = new FileInfo(path);
        if ((int)info.Attributes == -1)
            return Standing.Missing;
        if (info.LinkTarget is not null || info.Attributes.HasFlag(FileAttributes.ReparsePoint))
            return Standing.Link;
        return info.Attributes.HasFlag(FileAttributes.Directory) ? Standing.Folder : Standing.File;
    }
}
