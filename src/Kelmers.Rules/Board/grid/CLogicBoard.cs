/*
 * Holds the squares of one level part in a flat array and connects the services that act on them.
 * The constructor makes the commands, movement, game stack, durations and statuses first, and
 * fills the squares last, because pieces use those services as they are created. Afterwards the
 * contents change through SetPiece, DestroyPiece and SwapPieces, which also raise the entry and
 * broadcast events. The last column is the exit: it is on the board, but Contains leaves it out.
 */
namespace Kelmers.Rules.Board;

/// <summary>The grid of one level part and its turn engine. Every square holds exactly one piece.</summary>
public sealed partial class CLogicBoard : ILogicBoard
{
    public const int K_DEFAULT_WIDTH = 10;
    public const int K_DEFAULT_HEIGHT = 5;
    public static readonly PiecePosition K_OUT_OF_BOARD_POSITION = new(-1, -1);

    private static readonly ProcessLocal<BoardEventsBroadcaster> m_broadcaster = new(() => new());

    private readonly LogicBoardStats m_stats = new();
    private readonly LogicBoardEvents _events = new();
    /// <summary>
    /// Pieces that SetPiece has replaced, each listed once; empty pieces count too, while a swap
    /// adds nothing.
    /// </summary>
    private readonly List<IPiece> m_brokenPieces = [];
    private readonly CBoardSquare[] _squares;
    private readonly IPiece _outOfBoard;
    private int m_chainCountCurrent;

    /// <summary>Builds the level's current part. <paramref name="register"/> sees the board before it is filled.</summary>
    public CLogicBoard(ILevel level, Action<ILogicBoard>? register = null)
    {
        Level = level;
        Rows = level.GetPart(level.Stage).Lanes;
        // Needs Rows to be set already: 10 columns by 5 lanes give 50 squares.
        _squares = [.. Enumerable.Range(0, Columns * Rows).Select(_ => new CBoardSquare())];

        var commands = new BoardCommandFactory(this);
        var movement = new MovimentManager(this, commands.CreateWalkCommand, commands.CreateSwapCommand);
        CommandFactory = commands;
        MovementManager = movement;
        GameStack = new CLogicGameStack(movement);

        // Listeners fire newest first, so after each tick come the creatures, the chain vote, the run and then the durations.
        Duration = new DurationFactory(GameStack);
        Status = new SlotStatusFactory(this);
        register?.Invoke(this);
        GameStack.Events.OnPosTick.Register(ResolveChainVote);

        // Must exist before BuildStage, since lookups fall back on it for squares that are not
        // filled yet.
        _outOfBoard = level.CreateEmptyPiece(K_OUT_OF_BOARD_POSITION, this);
        BuildStage();
    }

    public static IBoardEventsBroadcaster EventBroadcaster => m_broadcaster.Value;

    public ILevel Level { get; }
    public int Rows { get; }
    public int Columns => K_DEFAULT_WIDTH;
    public int ChainCount { get; private set; }
    public IReadOnlyList<LevelRequirement> Requirements => Level.Requirements;
    public IReadOnlyList<IPiece> BrokenPieces => m_brokenPieces;
    public IGameStack GameStack { get; }
    public ICommandFactory CommandFactory { get; }
    public IMovimentManager MovementManager { get; }
    public IDurationFactory Duration { get; }
    public ISlotStatusFactory Status { get; }
    public ILogicBoardStats Stats => m_stats;
    public ILogicBoardEvents Events => _events;

    public static CLogicBoard Create(ILevel level, Action<ILogicBoard>? register = null) => new(level, register);

    /// <summary>
    /// With 10 columns, X from 0 to 8 is contained; X = 9, the exit, is not, although IsOutOfBoard
    /// is false for it.
    /// </summary>
    public bool Contains(PiecePosition pos) => !IsOutOfBoard(pos) && pos.X < Columns - 1;

    public bool IsOutOfBoard(PiecePosition pos) => IsOutOfBoard(pos.X, pos.Y);

    public bool IsOutOfBoard(int x, int y) => x < 0 || y < 0 || x >= Columns || y >= Rows;

    /// <summary>
    /// A replaced piece keeps its old position, so the square itself is asked whether this very
    /// piece still stands there.
    /// </summary>
    public bool Holds(IPiece piece) => !IsOutOfBoard(piece.Position) && Slot(piece.Position).Piece == piece;

    public IPiece GetPiece(PiecePosition pos) => IsOutOfBoard(pos) ? _outOfBoard : GetPieceUnchecked(pos);

    // Listeners that look around while the board is being built find the squares still to be filled empty.
    public IPiece GetPieceUnchecked(PiecePosition pos) => Slot(pos).Piece ?? _outOfBoard;

    public List<PiecePosition> GetAdjacents(PiecePosition pos) => Around(pos, [(-1, 0), (1, 0), (0, -1), (0, 1)]);

    public List<PiecePosition> GetRoundSquare(PiecePosition pos) =>
        Around(pos, [(-1, -1), (-1, 0), (-1, 1), (0, -1), (0, 1), (1, -1), (1, 0), (1, 1)]);

    public void SetPiece(IPiece piece)
    {
        // A placeholder never enters the grid: it adds its status, and an empty piece takes the
        // square in its stead.
        if (piece is CLogicHoldStatusPiece placeholder)
        {
            placeholder.AddStatus();
            piece = new CLogicEmptyPiece(piece.Position, this);
        }

        var square = Slot(piece.Position);
        if (square.Piece == piece)
            return;

        if (square.Piece is { } old)
        {
            m_stats.Remove(old);
            if (!m_brokenPieces.Contains(old))
                m_brokenPieces.Add(old);
        }

        // Stored before the event is raised, because the entry handlers read the piece from the
        // square.
        square.Piece = piece;
        square.RaisePieceEnteredEvent();
        m_broadcaster.Value.TriggerSet(piece);
        m_stats.Add(piece);
    }

