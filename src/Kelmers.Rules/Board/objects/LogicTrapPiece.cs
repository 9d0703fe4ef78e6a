/*
 * Gives traps a damage bonus and a facing, and signals the attack through one of four event slots
 * when the trap dies. The facing lives in Sight, and Direction reads and writes it there.
 * Listeners register for a side, and the death handler picks the slot.
 */
namespace Kelmers.Rules.Board;

/// <summary>An object that goes off when it is hit.</summary>
public abstract class LogicTrapPiece(PiecePosition pos, ILogicBoard? board) : LogicPiece(pos, board)
{
    public override bool IsTrap => true;
    internal IValueStack<int> DamageBonus { get; } = new IntValueStack();
}

/// <summary>A trap that faces one way. For traps, east is column + 1.</summary>
public abstract class LogicDirectionalTrapPiece : LogicTrapPiece, IDirectionalAttackPiece
{
    /// <summary>
    /// Indexed by the direction's number, so a value outside 0 to 3 throws.
    /// </summary>
    private readonly EventSlot[] _onAttack = [new(), new(), new(), new()];

    protected LogicDirectionalTrapPiece(PiecePosition pos, ILogicBoard? board, EDirection direction) : base(pos, board)
    {
        Sight = new SightLine(this, board, direction);
        // Direction is read at death, not here: a trap built facing east and then turned north
        // raises OnNorthAttack.
        Life.OnDeath.Register(() => OnAttack(Direction).Trigger());
    }

    public SightLine Sight { get; }

    public EDirection Direction
    {
        get => Sight.Direction;
        set => Sight.Direction = value;
    }

    public IEventRegister OnEastAttack => OnAttack(EDirection.EAST);
    public IEventRegister OnSouthAttack => OnAttack(EDirection.SOUTH);
    public IEventRegister OnNorthAttack => OnAttack(EDirection.NORTH);
    public IEventRegister OnWestAttack => OnAttack(EDirection.WEST);

    private EventSlot OnAttack(EDirection direction) => _onAttack[(int)direction];
}
