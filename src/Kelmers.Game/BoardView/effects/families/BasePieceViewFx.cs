namespace Kelmers.Game.BoardView;

/// <summary>Sits beside a piece view and binds a list of effect records to the events of its piece.</summary>
public abstract class BasePieceViewFx : SceneBehaviour
{
    protected abstract IEnumerator TryStart();

    protected override void WhenStarted() => StartRoutine(TryStart());
}

/// <summary>The host of one family of events. It waits until a view of its kind has a piece of its kind.</summary>
public abstract class BasePieceViewFx<TView, TPiece, TRecord> : BasePieceViewFx
    where TView : PieceView
    where TPiece : class
    where TRecord : FxInstance<TPiece>
{
    /// <summary>The records. Those of one event play in this order.</summary>
    [Editable] private List<TRecord?> _fxs = [];

    private TPiece? Piece => Get<TView>()?.LogicPiece as TPiece;

    protected override IEnumerator TryStart()
    {
        while (Piece is null)
            yield return null;
        foreach (var record in _fxs)
            record?.Start(Piece, SceneObject);
    }
}

/// <summary>An effect record that listens to a piece.</summary>
public abstract class FxInstance<T> : FxInstance
{
    /// <param name="t">The piece's view.</param>
    public abstract void Start(T piece, SceneObject t);
}

/// <summary>A record of one family. It plays on the square that its event names, or at the view if it names none.</summary>
public abstract class FxInstance<T, TEvent> : FxInstance<T> where TEvent : struct, Enum
{
    /// <summary>What it listens to.</summary>
    [Editable] protected TEvent _event;

    /// <summary>What warnings call it; with none they do not name its event either.</summary>
    protected virtual string? Label => nameof(PieceFxInstance);

    public override void Start(T piece, SceneObject t)
    {
        var register = FindEvent(piece);
        if (register is IEventRegister<PiecePosition> ofCell)
            ofCell.Register(TriggerPos);
        else
            register?.Register(Trigger(t));
    }

    public override string ToString() => Label is null ? base.ToString() : $"[{Label}:{_event} from {base.ToString()}]";

    protected abstract IEventRegister? FindEvent(T piece);
}
