/*
 * Moves a colour towards a desired one through four FloatAnimator01 channels. The setters give the
 * channels their desires and ask the updater, if there is one, for steps. Update then advances the
 * moving channels, stores the result in _cachedColor and reports it. Value reads that cache, so
 * between updates it shows the last colour reported.
 */
namespace Kelmers.Rules.Core;

/// <summary>A colour that chases a desired one, each channel by an animator of its own. It starts white.</summary>
public sealed class ColorAnimator : IValueState<Color>, IUpdatableOnDemand
{
    public const float DEFAULT_ACCELERATION = 1;
    public const float DEFAULT_DEACCELERATION = 1;
    public const float DEFAULT_MAX_SPEED = 1;

    private readonly IUpdaterOnDemand? _updater;
    private readonly FloatAnimator01 _r, _g, _b, _a;
    private readonly EventSlot<Color> _desiredReach = new();
    private readonly EventSlot<Color> _colorUpdate = new();
    private Color _cachedColor = Color.White;

    public ColorAnimator(IUpdaterOnDemand? updater = null)
        : this(updater, DEFAULT_ACCELERATION, DEFAULT_DEACCELERATION, DEFAULT_MAX_SPEED) { }

    public ColorAnimator(float transitionTime) : this(null, transitionTime) { }

    public ColorAnimator(IUpdaterOnDemand? updater, float transitionTime)
        : this(updater, RateFor(transitionTime), RateFor(transitionTime), RateFor(transitionTime)) { }

    public ColorAnimator(float acceleration, float deacceleration, float maxSpeed)
        : this(null, acceleration, deacceleration, maxSpeed) { }

    public ColorAnimator(IUpdaterOnDemand? updater, float acceleration, float deacceleration, float maxSpeed)
        : this(updater, acceleration, deacceleration, maxSpeed, acceleration, deacceleration, maxSpeed) { }

    /// <summary>
    /// Alpha has rates of its own, so a fade can run at another pace than the tint. The channels
    /// get no updater, since Update steps them.
    /// </summary>
    public ColorAnimator(
        IUpdaterOnDemand? updater, float acceleration, float deacceleration, float maxSpeed,
        float alphaAcceleration, float alphaDeacceleration, float alphaMaxSpeed)
    {
        _updater = updater;
        _r = new FloatAnimator01(acceleration, deacceleration, maxSpeed);
        _g = new FloatAnimator01(acceleration, deacceleration, maxSpeed);
        _b = new FloatAnimator01(acceleration, deacceleration, maxSpeed);
        _a = new FloatAnimator01(alphaAcceleration, alphaDeacceleration, alphaMaxSpeed);
        // Brings the channels, which begin at 0, to the cached white and marks them as resting
        // there.
        Start();
    }

    public Color Value => _cachedColor;
    public Color Desired => new(_r.DesiredValue, _g.DesiredValue, _b.DesiredValue, _a.DesiredValue);
    public IEventRegister<Color> OnChange => _colorUpdate;
    public IEventRegister<Color> OnDesiredReach => _desiredReach;

    private bool IsTintMoving => !(_r.IsOnDesired.Value && _g.IsOnDesired.Value && _b.IsOnDesired.Value);
    private bool IsAlphaMoving => !_a.IsOnDesired.Value;
    private bool IsMoving => IsTintMoving || IsAlphaMoving;

    public Color Get() => _cachedColor;
    public Color GetColor() => _cachedColor;

    /// <summary>Leaves alpha as it is.</summary>
    public void Setter(Color t) => SetColor(t, false);

    public void SetColor(Color color, bool useAlpha = false)
    {
        _r.SetDesire(color.R);
        _g.SetDesire(color.G);
        _b.SetDesire(color.B);
        if (useAlpha)
            _a.SetDesire(color.A);
        // Alpha counts only if this call set it. With no updater, the owner has to call Update
        // itself.
        if (IsTintMoving || (useAlpha && IsAlphaMoving))
            _updater?.RequestUpdate(this);
    }

    public void SetAlpha(float value)
    {
        _a.SetDesire(value);
        if (IsAlphaMoving)
            _updater?.RequestUpdate(this);
    }

    public void SetAlphaMax(bool max) => SetAlpha(max ? 1 : 0);
    /// <summary>
    /// True fades to 0 and false to 1, the reverse of SetAlphaMax.
    /// </summary>
    public void SetAlphaMin(bool min) => SetAlphaMax(!min);

    public void Start() => Start(_cachedColor);

    /// <summary>Jumps to a colour and rests there.</summary>
    public void Start(Color color)
    {
        _cachedColor = color;
        _r.Start(color.R);
        _g.Start(color.G);
        _b.Start(color.B);
        _a.Start(color.A);
        // A jump raises OnChange but not OnDesiredReach, which comes from Update.
        _colorUpdate.Trigger(color);
    }

    /// <summary>
    /// Returns whether another step is needed. A call at rest skips OnChange but still triggers
    /// OnDesiredReach.
    /// </summary>
    public bool Update(float delta)
    {
        if (IsMoving)
        {
            var from = _cachedColor;
            // All four channels are stepped before the event, so listeners never see a
            // half-updated colour.
            _cachedColor = new Color(Step(_r, from.R), Step(_g, from.G), Step(_b, from.B), Step(_a, from.A));
            _colorUpdate.Trigger(_cachedColor);
        }
        if (!IsMoving)
            _desiredReach.Trigger(_cachedColor);
        // Asked again, since a listener may have sent it on its way once more.
        return IsMoving;

        float Step(FloatAnimator channel, float shown)
        {
            // A resting channel keeps its shown component and is not stepped.
            if (channel.IsOnDesired.Value)
                return shown;
            channel.Update(delta);
            return channel.Value;
        }
    }

    /// <summary>
    /// Constant acceleration a covers a distance of 1 in time t when a = 2 / t², so 2 seconds gives
    /// 0.5. Braking and the top speed, which take the same number, lengthen the real transition. A
    /// time of 0 gives infinity, and the channel arrives on its first step.
    /// </summary>
    private static float RateFor(float time) => Scalar.Approximately(time, 0) ? float.PositiveInfinity : 2 / (time * time);
}
