namespace Kelmers.Engine.Input;

/// <summary>
/// Turns device events into frames. Events that would hide each other within one frame, such as the press and the
/// release of a quick click, are spread over several.
/// </summary>
public sealed class InputQueue
{
    // Each event with the number of frames handed out before it came.
    private readonly Queue<(InputFrame Frame, int Takes)> _pending = new();
    private InputFrame _latest = new(default, 0, []);
    private InputFrame _taken = new(default, 0, []);
    private int _takes;

    /// <summary>True when every event has been handed out.</summary>
    public bool IsEmpty => _pending.Count == 0;

    public void MovePointer(Vector2 position) => Record(_latest with { Pointer = position });

    public void Press(PointerButton button = PointerButton.Left) => Record(_latest with { Buttons = _latest.Buttons | button });

    public void Release(PointerButton button = PointerButton.Left) =>
        Record(_latest with { Buttons = _latest.Buttons & ~button });

    public void Press(Key key)
    {
        if (!_latest.Holds(key))
            Record(_latest with { Keys = _latest.Keys.Add(key) });
    }

    public void Release(Key key) => Record(_latest with { Keys = _latest.Keys.Remove(key) });

    /// <summary>For when the window loses the focus or the pointer, and the releases would never arrive.</summary>
    public void ReleaseAll() => Record(new InputFrame(_latest.Pointer, 0, []));

    /// <summary>The next frame: any number of moves, then at most one press or release.</summary>
    public InputFrame Take()
    {
        var unseen = false;
        while (_pending.TryDequeue(out var next))
        {
            var onlyMoved = next.Frame with { Pointer = _taken.Pointer } == _taken;
            _taken = next.Frame;
            unseen = next.Takes < _takes;
            if (!onlyMoved)
                break;
        }

        _takes++;
        return _taken with { Unseen = unseen };
    }

    private void Record(InputFrame state)
    {
        if (state == _latest)
            return;
        _latest = state;
        _pending.Enqueue((state, _takes));
    }
}
