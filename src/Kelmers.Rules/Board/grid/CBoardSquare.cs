namespace Kelmers.Rules.Board;

public partial class CLogicBoard
{
    /// <summary>One square: its piece, the drops that lie on it and its entry event.</summary>
    private sealed class CBoardSquare
    {
        private readonly EventSlot<IPiece> _onPieceEntered = new();

        /// <summary>Absent only while the board is being built.</summary>
        public IPiece? Piece { get; set; }

        public List<IDrop> Drops { get; } = [];
        public IEventRegister<IPiece> OnPieceEntered => _onPieceEntered;

        public void RaisePieceEnteredEvent()
        {
            var piece = Piece!;
            (piece as LogicPiece)?.TriggerSwapped();
            _onPieceEntered.Trigger(piece);
        }
    }
}
