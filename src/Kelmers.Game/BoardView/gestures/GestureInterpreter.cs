namespace Kelmers.Game.BoardView;

/// <summary>Turns touches outside the interface into drags, taps and pinches. A listener takes one by answering true.</summary>
public sealed class GestureInterpreter : SceneBehaviour
{
    private readonly DragManager _dragManager = new();
    private readonly SubscribersCollection<Func<TapGesture, bool>> _tapListeners = new();
    private readonly List<TapGesture> _possibleDoubleTaps = [];

    /// <summary>The longest a tap may last, in real seconds.</summary>
    [Editable] private float _clickTime = 0.4f;

    /// <summary>The longest time between the taps of a double tap, in real seconds.</summary>
    [Editable] private float _doubleClickTime = 0.3f;

    /// <summary>The farthest a tap may move, or lie from the first tap of a double, in pixels.</summary>
    [Editable] private float _clickMaxDist = 15;

    public ISubscribableEvent<Func<TapGesture, bool>> TapEvents => _tapListeners;

    public ISubscribableEvent<Func<DragGesture, bool>> DragEvents => _dragManager.DragEvents;

    public ISubscribableEvent<Func<PinchGesture, bool>> PinchEvents => _dragManager.PinchEvents;

    /// <summary>The single taps that are recent enough to become double, oldest first.</summary>
    public List<TapGesture> PossibleDoubleTaps
    {
        get
        {
            _possibleDoubleTaps.RemoveAll(tap => Time.UnscaledNow - tap.Time > _doubleClickTime);
            return _possibleDoubleTaps;
        }
    }

    protected override void EachFrame()
    {
        _dragManager.UncheckedAll();
        foreach (var touch in Touches.Current)
        {
            if (touch.IsOverInterface)
                _dragManager.CancelDrag(touch.FingerId, touch.Position);
            else
                _dragManager.NotifyDrag(touch.FingerId, touch.Position);
        }

        foreach (var drag in _dragManager.VerifyUnchecked())
        {
            if (drag.LifeTime <= _clickTime && drag.Distance <= _clickMaxDist)
                DragManager.Offer(_tapListeners, TapAt(drag.LastPoint));
        }

        _dragManager.VerifyPinch();
    }

    private TapGesture TapAt(Vector2 position)
    {
        if (FirstTapIfImDouble(position) is { } first)
        {
            _possibleDoubleTaps.Remove(first);
            return new DoubleTapGesture(position, first);
        }

        _possibleDoubleTaps.Add(new TapGesture(position));
        return _possibleDoubleTaps[^1];
    }

    private TapGesture? FirstTapIfImDouble(Vector2 position) =>
        PossibleDoubleTaps.FindLast(tap => Vector2.Distance(tap.Position, position) <= _clickMaxDist);
}
