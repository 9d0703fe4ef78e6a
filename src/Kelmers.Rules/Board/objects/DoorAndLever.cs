namespace Kelmers.Rules.Board;

/// <summary>Blocks its square, whatever hits it, until a lever with the same id is broken.</summary>
public sealed class LogicDoorPiece : LogicPiece
{
    public LogicDoorPiece(int id, PiecePosition pos, ILogicBoard? board) : base(pos, board)
    {
        ID = id;
        IgnoreDamage.Request(this);
    }

    public int ID { get; }
    public override bool IsDestructable => false;
    public IEventRegister OnOpen => Life.OnDeath;

    public void Open() => _lifeComponent.TakeDamage(Life.CurrentLife);
}

/// <summary>Opens the doors with its id in the tick after it is hit.</summary>
public sealed class LogicLeverPiece : LogicPiece
{
    public LogicLeverPiece(int id, PiecePosition pos, ILogicBoard? board) : base(pos, board)
    {
        ID = id;
        Life.OnDeath.Register(Ignite);
    }

    public int ID { get; }

    public void Ignite() => Board.GameStack.AddCommand(Board.CommandFactory.CreateLeverCommand(this, null));
}
