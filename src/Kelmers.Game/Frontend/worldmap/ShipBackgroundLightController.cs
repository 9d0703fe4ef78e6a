/*
 * Decides once, at creation, whether a backdrop lamp stays lit, flickers or stays dark. A working
 * or broken lamp is then left alone, while a damaged one runs a routine that alternates steady
 * light with short bursts of flicker.
 */
namespace Kelmers.Game.Frontend;

/// <summary>A lamp of the ship's backdrop: it works, it is broken, or it flickers now and then.</summary>
public sealed class ShipBackgroundLightController : SceneBehaviour
{
    [Editable] private float _workingChance = 1;
    [Editable] private float _damagedChance = 1;
    [Editable] private float _brokenChance = 1;
    [Editable] private float _minIntervalWork = 5;
    [Editable] private float _maxIntervalWork = 25;
    [Editable] private float _minShortCircuitTime = 0.3f;
    [Editable] private float _maxShortCircuitTime = 2;
    /// <summary>
    /// Sets the sine's speed in Flicker: 120 * 2 / pi is about 76 radians a second, or some 12
    /// flickers.
    /// </summary>
    [Editable] private float _ShortCircuitFrequency = 120;

    private ColorAnimator _color = null!;
    private SpriteRenderer? _sprite;

    protected override void WhenCreated()
    {
        _sprite = Get<SpriteRenderer>();
        _color = new ColorAnimator(new UpdaterOnDemand(this), 2000, 2000, 2000);
        _color.OnChange.Register(this.UntilLifeTime<Color>(color =>
        {
            if (_sprite != null)
                _sprite.Color = color;
        }));

        // The chances are weights and need not add up to 1. With 1, 1 and 1, a roll below 1 works,
        // one from 1 to below 2 flickers, and the rest are broken.
        var v = ZelqRandom.Value * (_workingChance + _damagedChance + _brokenChance);
        if (_workingChance > v)
        {
            _color.SetAlpha(1);
            if (_sprite != null)
                _sprite.Enabled = true;
        }
        else if (v < _workingChance + _damagedChance)
        {
            StartRoutine(Flicker());
        }
        else
        {
            _color.SetAlpha(0);
            if (_sprite != null)
                _sprite.Enabled = false;
        }
    }

    private IEnumerator Flicker()
    {
        while (true)
        {
            _color.SetAlpha(1);
            yield return Wait.Seconds(Between(_minIntervalWork, _maxIntervalWork));
            for (var c = Between(_minShortCircuitTime, _maxShortCircuitTime); c > 0; c -= Time.Delta)
            {
                // Maps the sine's -1 to 1 onto an alpha of 0.5 to 1, so the lamp dims without
                // going out.
                _color.SetAlpha((MathF.Sin(c * _ShortCircuitFrequency / MathF.PI * 2) + 3) * 0.25f);
                yield return null;
            }
        }
    }

    private static float Between(float min, float max) => min + ZelqRandom.Value * (max - min);
}
