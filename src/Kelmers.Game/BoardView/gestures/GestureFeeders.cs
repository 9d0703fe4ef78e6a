namespace Kelmers.Game.BoardView;

/// <summary>A source of touches for the gesture interpreter. The interpreter reads the pointer itself, so none is asked.</summary>
public interface IGestureFeeder;

/// <summary>Feeds the engine's own touches, which the interpreter already reads: its frame has nothing to do.</summary>
public sealed class EngineGestureInfoFeeder : IGestureFeeder
{
    public void Update()
    {
    }
}

/// <summary>A place for trying gestures out by hand. It holds nothing.</summary>
public sealed class GestureTester;
