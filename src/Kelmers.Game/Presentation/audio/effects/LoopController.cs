namespace Kelmers.Game.Presentation;

/// <summary>A running loop.</summary>
public interface ILoopSFX
{
    void Init(AudioSourceConfiguration config, SceneObject? anchor);

    void SetPosition(Vector3 position);

    /// <summary>Fades it out evenly and destroys it; 0 does so at once.</summary>
    void Finish(float fadeOut);

    void Finish();
}

/// <summary>Fades a looping source in and out, in real time, and keeps it at its anchor.</summary>
public sealed class LoopController : SceneBehaviour, ILoopSFX
{
    private readonly FloatAnimator _volume = new FloatAnimator01(5);

    private AudioSource? _source;
    private SceneObject? _anchor;
    private AudioSourceConfiguration _config = new();
    private bool _isFinishing;

    public void Init(AudioSourceConfiguration config, SceneObject? anchor)
    {
        (_config, _anchor, _source) = (config, anchor, Require<AudioSource>());

        // A configuration that names no group must not take away the one the manager chose.
        var chosenGroup = _source.Group;
        config.SetConfiguration(_source);
        _source.Group ??= chosenGroup;
        (_source.Loop, _source.Volume) = (true, 0);
        _source.Play();
        _volume.Start(0);
        _volume.SetDesire(1);
    }

    public void SetPosition(Vector3 position)
    {
        Log.Message("SetPosition " + position);
        SceneObject.Position = position;
    }

    public void Finish()
    {
        _isFinishing = true;
        _volume.SetDesire(0);
    }

    public void Finish(float fadeOut)
    {
        if (_isFinishing)
            return;
        if (fadeOut <= 0)
        {
            SceneObject.Destroy();
        }
        else
        {
            _volume.SetAcceleration(float.MaxValue);
            _volume.SetDeacceleration(float.MaxValue);
            _volume.SetMaximumVelocity(_volume.Value / fadeOut);
        }

        Finish();
    }

    protected override void EachFrame()
    {
        if (_source == null)
            return;
        _volume.Update(Time.UnscaledDelta);
        _source.Volume = _volume.Value * _config.Volume;
        if (_anchor != null)
            SceneObject.Position = _anchor.Position;
        if (_isFinishing && Scalar.Approximately(_volume.Value, 0))
            SceneObject.Destroy();
    }
}
