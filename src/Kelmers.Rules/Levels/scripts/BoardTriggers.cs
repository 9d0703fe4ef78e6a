/*
 * Passes board and level broadcasts on to level events. The first event registered with a trigger
 * subscribes its Fire to the broadcast, and removing the last one unsubscribes it, so several
 * events share one subscription. When the broadcast comes, Fire calls each registered event with
 * the trigger itself as the argument. Derived classes choose the broadcast and the keys that
 * narrow it.
 */
namespace Kelmers.Rules.Levels;

/// <summary>A listener on a broadcast, subscribed while any level event is registered with it.</summary>
public abstract class BroadcastTrigger : IBoardEvent
{
    private readonly List<ILevelEvent> m_events = [];

    public void Register(ILevelEvent ev, ILevelPart? part)
    {
        // Only the first event subscribes, so the part given with it decides the square; parts
        // passed with later events have no effect until the list has emptied.
        if (m_events.Count == 0)
            Subscribe(part);
        if (!m_events.Contains(ev))
            m_events.Add(ev);
    }

    public void Unregister(ILevelEvent ev)
    {
        // Remove returns false for an event that isn't registered, so a repeated call doesn't
        // unsubscribe twice.
        if (m_events.Remove(ev) && m_events.Count == 0)
            Unsubscribe();
    }

    protected abstract void Subscribe(ILevelPart? part);
    protected abstract void Unsubscribe();

    protected void Fire()
    {
        // Loops over a copy, because an event may register or unregister while it is triggered,
        // and changing the list would break the loop. An event removed during the round is still
        // triggered in it.
        foreach (var ev in m_events.ToArray())
            ev.Trigger(this);
    }
}

/// <summary>A trigger on a piece broadcast, narrowed to a piece tag, an authored square, both or neither.</summary>
public abstract class BaseBoardEvent(string? tag, PiecePosition? position) : BroadcastTrigger
{
    /// <summary>
    /// The square in the part's own rows, kept because Unsubscribe is given no part and must use
    /// the same key as Subscribe.
    /// </summary>
    private PiecePosition? m_square;

    protected abstract IBroadEventRegister<string, PiecePosition> Event { get; }

    public override string ToString() => $"[{tag ?? "Null"}:{position ?? PiecePosition.Null}]";

    protected override void Subscribe(ILevelPart? part)
    {
        Log.Message($"Register {GetType().Name}");
        // Only the row is converted: if the part's virtualY turns 4 into 2, an authored (3, 4) is
        // listened for at (3, 2). Without a part the authored row stands.
        m_square = position is null ? null : new PiecePosition(position.X, part?.virtualY(position.Y) ?? position.Y);
        if (m_square != position)
            Log.Warning($"Convert pos real{position} to virtual {m_square}");

        if (tag is not null && m_square is not null)
            Event.Register(tag, m_square, Fire);
        else if (tag is not null)
            Event.Register(tag, Fire);
        else if (m_square is not null)
            Event.Register(m_square, Fire);
        else
            Event.Register(Fire);

        var key = m_square is null ? tag ?? "without tag" : tag is null ? $"{m_square}" : $"{tag} at {m_square}";
        Log.Warning($"Registered event {this} {key}");
    }

    protected override void Unsubscribe()
    {
        Log.Message($"Unregister {GetType().Name}");
        // These branches must mirror those in Subscribe, so that each registration is removed
        // under the keys it was made with.
        if (tag is not null && m_square is not null)
            Event.Unregister(tag, m_square, Fire);
        else if (tag is not null)
            Event.Unregister(tag, Fire);
        else if (m_square is not null)
            Event.Unregister(m_square, Fire);
        else
            Event.Unregister(Fire);
    }
}

/// <summary>Fires when a piece is put on a square.</summary>
public sealed class BoardSetEvent(string? tag = null, PiecePosition? position = null) : BaseBoardEvent(tag, position)
{
    protected override IBroadEventRegister<string, PiecePosition> Event => CLogicBoard.EventBroadcaster.SetEvent;

    public override string ToString() => $"[Set:{base.ToString()}]";
}

/// <summary>Fires when a piece is destroyed.</summary>
public sealed class BoardDestroyEvent(string? tag = null, PiecePosition? position = null) : BaseBoardEvent(tag, position)
{
    protected override IBroadEventRegister<string, PiecePosition> Event => CLogicBoard.EventBroadcaster.DestroyEvent;

    public override string ToString() => $"[Destroy:{base.ToString()}]";
}

/// <summary>Fires on the cast broadcast of one caster, or of any.</summary>
public sealed class BoardCastEvent(string? caster = null) : BroadcastTrigger
{
    private static IBroadEventRegister<string> Event => CLogicBoard.EventBroadcaster.CastEvent;

    public override string ToString() => $"[Cast:{caster}]";

    protected override void Subscribe(ILevelPart? part)
    {
        if (caster is null)
            Event.Register(Fire);
        else
            Event.Register(caster, Fire);
    }

    /// <summary>
    /// The discard lets a conditional expression serve as the whole body; it picks the keyed or
    /// unkeyed form by the same test as Subscribe.
    /// </summary>
    protected override void Unsubscribe() => _ = caster is null ? Event.Unregister(Fire) : Event.Unregister(caster, Fire);
}

/// <summary>A trigger on a broadcast without keys.</summary>
public abstract class GenericBaseBoardEvent : BroadcastTrigger
{
    protected abstract IBroadEventRegister Event { get; }

    protected override void Subscribe(ILevelPart? part) => Event.Register(Fire);

    protected override void Unsubscribe() => Event.Unregister(Fire);
}

/// <summary>Fires when a part opens.</summary>
public sealed class LevelBeginEvent : GenericBaseBoardEvent
{
    protected override IBroadEventRegister Event => LevelBroadcaster.Events.BeginEvent;

    public override string ToString() => "[Begin]";
}

/// <summary>Fires when a part ends.</summary>
public sealed class LevelEndEvent : GenericBaseBoardEvent
{
    protected override IBroadEventRegister Event => LevelBroadcaster.Events.EndEvent;

    public override string ToString() => "[End]";
}
