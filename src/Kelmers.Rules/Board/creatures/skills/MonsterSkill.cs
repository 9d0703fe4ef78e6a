namespace Kelmers.Rules.Board;

/// <summary>What a creature does unprovoked: it looks at the board after each tick and queues its move for the next.</summary>
public abstract class MonsterSkill(ILogicBoard? board, IPiece piece)
{
    private bool m_active;

    protected IPiece Piece => piece;

    /// <summary>For <see cref="Act"/>, which never runs without a board.</summary>
    protected ILogicBoard Board => board!;

    public void Activate()
    {
        if (m_active)
            return;

        m_active = true;
        if (board is null)
            LogicBaseEnemy.ReportMissingBoard($"Cant start piece skill {GetType().Name} for {piece.GetType().Name}");
        else
            board.GameStack.Events.OnPosTick.Register(Act);
    }

    public void Deactivate()
    {
        m_active = false;
        board?.GameStack.Events.OnPosTick.Unregister(Act);
    }

    protected abstract void Act(ITickStats stats);
}
