/*
 * Links a component and a piece from both sides: the component holds ConnectedPiece, and the
 * piece's container files the component. Connect and the container's Add call each other, as do
 * Disconnect and Remove, so the order of steps matters. Subclasses put their effect in
 * ExecuteConnection and undo it in ExecuteDisconnection, which run before the events.
 */
namespace Kelmers.Rules.Board;

/// <summary>Extra data or behaviour that attaches to one piece.</summary>
public interface IPieceComponent
{
    IPiece? ConnectedPiece { get; }
    IEventRegister<IPiece> OnDisconnection { get; }
    IEventRegister<IPiece> OnConnection { get; }

    bool IsCompatible(IPiece p);
    void Connect(IPiece? p);
    void Disconnect();
}

/// <summary>The bookkeeping of attaching to a piece and leaving it.</summary>
public abstract class BasePieceComponent : IPieceComponent
{
    private readonly CEventSlot<IPiece> _disconnect = new();
    private readonly CEventSlot<IPiece> _connect = new();

    public IPiece? ConnectedPiece { get; private set; }
    public IEventRegister<IPiece> OnDisconnection => _disconnect;
    public IEventRegister<IPiece> OnConnection => _connect;

    public virtual bool IsCompatible(IPiece p) => true;

    public void Connect(IPiece? p)
    {
        // A null or unsuitable piece leaves the present connection as it is.
        if (p is null || p == ConnectedPiece || !IsCompatible(p))
            return;

        Disconnect();
        // Set before Add, which calls Connect again: that inner call finds the same piece and
        // returns, so ExecuteConnection runs once.
        ConnectedPiece = p;
        p.Components.Add(this);
        ExecuteConnection(p);
        _connect.Trigger(p);
    }

    public void Disconnect()
    {
        if (ConnectedPiece is not { } piece)
            return;

        // Cleared first, so that a Disconnect call coming back from Remove returns at once.
        // Listeners get the piece as an argument instead.
        ConnectedPiece = null;
        piece.Components.Remove(this);
        ExecuteDisconnection(piece);
        _disconnect.Trigger(piece);
    }

    protected abstract void ExecuteConnection(IPiece p);

    protected abstract void ExecuteDisconnection(IPiece p);
}

/// <summary>A component for pieces of one class.</summary>
public abstract class PieceComponent<T> : BasePieceComponent where T : IPiece
{
    /// <summary>
    /// Sealed because the casts below rely on it: Connect lets no other class of piece through.
    /// </summary>
    public sealed override bool IsCompatible(IPiece p) => p is T;

    protected sealed override void ExecuteConnection(IPiece p) => ExecuteConnection((T)p);

    protected sealed override void ExecuteDisconnection(IPiece p) => ExecuteDisconnection((T)p);

    protected abstract void ExecuteConnection(T p);

    protected abstract void ExecuteDisconnection(T p);
}
