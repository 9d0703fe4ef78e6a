/*
 * Animates a value on a circle by driving a FloatAnimator whose range is twice as long. SetDesire
 * picks the shortest route and may lift the start or the target by one turn to get it. OnCircle
 * folds the inner value back for readers and listeners, so the lift stays hidden from them. The
 * degree and radian classes fix the range and pass on the rates.
 */
namespace Kelmers.Rules.Core;

/// <summary>An animator on a circle, which always takes the short way round.</summary>
/// <remarks>It runs a plain animator over two turns, so that either end of a move can be lifted by a turn.</remarks>
public class CircularFloatAnimator : IValueState<float>
{
    private protected const float Rate = FloatAnimator.DefaultAcceleration;
    private protected const float Speed = FloatAnimator.DefaultMaxVelocity;

    private readonly FloatAnimator _animator;
    private readonly EventSlot<float> _onValueUpdate = new();

    public CircularFloatAnimator(
        float min, float max, float acceleration = Rate, float deacceleration = Rate, float maxVelocity = Speed)
        : this(null, min, max, acceleration, deacceleration, maxVelocity) { }

    public CircularFloatAnimator(
        IUpdaterOnDemand? updater, float min, float max, float acceleration = Rate, float deacceleration = Rate,
        float maxVelocity = Speed)
    {
        _animator = new FloatAnimator(updater, min, RealMax(min, max), acceleration, deacceleration, maxVelocity);
        // Listeners get the folded value, the same one that Value shows.
        _animator.OnChange.Register(value => _onValueUpdate.Trigger(OnCircle(value)));
    }

    public float Value => OnCircle(_animator.Value);
    public float Min => _animator.Min;
    public float Max => Min + Span;
    public float CurrentVelocity => _animator.CurrentVelocity;
    public float MaxVelocity => _animator.MaxVelocity;
    public IEventRegister<float> OnChange => _onValueUpdate;

    public float DesiredValue
    {
        get => OnCircle(_animator.DesiredValue);
        set => SetDesire(value);
    }

    /// <summary>
    /// One turn is half the inner range: for degrees, (540 + 180) / 2 = 360.
    /// </summary>
    private float Span => (_animator.Max - _animator.Min) / 2;

    public static float RealMax(float min, float max) => min + 2 * (max - min);

    public float Get() => Value;
    public void Setter(float t) => SetDesire(t);
    public void SetRange(float min, float max) => _animator.SetRange(min, RealMax(min, max));
    public void SetAcceleration(float acc) => _animator.SetAcceleration(acc);
    public void SetDeacceleration(float deacc) => _animator.SetDeacceleration(deacc);
    public void SetMaximumVelocity(float velocity) => _animator.SetMaximumVelocity(velocity);
    /// <summary>
    /// The inner animator keeps the lifted number: Start(200) on degrees rests at 200 and shows
    /// -160.
    /// </summary>
    public void Start(float value) => _animator.Start(value);
    public bool Update(float delta) => _animator.Update(delta);

    /// <summary>
    /// From 170 to -170 the direct way is 340, but lifting the target to 190 leaves 20. From -170
    /// to 170 the start is lifted to 190 instead. On a tie the lifted route wins, so 0 to 180 runs
    /// from 360 down to 180.
    /// </summary>
    public void SetDesire(float value)
    {
        var (from, to) = (Value, value);
        var direct = MathF.Abs(from - to);
        var targetLifted = MathF.Abs(from - (to + Span));
        var currentLifted = MathF.Abs(from + Span - to);
        if (direct >= MathF.Min(targetLifted, currentLifted))
            (from, to) = targetLifted > currentLifted ? (from + Span, to) : (from, to + Span);

        _animator.SetDesire(to);
        // Force keeps the speed and the new desire, so the shift by a turn does not break the
        // motion, and the folded value stays the same.
        _animator.Force(from);
    }

    /// <summary>
    /// Max folds onto Min: 180 degrees reads as -180, and 190 as -170. The remainder relies on
    /// value being at least Min, which the inner clamping ensures.
    /// </summary>
    private float OnCircle(float value) => Min + (value - Min) % Span;
}

/// <summary>Animates an angle from -180 to 180 degrees.</summary>
public sealed class DegreeAnimator(IUpdaterOnDemand? updater, float acceleration, float deacceleration, float maxVelocity)
    : CircularFloatAnimator(updater, -180, 180, acceleration, deacceleration, maxVelocity)
{
    public DegreeAnimator() : this(Rate, Rate, Speed) { }

    public DegreeAnimator(float baseValue) : this(null, baseValue) { }

    /// <summary>
    /// One number serves as both rates and the top speed: 90 means 90 degrees per second squared
    /// and at most 90 per second.
    /// </summary>
    public DegreeAnimator(IUpdaterOnDemand? updater, float baseValue) : this(updater, baseValue, baseValue, baseValue) { }

    public DegreeAnimator(float acceleration, float deacceleration, float maxVelocity)
        : this(null, acceleration, deacceleration, maxVelocity) { }
}

/// <summary>Animates an angle from -π to π.</summary>
public sealed class RadianAnimator(IUpdaterOnDemand? updater, float acceleration, float deacceleration, float maxVelocity)
    : CircularFloatAnimator(updater, -MathF.PI, MathF.PI, acceleration, deacceleration, maxVelocity)
{
    public RadianAnimator() : this(null, Rate, Rate, Speed) { }

    public RadianAnimator(IUpdaterOnDemand? updater, float baseValue) : this(updater, baseValue, baseValue, baseValue) { }
}
