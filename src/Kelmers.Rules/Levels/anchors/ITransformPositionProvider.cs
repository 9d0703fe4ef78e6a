namespace Kelmers.Rules.Levels;

/// <summary>A world point that a popup, a balloon or a shown template follows.</summary>
public interface ITransformPositionProvider
{
    /// <summary>Null leaves the follower where it is.</summary>
    Vector3? Position { get; }
}
