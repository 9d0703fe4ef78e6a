namespace Kelmers.Game.Presentation;

/// <summary>Music as two clips, for the <see cref="ZelqMusicController"/>.</summary>
public interface IMusicData : IEquatable<IMusicData>
{
    AudioClip? Intro { get; }

    AudioClip? Loop { get; }

    /// <summary>Whether the loop resumes where it was faded out.</summary>
    bool CacheExecution { get; }

    string Name { get; }
}

/// <summary>An intro and a loop; equal to any other music of the same two clips.</summary>
public sealed class MusicData : IMusicData
{
    /// <summary>Played once.</summary>
    [Editable] private AudioClip? _intro;

    /// <summary>Repeated after the intro.</summary>
    [Editable] private AudioClip? _loop;

    /// <summary>Whether the loop resumes where it was faded out.</summary>
    [Editable] private bool _cacheExecution;

    public AudioClip? Intro => _intro;

    public AudioClip? Loop => _loop;

    public bool CacheExecution => _cacheExecution;

    public string Name => $"{_intro?.Name ?? "NULL"}->{_loop?.Name ?? "NULL"}";

    public bool Equals(IMusicData? other) => other is not null && _intro == other.Intro && _loop == other.Loop;

    public override bool Equals(object? obj) => Equals(obj as IMusicData);

    public override int GetHashCode() => HashCode.Combine(_intro, _loop);
}

/// <summary>Carries a description of music on an object.</summary>
public sealed class MusicInstance : SceneBehaviour
{
    /// <summary>The clips.</summary>
    [Editable] private MusicData _data = new();

    public MusicData Data => _data;
}
