namespace Kelmers.Game.Presentation;

/// <summary>Fades a source out in game time and destroys its object.</summary>
public sealed class AudioFade : SceneBehaviour
{
    private AudioSource _source = null!;
    private float _initialVol;
    private float _initialTime;
    private float _time = float.MinValue;

    /// <summary>A fade that already runs starts again from where it is, and can only get shorter.</summary>
    public void FadeAndDestroy(float seconds, AudioSource source)
    {
        var isFading = _time >= 0;
        _source = source;
        _initialVol = source.Volume;
        _time = _initialTime = isFading ? Math.Min(_time, seconds) : seconds;
        if (!isFading)
            StartRoutine(FadeOut());
    }

    public void RealyDestroy() => SceneObject.Destroy();

    private IEnumerator FadeOut()
    {
        while (_time > 0)
        {
            _time -= Time.Delta;
            _source.Volume = Math.Max(0, _initialVol * _time / _initialTime);
            yield return null;
        }

        RealyDestroy();
    }
}
