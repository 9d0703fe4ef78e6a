namespace Kelmers.Rules.Board;

/// <summary>Events shared by every board, for listeners that outlive a level part.</summary>
public interface IBoardEventsBroadcaster
{
    IBroadEventRegister<string> CastEvent { get; }

    /// <summary>Keyed by the piece's tags (<see cref="PieceUtils.Definitions"/>) and its square.</summary>
    IBroadEventRegister<string, PiecePosition> SetEvent { get; }

    /// <inheritdoc cref="SetEvent"/>
    IBroadEventRegister<string, PiecePosition> DestroyEvent { get; }

    IEventRegister<IPiece, PiecePosition> NewSetEvent { get; }
    IEventRegister<IPiece, PiecePosition> NewDestroyEvent { get; }

    /// <summary>A unit has been selected.</summary>
    IEventRegister<IPiece> PieceCastEvent { get; }

    /// <summary>A selected unit has been let go of: its skill was used or cancelled, or another was chosen.</summary>
    IEventRegister<IPiece> PieceReleaseEvent { get; }

    IEventRegister<IItem> ItemUse { get; }

    void TriggerCastMode(IPiece piece);
    void TriggerRelease(IPiece piece);
    void TriggerItemUse(IItem item);
}

public partial class CLogicBoard
{
    /// <summary>Adds the triggers that only a board may pull.</summary>
    private sealed class BoardEventsBroadcaster : IBoardEventsBroadcaster
    {
        private readonly BroadEvent<string, PiecePosition> _setEvent = new();
        private readonly BroadEvent<string, PiecePosition> _destroyEvent = new();
        private readonly CEventSlot<IPiece, PiecePosition> _set = new();
        private readonly CEventSlot<IPiece, PiecePosition> _destroy = new();
        private readonly CEventSlot<IPiece> _pieceCast = new();
        private readonly CEventSlot<IPiece> _pieceRelease = new();
        private readonly CEventSlot<IItem> _itemUse = new();

        public IBroadEventRegister<string> CastEvent { get; } = new BroadEvent<string>();
        public IBroadEventRegister<string, PiecePosition> SetEvent => _setEvent;
        public IBroadEventRegister<string, PiecePosition> DestroyEvent => _destroyEvent;
        public IEventRegister<IPiece, PiecePosition> NewSetEvent => _set;
        public IEventRegister<IPiece, PiecePosition> NewDestroyEvent => _destroy;
        public IEventRegister<IPiece> PieceCastEvent => _pieceCast;
        public IEventRegister<IPiece> PieceReleaseEvent => _pieceRelease;
        public IEventRegister<IItem> ItemUse => _itemUse;

        public void TriggerCastMode(IPiece piece) => _pieceCast.Trigger(piece);

        public void TriggerRelease(IPiece piece) => _pieceRelease.Trigger(piece);

        public void TriggerItemUse(IItem item) => _itemUse.Trigger(item);

        public void TriggerSet(IPiece piece)
        {
            _set.Trigger(piece, piece.Position);
            _setEvent.Trigger(PieceUtils.Definitions(piece), piece.Position);
        }

        public void TriggerDestruction(IPiece piece, PiecePosition pos)
        {
            _destroy.Trigger(piece, pos);
            _destroyEvent.Trigger(PieceUtils.Definitions(piece), pos);
        }
    }
}
