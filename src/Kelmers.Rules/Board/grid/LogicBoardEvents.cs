namespace Kelmers.Rules.Board;

/// <summary>What the run and the views hear of one board.</summary>
public interface ILogicBoardEvents
{
    /// <summary>A unit has stepped into the exit column.</summary>
    IEventRegister<IPiece> BeforeHeroCleared { get; }

    /// <summary>One tick later, if the unit has survived it. The listener is the one to take the unit off the board.</summary>
    IEventRegister<IPiece> OnHeroCleared { get; }

    /// <summary>Raised while the piece still stands on its square; its life tells a death from a departure.</summary>
    IEventRegister<IPiece> OnPieceDestruction { get; }

    IEventRegister<PiecePosition> OnMonsterExplosion { get; }
    IEventRegister<ILevelPart> BeforeBuildStage { get; }
    IEventRegister<ILogicBoard> AfterBuildStage { get; }
}

public partial class CLogicBoard
{
    /// <summary>The firing sides of the board's events.</summary>
    private sealed class LogicBoardEvents : ILogicBoardEvents
    {
        public CEventSlot<IPiece> BeforeHeroCleared { get; } = new();
        public CEventSlot<IPiece> HeroCleared { get; } = new();
        public CEventSlot<IPiece> PieceDestruction { get; } = new();
        public CEventSlot<PiecePosition> MonsterExplosion { get; } = new();
        public CEventSlot<ILevelPart> BeforeBuildStage { get; } = new();
        public CEventSlot<ILogicBoard> AfterBuildStage { get; } = new();

        IEventRegister<IPiece> ILogicBoardEvents.BeforeHeroCleared => BeforeHeroCleared;
        IEventRegister<IPiece> ILogicBoardEvents.OnHeroCleared => HeroCleared;
        IEventRegister<IPiece> ILogicBoardEvents.OnPieceDestruction => PieceDestruction;
        IEventRegister<PiecePosition> ILogicBoardEvents.OnMonsterExplosion => MonsterExplosion;
        IEventRegister<ILevelPart> ILogicBoardEvents.BeforeBuildStage => BeforeBuildStage;
        IEventRegister<ILogicBoard> ILogicBoardEvents.AfterBuildStage => AfterBuildStage;
    }
}
