namespace Kelmers.Rules.Core;

/// <summary>A number that chases a desire, speeding up and braking, so a new desire bends the motion without a jump.</summary>
/// <remarks>Its owner steps it every frame, or gives it an updater, which it asks for steps only once it was started.</remarks>
public class FloatAnimator : IValueState<float>, IUpdatableOnDemand
{
    public const float DefaultAcceleration = 60;
    public const float DefaultMaxVelocity = 10;

    /// <summary>The lowest value.</summary>
    [Editable] private float _min;

    /// <summary>The highest value.</summary>
    [Editable] private float _max;

    /// <summary>How fast it gains speed, in units per second squared.</summary>
    [Editable] private float _acceleration;

    /// <summary>How hard it brakes, in units per second squared.</summary>
    [Editable] private float _deacceleration;

    /// <summary>Its top speed, in units per second.</summary>
    [Editable] private float _maxVelocity;

    private readonly BoolState _isOnDesired = new();
    private readonly BoolState _isOnMinimumValue = new();
    private readonly BoolState _isOnMaximumValue = new();
    private readonly EventSlot<float> _onValueUpdate = new();
    private float _velocity;
    private float _current;
    private float _desired;
    private bool _started;

    public FloatAnimator() : this(updater: null) { }

    public FloatAnimator(
        float min, float max, float acceleration = DefaultAcceleration, float deacceleration = DefaultAcceleration,
        float maxVelocity = DefaultMaxVelocity)
        : this(null, min, max, acceleration, deacceleration, maxVelocity) { }

    public FloatAnimator(
        IUpdaterOnDemand? updater, float min = float.MinValue, float max = float.MaxValue,
        float acceleration = DefaultAcceleration, float deacceleration = DefaultAcceleration,
        float maxVelocity = DefaultMaxVelocity)
    {
        Updater = updater;
        (_min, _max, _acceleration, _deacceleration, _maxVelocity) = (min, max, acceleration, deacceleration, maxVelocity);
        _isOnDesired.OnChange.Register(CheckOnEnds);
        _isOnDesired.OnFalseState.Register(RequestUpdate);
    }

    public IUpdaterOnDemand? Updater { get; set; }
    public float Value => _current;
    public float CurrentVelocity => _velocity;
    public float MaxVelocity => _maxVelocity;
    public float Min => _min;
    public float Max => _max;

    public float DesiredValue
    {
        get => _desired;
        set => SetDesire(value);
    }

    public IEventRegister<float> OnChange => _onValueUpdate;
    public IEventRegister OnValueReach => _isOnDesired.OnTrueState;
    public IBoolStateObserver IsOnDesired => _isOnDesired;
    public IBoolStateObserver IsOnMinimumValue => _isOnMinimumValue;
    public IBoolStateObserver IsOnMaximumValue => _isOnMaximumValue;

    /// <summary>Maps 0, 0.5 and 1 to themselves, and bends the two halves between them by the power.</summary>
    public static float EasyInEasyOut(float val, float power)
    {
        var v = 2 * (val - 0.5f);
        return (v < 0 ? 1 - MathF.Pow(-v, power) : 1 + MathF.Pow(v, power)) / 2;
    }

    public float Get() => _current;
    public void Setter(float t) => SetDesire(t);
    public void SetDesiredMax(bool max) => SetDesire(max ? _max : _min);
    public void SetDesiredMin(bool min) => SetDesiredMax(!min);
    public void SetAcceleration(float acc) => _acceleration = acc;
    public void SetDeacceleration(float deacc) => _deacceleration = deacc;
    public void SetMaximumVelocity(float velocity) => _maxVelocity = velocity;
    public void RequestUpdate() => Updater?.RequestUpdate(this);

    public void SetDesire(float desired)
    {
        if (Scalar.Approximately(desired, _desired))
            return;
        var wasMoving = _started && !_isOnDesired.Value;
        _desired = Clamped(desired);
        CheckDesired();
        // Its updater may have been switched off in mid-flight, and no change of state would wake it again.
        if (wasMoving && !_isOnDesired.Value)
            RequestUpdate();
    }

