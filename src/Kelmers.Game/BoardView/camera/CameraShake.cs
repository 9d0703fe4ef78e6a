namespace Kelmers.Game.BoardView;

/// <summary>Shakes the camera about its parent, in real time.</summary>
public sealed class CameraShake : SceneBehaviour
{
    /// <summary>The shake that the O key plays, to try one out.</summary>
    [Editable] private CameraShakeInfo _test = new();

    private CameraShakeInfo _shake = new();
    private float _accTime;
    private float _randomStart;

    public float CurrentAmplitude => IsShaking ? _shake.Amplitude * MathF.Pow(1 - _accTime / _shake.Time, _shake.DecayPower) : 0;

    private bool IsShaking => _accTime < _shake.Time;

    public static void Add(CameraShakeInfo info) => Camera.Main.SceneObject.GetOrAdd<CameraShake>().AddCameraShake(info);

    /// <summary>A shake on top of another takes the greater of each measure, and starts its decay afresh.</summary>
    public void AddCameraShake(CameraShakeInfo info)
    {
        _shake = !IsShaking ? info : new CameraShakeInfo(
            MathF.Max(_shake.Amplitude, info.Amplitude),
            MathF.Max(_shake.Frequency, info.Frequency),
            MathF.Max(_shake.Time - _accTime, info.Time),
            info.DecayPower);
        _accTime = 0;
        _randomStart = Rng.Range(0f, 10f);
    }

    protected override void EachFrame()
    {
        if (Keyboard.WentDown(Key.O))
            AddCameraShake(_test);

        _accTime = MathF.Min(_accTime + Time.UnscaledDelta, _shake.Time);
        var along = _randomStart + _shake.Frequency * _accTime;
        var (sin, cos) = MathF.SinCos(Noise.At(0, along) * MathF.Tau);
        SceneObject.LocalPosition = Noise.At(along, 0) * CurrentAmplitude * new Vector3(cos, sin, 0);
    }
}

/// <summary>One shake of the camera.</summary>
public sealed class CameraShakeInfo(float amplitude, float frequency, float time, float decayPower = 1)
{
    public CameraShakeInfo() : this(0, 0, 0, 0) { }

    /// <summary>How long it lasts, in real seconds.</summary>
    [Editable] public float Time { get; private set; } = time;

    /// <summary>How far the camera strays at first, in units.</summary>
    [Editable] public float Amplitude { get; private set; } = amplitude;

    /// <summary>Changes of direction in a second.</summary>
    [Editable] public float Frequency { get; private set; } = frequency;

    /// <summary>1 dies away evenly; more dies away sooner.</summary>
    [Editable] public float DecayPower { get; private set; } = decayPower;
}
