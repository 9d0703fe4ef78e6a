/*
 * Carries the cast protocol that the concrete skills plug into. The unit calls TryUse with the
 * squares picked so far, TryUse passes them to the subclass's Use, and the result tells whether
 * the cast is done, cancelled or waiting for a square. Hits made by QueueHit go onto the board's
 * game stack instead of being dealt on the spot.
 */
namespace Kelmers.Rules.Units;

/// <summary>What all class skills share. The unit, not the skill, pays the energy.</summary>
public abstract class BaseKelmerSkill : IKelmerSkill
{
    private readonly EventSlot _onUse = new();

    protected BaseKelmerSkill(LogicKelmerPiece kelmer, ILogicBoard board, IEventTrigger? onUse)
    {
        Kelmer = kelmer;
        Board = board;
        if (onUse is not null)
            _onUse.Register(onUse);
    }

    public ILogicBoard Board { get; }
    public LogicKelmerPiece Kelmer { get; }
    public int DamageBonus => Kelmer.SkillDamageBonus;
    public IEventRegister OnUse => _onUse;
    public abstract string Name { get; }
    public abstract List<PiecePosition> ValidPositions { get; }
    public virtual List<PiecePosition> SecondValidPositions => [];

    /// <summary>The first square of a two-step cast, while the second is awaited.</summary>
    protected PiecePosition? SecondBase { get; set; }

    public ESkillUseResult TryUse(PiecePosition[] positions)
    {
        var result = Use(positions);
        // Triggered before the unit consumes its energy, and not for a cancelled or waiting cast.
        if (result == ESkillUseResult.USED)
            _onUse.Trigger();
        return result;
    }

    public void RemoveFocus() => SecondBase = null;

    protected abstract ESkillUseResult Use(PiecePosition[] positions);

    protected bool IsFree(PiecePosition square) => Board.Contains(square) && Board.GetPiece(square).IsEmpty;

    /// <summary>
    /// An empty array passes, so callers must handle the lack of a pick themselves.
    /// </summary>
    protected bool AreAllValid(PiecePosition[] positions) => positions.All(ValidPositions.Contains);

    protected void Queue(CCommand command) => Board.GameStack.AddCommand(command);

    protected void QueueHit(PiecePosition target, int power) =>
        Queue(Board.CommandFactory.CreateHitCommand(Kelmer, target, HitInfo.DefaultKelmerHit(power), CCommand.EVER_UNIQUE));
}