    /// <summary>Jumps to a value but keeps the desire and the speed.</summary>
    public void Force(float value)
    {
        value = Clamped(value);
        if (Scalar.Approximately(value, _current))
            return;
        MoveTo(value);
        CheckDesired();
    }

    /// <summary>Jumps to a value and rests there.</summary>
    public void Start(float startValue)
    {
        (_desired, _velocity, _started) = (Clamped(startValue), 0, true);
        MoveTo(_desired);
        CheckDesired();
    }

    /// <summary>Pulls the value and the desire into the new range, without any event.</summary>
    public void SetRange(float min, float max)
    {
        (_min, _max) = (min, max);
        (_desired, _current) = (Clamped(_desired), Clamped(_current));
    }

    public void SetMinimum(float min)
    {
        SetRange(min, _max);
        CheckOnMin();
        if (Scalar.Approximately(_min, _max))
            CheckOnMax();
    }

    public void SetMaximum(float max)
    {
        SetRange(_min, max);
        CheckOnMax();
        if (Scalar.Approximately(_min, _max))
            CheckOnMin();
    }

    public void CheckDesired() => _isOnDesired.Value = Scalar.Approximately(_current, _desired);
    public void CheckOnMin() => _isOnMinimumValue.Value = RestsOn(_min);
    public void CheckOnMax() => _isOnMaximumValue.Value = RestsOn(_max);

    public bool Update(float delta)
    {
        if (!Scalar.Approximately(delta, 0))
            Approach(delta);
        return !_isOnDesired.Value;
    }

    private void Approach(float deltaTime)
    {
        var diff = _desired - _current;
        var aVel = _velocity + Sign(diff) * _acceleration * deltaTime;
        // The highest speed from which it can still stop in time.
        var dVel = diff == 0 ? 0 : MathF.Sqrt(MathF.Abs(diff * 2 * _deacceleration));
        var vel = Sign(aVel) * MathF.Min(MathF.Abs(aVel), dVel);
        _velocity = MathF.Max(-_maxVelocity, MathF.Min(vel, _maxVelocity));

        var step = _velocity * deltaTime;
        if (Scalar.Approximately(step, 0))
            return;
        MoveTo(MathF.Abs(step) >= MathF.Abs(diff) ? _desired : _current + step);
        if (Scalar.Approximately(_current, _desired))
        {
            _current = _desired;
            _isOnDesired.SetTrue();
            _velocity = 0;
        }

        if (float.IsNaN(_current))
        {
            Log.Error($"NaN on float animator | _velocity:{_velocity} _maxVelocity:{_maxVelocity} deltaTime:{deltaTime} "
                + $"_desired:{_desired} _current:{_current} diff:{diff} aVel:{aVel} dVel:{dVel} vel:{vel} step:{step}");
        }
    }

    private void MoveTo(float value)
    {
        _current = value;
        _onValueUpdate.Trigger(value);
    }

    private void CheckOnEnds()
    {
        CheckOnMin();
        CheckOnMax();
    }

    private bool RestsOn(float end) => Scalar.Approximately(_current, end) && Scalar.Approximately(_desired, end);

    private float Clamped(float value) => value < _min ? _min : value > _max ? _max : value;

    private static float Sign(float x) => x >= 0 ? 1 : -1;
}

/// <summary>A <see cref="FloatAnimator"/> from 0 to 1. One base value may serve as both rates and the top speed.</summary>
public sealed class FloatAnimator01(IUpdaterOnDemand? updater, float acceleration, float deacceleration, float maxSpeed)
    : FloatAnimator(updater, 0, 1, acceleration, deacceleration, maxSpeed)
{
    public FloatAnimator01(float baseValue) : this(null, baseValue) { }

    public FloatAnimator01(IUpdaterOnDemand? updater, float baseValue) : this(updater, baseValue, baseValue, baseValue) { }

    public FloatAnimator01(float acceleration, float deacceleration, float maxSpeed)
        : this(null, acceleration, deacceleration, maxSpeed) { }
}
