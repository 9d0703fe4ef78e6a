namespace Kelmers.Game.BoardView;

/// <summary>Keeps a drag for each finger that is down, and a pinch while there are exactly two.</summary>
public sealed class DragManager
{
    private readonly Dictionary<int, DragGesture> _currentDrags = [];
    private readonly SubscribersCollection<Func<DragGesture, bool>> _listeners = new();
    private readonly SubscribersCollection<Func<PinchGesture, bool>> _pinchListeners = new();
    private readonly List<int> _toRemove = [];
    private readonly List<DragGesture> _endedDrags = [];

    private PinchGesture? _currentPinch;

    public ISubscribableEvent<Func<DragGesture, bool>> DragEvents => _listeners;

    public ISubscribableEvent<Func<PinchGesture, bool>> PinchEvents => _pinchListeners;

    public bool IsNecessary => _listeners.HasSubscribers;

    public static int FingerIdToDragId(int fingerId) => fingerId + 1;

    public static int DragIdToFingerId(int dragId) => dragId - 1;

    /// <summary>Begins a frame: a drag whose finger is not reported before <see cref="VerifyUnchecked"/> has ended.</summary>
    public void UncheckedAll()
    {
        _toRemove.Clear();
        _toRemove.AddRange(_currentDrags.Keys);
    }

    /// <summary>Reports a finger outside the interface.</summary>
    public void NotifyDrag(int fingerId, Vector2 position)
    {
        var id = FingerIdToDragId(fingerId);
        _toRemove.Remove(id);
        if (_currentDrags.TryGetValue(id, out var drag))
        {
            drag.AddPoint(position);
            return;
        }

        var started = _currentDrags[id] = new DragGesture(position);
        Offer(_listeners, started);
    }

    /// <summary>Reports a finger over the interface.</summary>
    public void CancelDrag(int fingerId, Vector2 position)
    {
        var id = FingerIdToDragId(fingerId);
        _toRemove.Remove(id);
        _currentDrags.GetValueOrDefault(id)?.CancelGesture();
    }

    /// <returns>The drags that ended in this frame.</returns>
    public List<DragGesture> VerifyUnchecked()
    {
        _endedDrags.Clear();
        foreach (var id in _toRemove)
        {
            if (!_currentDrags.Remove(id, out var drag))
                continue;
            _endedDrags.Add(drag);
            drag.CompleteGesture();
        }

        return _endedDrags;
    }

    public void VerifyPinch()
    {
        var (first, second) = _currentDrags.Count == 2 ? (_currentDrags.Values.First(), _currentDrags.Values.Last()) : default;
        if (_currentPinch is { IsValid: true } pinch && pinch.Has(first, second))
        {
            pinch.Update();
            return;
        }

        _currentPinch?.TryDestroy();
        _currentPinch = first is null || second is null ? null : new PinchGesture(first, second);
        if (_currentPinch != null)
            Offer(_pinchListeners, _currentPinch);
    }

    /// <summary>Shows a gesture to one listener after another, until one takes it.</summary>
    internal static void Offer<T>(SubscribersCollection<Func<T, bool>> chain, T gesture)
    {
        foreach (var listener in chain.Subscribers)
        {
            if (listener(gesture))
                return;
        }
    }
}
