/*
 * Gathers swaps, moves and walks, and in Resolve turns those that can happen into commands on the
 * board's game stack. Resolve marks which squares are empty now, and Grant updates those marks
 * with each swap or move it queues. Later wishes are thus judged against the board as it will be,
 * although no piece has moved yet. The order of the three passes therefore sets their priority.
 */
namespace Kelmers.Rules.Board;

/// <summary>Settles who gets which square: swaps first, then other moves, and the units' walks last.</summary>
public sealed class MovimentManager(
    ILogicBoard board,
    Func<LogicKelmerPiece, PiecePosition, int, CCommand> walkCommandCreator,
    Func<IPiece, PiecePosition, PiecePosition, CCommand> swapCommandCreator) : IRealMovimentManager
{
    private readonly List<MovementDesire> m_desires = [];
    private readonly List<KelmerWalkDesire> m_walks = [];
    private readonly List<SwapDesire> _swaps = [];

    // Which squares will be empty once the moves granted so far have happened.
    private readonly bool[] _willBeEmpty = new bool[board.Columns * board.Rows];

    public int PossibleCommands => m_desires.Count + m_walks.Count + _swaps.Count;

    public bool WantsToWalk(IPiece unit) => m_walks.Exists(walk => walk.Piece == unit);

    public void RegisterSwapInterest(
        PiecePosition a, PiecePosition b, IEventTrigger<PiecePosition, PiecePosition>? afterMoveCommand)
    {
        if (a != b && !board.IsOutOfBoard(a) && !board.IsOutOfBoard(b))
            _swaps.Add(new(a, b, afterMoveCommand));
    }

    public void RegisterMovementInterest(IPiece piece, PiecePosition destination, Action<PiecePosition>? afterMoveCommand = null)
    {
        // Returning here leaves an earlier wish of the same piece in place.
        if (piece.Position == destination || !board.Holds(piece))
            return;

        // A piece can go only one way, and the latest wish wins.
        m_desires.RemoveAll(desire => desire.Piece == piece);
        m_desires.Add(new(piece, destination, afterMoveCommand));
    }

    public void RegisterKelmerWalkDesire(LogicKelmerPiece unit, PiecePosition destination, int steps) =>
        m_walks.Add(new(unit, destination, steps));

    public void Resolve()
    {
        if (PossibleCommands == 0)
            return;

        // The marks left by the previous Resolve are stale, so they are refreshed from the board
        // before anything is granted.
        foreach (var piece in board)
            Cell(piece.Position) = piece.IsEmpty;

        foreach (var (a, b, afterMove) in _swaps)
        {
            // A swap needs no empty square, so it is granted without asking WillBeEmpty.
            Grant(board.GetPiece(a), a, b);
            afterMove?.Trigger(a, b);
        }

        _swaps.Clear();

        // The count is read again on each pass, so a wish registered by a callback is settled in
        // this same Resolve.
        while (m_desires.Count > 0)
            ResolveDesire(0);

        foreach (var (unit, destination, steps) in m_walks)
        {
            // The test looks at the square just east of where the unit stands now. A walking unit
            // that is dead or blocked is told to stop.
            if (unit.Life.IsAlive && WillBeEmpty(unit.Position.Offset(1, 0)))
                board.GameStack.AddCommand(walkCommandCreator(unit, destination, steps));
            else if (unit.IsWalking)
                unit.StopWalk();
        }

        m_walks.Clear();
    }

    public string debug() =>
        $"walks = {{ {string.Join(",", m_walks.Select(walk => $"{walk.Piece.Position}->{walk.Destination}"))} }}"
        + $" moviments = {{ {string.Join(",", m_desires.Select(move => $"{move.Piece.Position}->{move.Destination}"))} }}"
        + $" swaps = {{ {string.Join(",", _swaps.Select(swap => $"{swap.A}->{swap.B}"))} }}";

    private void ResolveDesire(int index)
    {
        // Taken off the list first, so that a ring of pieces that want each other's squares ends with nobody moving.
        var (piece, destination, afterMove) = m_desires[index];
        m_desires.RemoveAt(index);

        // If A wants B's square and B wants a free one, B is resolved first. That frees the
        // square, so A is granted too, and B's command is queued ahead of A's.
        var blocker = m_desires.FindIndex(other => other.Piece.Position == destination);
        if (!WillBeEmpty(destination) && blocker >= 0)
            ResolveDesire(blocker);

        if (!WillBeEmpty(destination))
            return;

        Grant(piece, piece.Position, destination);
        afterMove?.Invoke(destination);
    }

    /// <summary>
    /// Exchanging the marks suits both cases: a move into an empty square frees the one it leaves,
    /// while two occupied squares stay occupied.
    /// </summary>
    private void Grant(IPiece piece, PiecePosition from, PiecePosition to)
    {
        (Cell(from), Cell(to)) = (Cell(to), Cell(from));
        board.GameStack.AddCommand(swapCommandCreator(piece, from, to));
    }

    /// <summary>
    /// The bounds check must come first, because Cell does none of its own.
    /// </summary>
    private bool WillBeEmpty(PiecePosition pos) => !board.IsOutOfBoard(pos) && Cell(pos);

    /// <summary>
    /// Squares lie column by column: with 5 rows, (2, 3) is at 2 * 5 + 3 = 13. The ref lets callers
    /// write the mark in place.
    /// </summary>
    private ref bool Cell(PiecePosition pos) => ref _willBeEmpty[pos.X * board.Rows + pos.Y];

    private sealed record MovementDesire(IPiece Piece, PiecePosition Destination, Action<PiecePosition>? AfterMoveCommand);

    private sealed record KelmerWalkDesire(LogicKelmerPiece Piece, PiecePosition Destination, int Steps);

    private sealed record SwapDesire(
        PiecePosition A, PiecePosition B, IEventTrigger<PiecePosition, PiecePosition>? AfterMoveCommand);
}
