namespace Kelmers.Game.BoardView;

/// <summary>A thing that can be picked up and dropped, and springs back to its parent when its owner lets it.</summary>
public sealed class DragMagnet : SceneBehaviour
{
    /// <summary>Where a drag must start.</summary>
    [Editable] private Collider m_collider = null!;

    /// <summary>The pull home, in units per second squared.</summary>
    [Editable] private float m_acceleration = 5;

    /// <summary>The further pull for each unit still to go.</summary>
    [Editable] private float m_distanceAccelerationFactor = 15;

    private float _velocity;

    /// <summary>Gets the pixel of a drop, and an action to call, at once or later, to let the magnet go home.</summary>
    public Action<Vector2, Action> OnMagnetDrop { get; set; } = (_, release) => release();

    /// <summary>Carried, or dropped and not yet released.</summary>
    public bool IsDragging { get; private set; }

    public void Reset()
    {
        SceneObject.LocalPosition = Vector3.Zero;
        _velocity = 0;
    }

    protected override void WhenEnabled() => Guaranteed<GestureInterpreter>.Instance.DragEvents.Subscribe(OnDrag);

    protected override void WhenDisabled()
    {
        Singleton<GestureInterpreter>.Instance?.DragEvents.Unsubscribe(OnDrag);
        IsDragging = false;
    }

    protected override void EachFrame()
    {
        if (IsDragging)
        {
            _velocity = 0;
            return;
        }

        var offset = SceneObject.LocalPosition;
        var (distance, step) = (offset.Length(), _velocity * Time.Delta);
        if (distance <= step)
        {
            Reset();
            return;
        }

        SceneObject.LocalPosition -= offset / distance * step;
        _velocity += (m_acceleration + distance * m_distanceAccelerationFactor) * Time.Delta;
    }

    private bool OnDrag(DragGesture drag)
    {
        if (!IsLive || IsDragging || Picking.AtScreen(drag.FirstPoint) != m_collider)
            return false;

        IsDragging = true;
        Lift(1);
        drag.OnDrag.Register(() =>
        {
            if (IsDragging)
                SceneObject.Position += (drag.DeltaChange * 2 / Host.Height).AsVector3();
        });
        drag.OnDragComplete.Register(() =>
        {
            // One that was let go of before, by being disabled, is not dropped again.
            if (!IsDragging)
                return;
            OnMagnetDrop(drag.LastPoint, () => IsDragging = false);
            Lift(-1);
        });
        return true;
    }

    private void Lift(int orders)
    {
        if (Get<SpriteRenderer>() is { } sprite)
            sprite.Order += orders;
    }
}
