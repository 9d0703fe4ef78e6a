namespace Kelmers.Game.BoardView;

/// <summary>The path of one finger, in pixels, from the moment it comes down.</summary>
public sealed class DragGesture(Vector2 position)
{
    private readonly EventSlot<DragGesture> _onDragComplete = new();
    private readonly EventSlot<DragGesture> _onDragCancel = new();
    private readonly EventSlot<DragGesture> _onDrag = new();
    private readonly EventSlot<DragGesture> _onMove = new();

    private List<TimedPosition> _points = [new(position)];

    /// <summary>Fires once, also for a drag that was cancelled.</summary>
    public IEventRegister<DragGesture> OnDragComplete => _onDragComplete;

    public IEventRegister<DragGesture> OnDragCancel => _onDragCancel;

    public IEventRegister<DragGesture> OnDrag => _onDrag;

    /// <summary>
    /// Every move outside the interface for as long as the finger is down, also after the drag has completed: for what
    /// follows the finger, such as a pan, and orders nothing.
    /// </summary>
    public IEventRegister<DragGesture> OnMove => _onMove;

    public bool IsComplete { get; private set; }

    public bool IsCanceled { get; private set; }

    public IReadOnlyList<TimedPosition> Points => _points;

    public TimedPosition First => _points[0];

    public TimedPosition Last => _points[^1];

    public Vector2 FirstPoint => First.Position;

    public Vector2 LastPoint => Last.Position;

    public float LifeTime => Last.Time - First.Time;

    /// <summary>In a straight line from the first point to the last.</summary>
    public float Distance => Delta.Length();

    public Vector2 Delta => LastPoint - FirstPoint;

    /// <summary>The latest move.</summary>
    public Vector2 DeltaChange => _points.Count > 1 ? LastPoint - _points[^2].Position : Vector2.Zero;

    /// <summary>Also after the drag has completed, for as long as its finger is down; then only <see cref="OnMove"/> hears of it.</summary>
    public void AddPoint(Vector2 point)
    {
        if (Vector2.DistanceSquared(point, LastPoint) < 1e-10f)
            return;
        _points.Add(new TimedPosition(point));
        if (!IsComplete)
            _onDrag.Trigger(this);
        _onMove.Trigger(this);
    }

    /// <summary>
    /// Fires its event the first time only, so that what the drag ordered is ordered once, however often the finger
    /// passes over the interface before it lifts.
    /// </summary>
    public void CompleteGesture()
    {
        // So that the life time runs to this moment.
        _points.Add(new TimedPosition(LastPoint));
        if (IsComplete)
            return;
        IsComplete = true;
        _onDragComplete.Trigger(this);
    }

    public void CancelGesture()
    {
        if (!IsComplete)
        {
            IsCanceled = true;
            _onDragCancel.Trigger(this);
        }

        CompleteGesture();
    }

    /// <summary>Forgets all points but the first and the last.</summary>
    public void Simplify() => _points = [First, Last];
}
