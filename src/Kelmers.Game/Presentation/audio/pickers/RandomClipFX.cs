namespace Kelmers.Game.Presentation;

/// <summary>
/// Alternative clips, of which each play takes one. In content it may be just a sound's path, which stands for the clip of
/// that name or for its numbered variants; so may each of its clips.
/// </summary>
public class RandomClipFX
{
    /// <summary>The alternatives.</summary>
    [Editable] private List<AudioClip?> _clips = [];

    /// <summary>How they are played.</summary>
    [Editable] private AudioSourceConfiguration _config = new();

    private int _count;

    public IReadOnlyList<AudioClip?> Clips => _clips;

    public AudioSourceConfiguration Configuration => _config;

    public bool HasSounds => _clips.Count > 0;

    public bool CanPlay => HasSounds && _config.IsValid;

    public int RandomId => Rng.Range(0, _clips.Count);

    public AudioClip? RandomClip => Clip(RandomId);

    public static RandomClipFX FromContent(ContentValue value) => Read(value, new RandomClipFX());

    public int GetId(int seed) => HasSounds ? (seed % _clips.Count + _clips.Count) % _clips.Count : 0;

    public AudioClip? Clip(int seed) => HasSounds ? _clips[GetId(seed)] : null;

    public AudioSource? PlayClip(int seed, Vector3 position = default, MixerGroup? group = null, float delay = 0) =>
        CanPlay && Clip(seed) is { } clip ? Guaranteed<AudioManager>.Instance.PlayOnce(clip, position, _config, group, delay) : null;

    /// <summary>The sound becomes a child of the parent, and dies with it.</summary>
    public AudioSource? PlayClip(int seed, SceneObject? parent, MixerGroup? group = null, float delay = 0)
    {
        if (!CanPlay || Clip(seed) is not { } clip)
            return null;
        var (position, holder) = parent != null ? (parent.Position, parent) : (Vector3.Zero, null);
        return Guaranteed<AudioManager>.Instance.PlayOnce(clip, position, holder, _config, group, delay);
    }

    public AudioSource? PlaySomeClip(Vector3 position = default, MixerGroup? group = null, float delay = 0) =>
        PlayClip(RandomId, position, group, delay);

    public AudioSource? PlaySomeClip(SceneObject? parent, MixerGroup? group = null, float delay = 0) =>
        PlayClip(RandomId, parent, group, delay);

    /// <summary>Plays the clips in turn.</summary>
    public AudioSource? IncrementalPlay()
    {
        var source = PlayClip(_count);
        if (source != null)
            _count = (_count + 1) % _clips.Count;
        return source;
    }

    protected static T Read<T>(ContentValue value, T picker) where T : RandomClipFX
    {
        if (value.IsMap)
            value.ReadFields(picker, except: "clips");
        if ((value.IsMap ? value["clips"] : value) is { } sounds)
            picker._clips = [.. sounds.Items.SelectMany(Variants)];
        return picker;
    }

    private static List<AudioClip?> Variants(ContentValue sound)
    {
        List<AudioClip?> variants = [];
        while (sound.IsScalar && Resources.Load<AudioClip>(sound.Text + (variants.Count + 1)) is { } variant)
            variants.Add(variant);
        return variants.Count > 0 ? variants : [sound.As<AudioClip?>()];
    }
}

/// <summary>A <see cref="RandomClipFX"/> that always sounds a little later.</summary>
public sealed class DelayableRandomClipFX : RandomClipFX
{
    /// <summary>Seconds added to every play.</summary>
    [Editable] private float _delay;

    public static new DelayableRandomClipFX FromContent(ContentValue value) => Read(value, new DelayableRandomClipFX());

    public AudioSource? PlayDelayed(Vector3 position, MixerGroup? group = null, float delay = 0) =>
        PlaySomeClip(position, group, _delay + delay);

    public AudioSource? PlayDelayed(SceneObject? parent, MixerGroup? group = null, float delay = 0) =>
        PlaySomeClip(parent, group, _delay + delay);
}