    /// <summary>
    /// Announces the loss while the piece is still in its square, then puts an empty piece there,
    /// which also moves the old one to BrokenPieces. A piece that has already been replaced is
    /// ignored, so a second call announces nothing.
    /// </summary>
    public void DestroyPiece(IPiece piece)
    {
        if (!Holds(piece))
            return;

        piece.SayGoodbye();
        m_broadcaster.Value.TriggerDestruction(piece, piece.Position);
        _events.PieceDestruction.Trigger(piece);
        SetEmpty(piece.Position);
    }

    public void SwapPieces(IPiece p1, IPiece p2)
    {
        // Both positions are saved first, since SetPosition overwrites them, and both squares are
        // filled before any handler runs, so listeners see the finished swap.
        var (from, to) = (p1.Position, p2.Position);
        p1.SetPosition(to);
        p2.SetPosition(from);
        Slot(to).Piece = p1;
        Slot(from).Piece = p2;

        // A hazard on the first square may kill a piece of the swap. Its destruction has been announced, and so has the
        // piece that took its place; neither is announced again.
        Slot(to).RaisePieceEnteredEvent();
        if (Holds(p2))
            Slot(from).RaisePieceEnteredEvent();
        foreach (var piece in (ReadOnlySpan<IPiece>)[p1, p2])
        {
            if (Holds(piece))
                m_broadcaster.Value.TriggerSet(piece);
        }
    }

    /// <summary>
    /// Empties every square, the exit included, with the stats' triggers switched off meanwhile. It
    /// goes through SetPiece, so set events are still broadcast and the old pieces join
    /// BrokenPieces, but no destruction is announced.
    /// </summary>
    public void Clear()
    {
        m_stats.CanTrigger = false;
        foreach (var pos in PiecePosition.All.Where(pos => !IsOutOfBoard(pos)))
            SetEmpty(pos);
        m_stats.CanTrigger = true;
    }

    public void AddDrop(PiecePosition pos, IDrop drop)
    {
        if (!IsOutOfBoard(pos))
            Slot(pos).Drops.Add(drop);
    }

    /// <summary>
    /// Collected drops stay in the list and are skipped by their flag, so a second call returns
    /// false unless a new drop has been added.
    /// </summary>
    public bool PickUpDrops(PiecePosition pos)
    {
        var drops = GetDrops(pos);
        var collected = false;
        // Indexed because this is the live list: a drop added during Collect would break a
        // foreach, but here it is reached in the same pass.
        for (var i = 0; i < drops.Count; i++)
        {
            if (drops[i].IsCollected)
                continue;
            drops[i].Collect();
            collected = true;
        }

        return collected;
    }

    public IReadOnlyList<IDrop> GetDrops(PiecePosition pos) => IsOutOfBoard(pos) ? [] : Slot(pos).Drops;

    /// <summary>
    /// Only a vote: ChainCount itself changes when ResolveChainVote runs after the tick.
    /// </summary>
    public void IncreaseChainCount() => m_chainCountCurrent++;

    public void DebugState()
    {
        var lanes = this.Where(piece => Contains(piece.Position)).GroupBy(piece => piece.Position.Y);
        Log.Message(string.Concat(lanes.Select(lane => string.Concat(lane.Select(Code)) + "\n")));

        static string Code(IPiece piece) => PieceUtils.GetCodes(PieceUtils.ToEnum(piece))[0] + " ";
    }

    /// <summary>
    /// Goes column by column, lane 0 first, and yields the out-of-board piece for a square not yet
    /// filled.
    /// </summary>
    public IEnumerator<IPiece> GetEnumerator()
    {
        foreach (var square in _squares)
            yield return square.Piece ?? _outOfBoard;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal void RaiseHeroCleared(IPiece unit) => _events.HeroCleared.Trigger(unit);

    /// <summary>
    /// Squares are stored by column: with 5 lanes, (2, 3) is at 2 * 5 + 3 = 13. There is no range
    /// check, and (0, 5) would land on (1, 0), so callers must test the position first.
    /// </summary>
    private CBoardSquare Slot(PiecePosition pos) => _squares[pos.X * Rows + pos.Y];

    private void SetEmpty(PiecePosition pos) => SetPiece(Level.CreateEmptyPiece(pos, this));

    /// <summary>
    /// Drops offsets that leave the board: the adjacents of (0, 0) are just (1, 0) and (0, 1). Exit
    /// squares are kept.
    /// </summary>
    private List<PiecePosition> Around(PiecePosition pos, ReadOnlySpan<(int Columns, int Lanes)> offsets)
    {
        var squares = new List<PiecePosition>(offsets.Length);
        foreach (var (columns, lanes) in offsets)
        {
            if (!IsOutOfBoard(pos.X + columns, pos.Y + lanes))
                squares.Add(pos.Offset(columns, lanes));
        }

        return squares;
    }

    /// <summary>
    /// Adds the tick's votes to the chain, or ends it if there were none: a chain of 2 with 3 votes
    /// becomes 5, and a tick without votes returns it to 0. The votes are then cleared, so each
    /// counts for one tick.
    /// </summary>
    private void ResolveChainVote(ITickStats stats)
    {
        ChainCount = m_chainCountCurrent > 0 ? ChainCount + m_chainCountCurrent : 0;
        m_chainCountCurrent = 0;
    }
}
