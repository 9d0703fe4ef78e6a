namespace Kelmers.Rules.Board;

/// <summary>A passing effect on one piece.</summary>
public interface IPieceStatus
{
    /// <summary>When false, a new status of this class ends the one before it.</summary>
    bool CanAcumulate { get; }

    /// <summary>Returns whether the effect took hold.</summary>
    bool Apply(IPiece piece);

    void Remove(IPiece piece);
}

/// <summary>A status while it holds on a piece.</summary>
public interface IPieceStatusInstance
{
    /// <summary>Absent once the status has ended.</summary>
    IPiece? Piece { get; }

    IPieceStatus Status { get; }
    bool Valid { get; }
    IEventRegister OnExpiration { get; }
}

/// <summary>The statuses in force on a piece, oldest first.</summary>
public interface IPieceStatusContainer : IReadOnlyList<IPieceStatusInstance>;

/// <summary>A status that takes hold only on pieces of one class.</summary>
public abstract class BaseStatus<T> : IPieceStatus where T : IPiece
{
    public virtual bool CanAcumulate => true;

    public abstract bool Apply(T piece);

    public abstract void Remove(T piece);

    bool IPieceStatus.Apply(IPiece piece) => piece is T suitable && Apply(suitable);

    void IPieceStatus.Remove(IPiece piece)
    {
        if (piece is T suitable)
            Remove(suitable);
    }
}
