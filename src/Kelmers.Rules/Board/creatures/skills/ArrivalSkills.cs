namespace Kelmers.Rules.Board;

/// <summary>Watches the squares in front of, above and below a creature for units that were not there before.</summary>
public abstract class ArrivalMonsterSkill(ILogicBoard? board, IPiece piece) : MonsterSkill(board, piece)
{
    private readonly Side[] _sides = [new(-1, 0), new(0, 1), new(0, -1)];

    public IEventRegister OnFrontAttack => _sides[0].Attack;
    public IEventRegister OnAboveAttack => _sides[1].Attack;
    public IEventRegister OnBelowAttack => _sides[2].Attack;

    /// <summary>A side remembers its last unit until it sees another, so stepping away and back is no new arrival.</summary>
    protected IEnumerable<(PiecePosition Square, IEventTrigger Attack)> Arrivals()
    {
        foreach (var side in _sides)
        {
            var neighbour = Board.GetPiece(Piece.Position.Offset(side.Columns, side.Lanes));
            if (!neighbour.IsKelmer || neighbour == side.LastUnit)
                continue;
            side.LastUnit = neighbour;
            yield return (neighbour.Position, side.Attack);
        }
    }

    private sealed class Side(int columns, int lanes)
    {
        public int Columns => columns;
        public int Lanes => lanes;
        public CEventSlot Attack { get; } = new();
        public IPiece? LastUnit { get; set; }
    }
}

/// <summary>Strikes the units that have just arrived. A frozen owner still notices them, and so misses its chance.</summary>
public sealed class AdjacentAttackMonsterSkill(ILogicBoard? board, CLogicEnemy piece, IHitInfo hitInfo, IEventTrigger onAttack)
    : ArrivalMonsterSkill(board, piece)
{
    /// <summary>Whether its last look found a new arrival.</summary>
    public bool Used { get; private set; }

    protected override void Act(ITickStats stats)
    {
        var arrivals = Arrivals().ToArray();
        Used = arrivals.Length > 0;
        if (!Used || !Piece.CanAttack.Free)
            return;

        var squares = Array.ConvertAll(arrivals, arrival => arrival.Square);
        var events = new EventTriggerList([onAttack, .. arrivals.Select(arrival => arrival.Attack)]);
        Board.GameStack.AddCommand(Board.CommandFactory.CreateSkeletonAttackCommand(Piece, squares, hitInfo, events));
    }
}

/// <summary>Steals one item for each unit that has just arrived, frozen or not.</summary>
public sealed class BrindlecoilAttackMonsterSkill(ILogicBoard? board, IPiece piece, IEventTrigger onAttack)
    : ArrivalMonsterSkill(board, piece)
{
    protected override void Act(ITickStats stats)
    {
        foreach (var (square, attack) in Arrivals())
        {
            var events = new EventTriggerList([onAttack, attack]);
            Board.GameStack.AddCommand(Board.CommandFactory.CreateBrindlecoilAttackCommand(Piece, square, events));
        }
    }
}
