namespace Kelmers.Engine.Content;

/// <summary>A place in a content file. <paramref name="Field"/> is the nearest key, if there is one.</summary>
public readonly record struct ContentLocation(string File, int Line, string Field)
{
    public override string ToString() => Field == "" ? $"{File}:{Line}" : $"{File}:{Line}: {Field}";
}

/// <summary>A mistake in content.</summary>
public sealed class ContentException(string message) : Exception(message)
{
    public ContentException(ContentLocation location, string problem)
        : this($"{location}: {problem}")
    {
    }
}
