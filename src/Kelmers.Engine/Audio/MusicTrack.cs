namespace Kelmers.Engine.Audio;

/// <summary>Music for the <see cref="MusicPlayer"/>: an intro and a body that loops, or a piece that plays once.</summary>
[LoadedBy(typeof(Loader))]
public sealed class MusicTrack(AudioClip clip)
{
    public AudioClip Clip => clip;

    public string Name => clip.Name;

    public bool Loops => clip.LoopStart is not null;

    public override string ToString() => Name;

    private sealed class Loader : IResourceLoader
    {
        private readonly AudioClip.Loader _clips = new();

        public object? Load(ContentFolder content, string path) =>
            _clips.Load(content, path) is AudioClip found ? new MusicTrack(found) : null;

        public IEnumerable<string> Paths(ContentFolder content) => _clips.Paths(content);
    }
}
