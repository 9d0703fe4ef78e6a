namespace Kelmers.Rules.Levels;

/// <summary>One play of one level, as goals, quests, modifiers and views see it.</summary>
public interface IRun
{
    ILevel Level { get; }
    ILevelPart CurrentPart { get; }

    /// <summary>The current part's board; while the next one is being built, still the previous one.</summary>
    ILogicBoard Board { get; }

    IEventRegister<IPiece> OnSelection { get; }
    IEventRegister OnPartyDestruction { get; }
    IEventRegister OnPartyRessurection { get; }

    /// <summary>Carries the XP bonus for emptying a five-lane part.</summary>
    IEventRegister<uint> AllPiecesCleared { get; }

    IEventRegister<PiecePosition> MonsterExplosion { get; }
    IEventRegister<IPiece> OnDescriptionRequest { get; }
    IRunEvents Events { get; }
    IGameEvents GameEventsRelay { get; }
    void IncreaseTimer(float seconds);
}

/// <summary>The course of a level: its parts, its stage builds and its end.</summary>
public interface IRunEvents
{
    IEventRegister<ILevel> OnStageFinish { get; }
    IEventRegister<ILevel> OnLevelFail { get; }
    IEventRegister<ILevel> OnLevelCompleted { get; }
    IEventRegister<ILevelPart, int> OnPartBegin { get; }
    IEventRegister<ILevelPart, int> OnPartEnd { get; }
    IEventRegister<ILevelPart> BeforeBuildStage { get; }
    IEventRegister<ILogicBoard> AfterBuildStage { get; }
    IEventRegister<IPiece> BeforeKelmerFinish { get; }
}

/// <summary>The facts that goals, fail conditions, quests and modifiers count.</summary>
public interface IGameEvents
{
    IEventRegister<IPiece> OnChestOpen { get; }
    IEventRegister<IPiece> OnEnemyKilled { get; }
    IEventRegister<float> OnTimerIncrease { get; }

    /// <summary>A tick that held player moves has resolved.</summary>
    IEventRegister OnMovementExecuted { get; }

    /// <summary>Any tick has resolved.</summary>
    IEventRegister OnTurnExecuted { get; }
}
