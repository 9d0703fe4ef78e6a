namespace Kelmers.Game.Presentation;

/// <summary>A loop that one owner starts and stops. In content it may be just the path of its clip.</summary>
public sealed class AudioLoop
{
    /// <summary>The sound to repeat.</summary>
    [Editable] private AudioClip? _loop;

    /// <summary>How it is played.</summary>
    [Editable] private AudioSourceConfiguration _config = new();

    private ILoopSFX? _loopInstance;

    public AudioClip? Clip => _loop;

    public static AudioLoop FromContent(ContentValue value) =>
        value.IsScalar ? new AudioLoop { _loop = value.As<AudioClip>() } : value.ReadFields(new AudioLoop());

    /// <returns>The new loop; null when there is no clip or this one already runs.</returns>
    public ILoopSFX? Acquire(SceneObject? anchor = null) => _loop is null || SceneEntity.IsAlive(_loopInstance)
        ? null
        : _loopInstance = Guaranteed<AudioManager>.Instance.PlayLoop(_loop, anchor, _config);

    public void Release()
    {
        _loopInstance?.Finish();
        _loopInstance = null;
    }

    public override string ToString() => $"[AudioLoop: Clip={_loop?.Name ?? "Null"}, Configuration={_config}]";
}
