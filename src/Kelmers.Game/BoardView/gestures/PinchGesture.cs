/*
 * Measures the line between the latest points of two drags, first at construction for the initial
 * values and again in each Update. DragManager.VerifyPinch builds a pinch when exactly two drags
 * exist, calls Update while it is valid and the pair is the same, and otherwise calls TryDestroy.
 * After that the pinch stays invalid and Update does nothing.
 */
namespace Kelmers.Game.BoardView;

/// <summary>The angle and the distance between two drags, for as long as both last.</summary>
public sealed class PinchGesture
{
    private readonly EventSlot<PinchGesture> _onPinchComplete = new();
    private readonly EventSlot<PinchGesture> _onPinch = new();
    private readonly DragGesture _first;
    private readonly DragGesture _second;

    public PinchGesture(DragGesture first, DragGesture second)
    {
        (_first, _second) = (first, second);
        Angle = InitialAngle = CalculateAngle();
        Distance = InitialDistance = CalculateDistance();
        first.OnDragComplete.Register(TryDestroy);
    }

    public IEventRegister<PinchGesture> OnPinchComplete => _onPinchComplete;

    public IEventRegister<PinchGesture> OnPinch => _onPinch;

    public bool IsValid { get; private set; } = true;

    public float InitialAngle { get; }

    public float InitialDistance { get; }

    /// <summary>In radians, clockwise from straight up.</summary>
    public float Angle { get; private set; }

    public float Distance { get; private set; }

    /// <summary>Of the latest update in which the angle changed.</summary>
    public float AngleChange { get; private set; }

    /// <summary>Of the latest update in which the distance changed.</summary>
    public float DistanceChange { get; private set; }

    public bool Has(DragGesture? a, DragGesture? b) => (a == _first && b == _second) || (a == _second && b == _first);

    public void Update()
    {
        if (!IsValid)
            return;

        var (angle, distance) = (CalculateAngle(), CalculateDistance());
        // IEEERemainder brings the turn into the range from -π to π, so crossing straight down
        // stays a small step: from 3.1 to -3.1 the raw difference of -6.2 becomes about 0.08.
        if (angle != Angle)
            (AngleChange, Angle) = (MathF.IEEERemainder(angle - Angle, MathF.Tau), angle);
        if (distance != Distance)
            (DistanceChange, Distance) = (distance - Distance, distance);
        _onPinch.Trigger(this);
    }

    public void TryDestroy()
    {
        if (!IsValid)
            return;
        // Set before the trigger, so that a listener calling back into TryDestroy returns early
        // and completion is announced once.
        IsValid = false;
        _onPinchComplete.Trigger(this);
    }

    private float CalculateAngle() =>
        MathF.Atan2(_second.LastPoint.X - _first.LastPoint.X, _second.LastPoint.Y - _first.LastPoint.Y);

    private float CalculateDistance() => Vector2.Distance(_first.LastPoint, _second.LastPoint);
}
