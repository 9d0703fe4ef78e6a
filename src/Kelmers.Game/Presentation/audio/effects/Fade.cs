namespace Kelmers.Game.Presentation;

/// <summary>Raises the source on its object while it is active, and lowers it at the same rate while it is not.</summary>
public sealed class Fade : SceneBehaviour
{
    /// <summary>Seconds from silence to full volume.</summary>
    [Editable] private float _duration = 1;

    /// <summary>The full volume, 0 to 1.</summary>
    [Editable] private float _endVolume = 1;

    private AudioSource? _source;
    private bool _active;
    private float _accTime;

    private AudioSource Source => _source != null ? _source : _source = Require<AudioSource>();

    public void SetActivity(bool active)
    {
        if (_active == active)
            return;
        _active = active;
        if (active && !Source.IsPlaying)
            Source.Play();
    }

    protected override void WhenStarted() => Source.Volume = _accTime = 0;

    protected override void EachFrame()
    {
        _accTime = Math.Clamp(_accTime + (_active ? Time.Delta : -Time.Delta), 0, _duration);
        Source.Volume = _duration > 0 ? _endVolume * _accTime / _duration : _active ? _endVolume : 0;
    }
}
