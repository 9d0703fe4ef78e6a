using NAudio.Wave;

namespace Kelmers.Engine.Audio;

/// <summary>A baked sound. It holds no samples: they are streamed from its file while it is heard.</summary>
[LoadedBy(typeof(Loader))]
public sealed class AudioClip
{
    private const string Extension = ".wav";

    private readonly ContentFolder _content;
    private readonly Lazy<(int Frames, int? LoopStart)> _header;

    private AudioClip(ContentFolder content, string path)
    {
        (_content, Path) = (content, path);
        _header = new(ReadHeader);
    }

    public string Path { get; }

    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    /// <summary>In seconds.</summary>
    public float Length => (float)Frames / AudioSystem.SampleRate;

    internal int Frames => _header.Value.Frames;

    /// <summary>The frame that follows the last one in music with an intro.</summary>
    internal int? LoopStart => _header.Value.LoopStart;

    public override string ToString() => Name;

    internal Stream Open() => _content.Open(Path + Extension)!;

    private (int, int?) ReadHeader()
    {
        using var file = Open();
        using var wave = new WaveFileReader(file);
        return ((int)wave.SampleCount, wave.Chunks.ReadCueList() is { Count: > 0 } cues ? cues[0].Position : null);
    }

    internal sealed class Loader : IResourceLoader
    {
        public object? Load(ContentFolder content, string path) =>
            content.Exists(path + Extension) ? new AudioClip(content, path) : null;

        public IEnumerable<string> Paths(ContentFolder content) => content.Paths(Extension);
    }
}
