namespace Kelmers.Game.Presentation;

/// <summary>How a source plays a clip.</summary>
public sealed class AudioSourceConfiguration : IContentCheck
{
    /// <summary>With none, the caller's or the manager's group is used.</summary>
    [Editable] private MixerGroup? _group;

    /// <summary>From 0 to 1.</summary>
    [Editable] private float _volume = 1;

    /// <summary>Each play draws its pitch between this and the maximum.</summary>
    [Editable] private float _minPitch = 1;

    /// <summary>Each play draws its pitch between the minimum and this.</summary>
    [Editable] private float _maxPitch = 1;

    /// <summary>From -1 (left) to 1 (right).</summary>
    [Editable] private float _pan;

    /// <summary>How far the sound moves to the side of the screen it is played on, 0 to 1.</summary>
    [Editable] private float _spatialBlend;

    public AudioSourceConfiguration()
    {
    }

    public AudioSourceConfiguration(float volume, float pitch, float pan) =>
        (_volume, _minPitch, _maxPitch, _pan) = (volume, pitch, pitch, pan);

    public bool IsValid => !Scalar.Approximately(_volume, 0);

    public float Volume => _volume;

    public float SpatialBlend => _spatialBlend;

    public float MinPitch => _minPitch;

    public MixerGroup? Group
    {
        get => _group;
        set => _group = value;
    }

    public void SetConfiguration(AudioSource source)
    {
        source.Volume = _volume;
        source.Pitch = ZelqRandom.FloatInterval(_minPitch, _maxPitch);
        source.Pan = _pan;
        source.Group = _group;
        source.SpatialBlend = _spatialBlend;
    }

    public void Check(ContentReport report)
    {
        if (_minPitch <= 0 || _minPitch > _maxPitch)
            report.Error(nameof(_minPitch), "must be above 0 and no more than maxPitch");
    }

    public override string ToString() => $"[AudioSourceConfiguration: Volume={Volume}, Group={Group}]";
}
