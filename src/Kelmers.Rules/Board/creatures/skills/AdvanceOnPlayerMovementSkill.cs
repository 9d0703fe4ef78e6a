namespace Kelmers.Rules.Board;

/// <summary>After each player move, steps towards column 0 or strikes the unit in the way.</summary>
public sealed class AdvanceOnPlayerMovementSkill(
    ILogicBoard? board, IPiece piece, IHitInfo hitPower, Predicate<ITickStats>? condition = null, int wait = 0)
    : MonsterSkill(board, piece)
{
    private readonly EventSlot _onAttack = new();
    private readonly EventSlot _onWalkStep = new();

    // Ticks to sit out before it starts.
    private int _wait = wait;

    public IEventRegister OnAttack => _onAttack;

    /// <summary>The step has been granted; the piece moves later in the same tick.</summary>
    public IEventRegister OnWalkStep => _onWalkStep;

    protected override void Act(ITickStats stats)
    {
        if (_wait > 0)
        {
            _wait--;
            return;
        }

        if (!stats.HasPlayerMoves || Piece.Position.X == 0 || condition?.Invoke(stats) == false || !Piece.CanAttack.Free)
            return;

        var front = Piece.Position.Offset(-1, 0);
        if (Board.GetPiece(front).IsKelmer)
        {
            var afterHit = new EventTriggerFilter<IHitResult>(_onAttack);
            Board.GameStack.AddCommand(Board.CommandFactory.CreateHitCommand(Piece, front, hitPower, 0, afterHit));
        }
        else
        {
            Board.MovementManager.RegisterMovementInterest(Piece, front, _ => _onWalkStep.Trigger());
        }
    }
}
