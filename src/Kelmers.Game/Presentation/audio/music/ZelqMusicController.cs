namespace Kelmers.Game.Presentation;

/// <summary>Plays music given as two clips through sources of its own, and can resume a loop where it was faded out.</summary>
public sealed partial class ZelqMusicController : SceneBehaviour
{
    public const string K_NAME = "_MUSIC_CONTROLLER";
    public const float DEAFULT_MUSIC_FADE = 0.6f;

    private static readonly ProcessLocal<ZelqMusicController?> _instance = new();
    private static readonly ProcessLocal<Dictionary<string, LastExecutionData>> K_EXECUTION_POINT = new(() => []);

    /// <summary>The group of every source it makes.</summary>
    [Editable] private MixerGroup? _mixer;

    private MusicPlay? _current;

    public static ZelqMusicController Instance =>
        _instance.Value != null ? _instance.Value : new SceneObject(K_NAME).Add<ZelqMusicController>();

    public static void ClearExecutionCache() => K_EXECUTION_POINT.Value.Clear();

    public void Play(IMusicData music) => Play(music, DEAFULT_MUSIC_FADE);

    public void Play(IMusicData music, float fadeOut)
    {
        if (_current is not null && _current.Data.Equals(music))
            return;
        Stop(fadeOut);
        _current = new MusicPlay(music, SceneObject, _mixer, this);
    }

    public void Stop() => Stop(DEAFULT_MUSIC_FADE);

    public void Stop(float fadeOut)
    {
        if (_current is not null)
            StartRoutine(_current.FadeOut(fadeOut));
        _current = null;
    }

    protected override void WhenCreated()
    {
        if (this.BecomeTheOnly(_instance))
            SceneObject.Name = K_NAME;
    }

    /// <summary>Where a loop was when it began to fade out.</summary>
    private sealed class LastExecutionData(float execution, float fadeDuration)
    {
        private readonly float _lastFadeTime = Time.UnscaledNow;

        /// <summary>Where it would be had it played on through its fade, and no further.</summary>
        public float TimeToStartNow => execution + Math.Min(Math.Max(Time.UnscaledNow - _lastFadeTime, 0), fadeDuration);
    }
}
