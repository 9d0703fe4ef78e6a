namespace Kelmers.Game.Presentation;

/// <summary>A tick whose rate follows a speed.</summary>
public sealed class XpGrowSFX
{
    /// <summary>The tick.</summary>
    [Editable] private RandomClipFX _sfx = new();

    /// <summary>Seconds between ticks at the top speed.</summary>
    [Editable] private float _minInterval = 0.1f;

    /// <summary>Seconds between ticks at the least speed.</summary>
    [Editable] private float _maxInterval = 1;

    /// <summary>Below this speed it is silent.</summary>
    [Editable] private float _minSpeed = 0.01f;

    /// <summary>Above this speed it ticks no faster.</summary>
    [Editable] private float _maxSpeed = 1;

    /// <summary>Below 1, the ticks quicken early.</summary>
    [Editable] private float _functionPower = 0.5f;

    private float _lastPlay;

    public void Update(float speed, Vector3 position = default)
    {
        if (speed < _minSpeed)
            return;
        var share = MathF.Pow(Scalar.InverseLerp(_minSpeed, _maxSpeed, speed), _functionPower);
        if (Time.UnscaledNow <= _lastPlay + Scalar.Lerp(_maxInterval, _minInterval, share))
            return;
        _sfx.PlaySomeClip(position);
        _lastPlay = Time.UnscaledNow;
    }
}
