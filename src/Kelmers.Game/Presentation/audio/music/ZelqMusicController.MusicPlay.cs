/*
 * Plays an intro and then a loop, each on its own source under a common parent. The constructor
 * starts the intro and schedules the loop, unless the music caches its position and a stored one
 * exists: then the loop alone resumes and fades in. FadeOut, run as a coroutine, stores the
 * position, lowers both sources and destroys their objects. The FadingOut flag links the two
 * fades, as a running fade-in stops when it sees it set.
 */
namespace Kelmers.Game.Presentation;

public sealed partial class ZelqMusicController
{
    /// <summary>One piece of music, from its start to the end of its fade.</summary>
    private sealed class MusicPlay
    {
        private const float FadeShape = 0.5f;
        private const float ResumeFadeSeconds = 0.6f;
        private const float IntroAfterlife = 0.1f;

        private readonly AudioSource? _introSource;
        private readonly AudioSource? _loopSource;

        public MusicPlay(IMusicData data, SceneObject parent, MixerGroup? group, SceneBehaviour runner)
        {
            Data = data;
            _loopSource = CreateSource(data.Loop, loop: true);
            if (data.CacheExecution && K_EXECUTION_POINT.Value.TryGetValue(data.Name, out var last))
            {
                if (_loopSource == null)
                    return;
                (_loopSource.Volume, _loopSource.Time) = (0, last.TimeToStartNow);
                _loopSource.Play();
                runner.StartRoutine(FadeIn(_loopSource, ResumeFadeSeconds));
                return;
            }

            // Without an intro this is 0 and the loop starts with no delay; a 12 s intro puts it
            // off by 12 s.
            var introLength = data.Intro?.Length ?? 0;
            _introSource = CreateSource(data.Intro, loop: false);
            if (_introSource != null)
            {
                _introSource.Play();
                _introSource.SceneObject.Destroy(introLength + IntroAfterlife);
            }

            if (_loopSource != null)
                _loopSource.PlayDelayed(introLength);

            AudioSource? CreateSource(AudioClip? clip, bool loop) => clip is null
                ? null
                : new SceneObject(clip.Name, parent).Add<AudioSource>(made => (made.Clip, made.Loop, made.Group) = (clip, loop, group));
        }

        public IMusicData Data { get; }

        public bool FadingOut { get; private set; }

        public bool IsPlaying => _introSource != null && _loopSource != null;

        public IEnumerator FadeOut(float seconds)
        {
            if (FadingOut)
                yield break;
            FadingOut = true;
            if (_loopSource != null && Data.CacheExecution)
                K_EXECUTION_POINT.Value[Data.Name] = new LastExecutionData(_loopSource.Time, seconds);

            // The volumes are taken as they are now, so music caught halfway through its fade-in
            // falls from there and not from full volume.
            var fading = new[] { _introSource, _loopSource }.OfType<AudioSource>().Select(source => (source, source.Volume)).ToList();
            // With 0 seconds the body is skipped, so nothing is divided by zero and the sources go
            // at once.
            for (var remaining = seconds; remaining > 0 && (_introSource != null || _loopSource != null);)
            {
                remaining -= Time.Delta;
                var share = FloatAnimator.EasyInEasyOut(remaining / seconds, FadeShape);
                foreach (var (source, volume) in fading)
                    source.Volume = Math.Max(0, share * volume);
                yield return null;
            }

            // The intro's own timer may have destroyed it already.
            foreach (var (source, _) in fading.Where(each => each.source != null))
                source.SceneObject.Destroy();
            FadingOut = false;
        }

        private IEnumerator FadeIn(AudioSource source, float seconds)
        {
            for (var elapsed = 0f; elapsed < seconds && !FadingOut;)
            {
                // Capped so that the last step gives a share of exactly 1: 0.59 + 0.03 becomes
                // 0.6.
                elapsed = Math.Min(elapsed + Time.Delta, seconds);
                source.Volume = FloatAnimator.EasyInEasyOut(elapsed / seconds, FadeShape);
                yield return null;
            }
        }
    }
}
