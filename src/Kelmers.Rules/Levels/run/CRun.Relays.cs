/*
 * Holds the event slots through which a run reports its course and the facts of play. CRun keeps
 * one instance of each class for its whole life, so a rebuilt stage or a restarted level fires the
 * same slots. Code inside CRun triggers the public slot properties, while outsiders receive the
 * interfaces, whose explicit members expose the same objects for registering.
 */
namespace Kelmers.Rules.Levels;

public sealed partial class CRun
{
    /// <summary>The firing side of <see cref="IRunEvents"/>.</summary>
    private sealed class RunEvents : IRunEvents
    {
        public CEventSlot<ILevel> LevelFail { get; } = new();
        public CEventSlot<ILevel> FinishStage { get; } = new();
        public CEventSlot<ILevel> LevelCompleted { get; } = new();
        /// <summary>
        /// CRun registers this slot and PartEnd as listeners on the level's own part events, so
        /// they fire when the level changes part, with no Trigger call in CRun.
        /// </summary>
        public CEventSlot<ILevelPart, int> PartBegin { get; } = new();
        public CEventSlot<ILevelPart, int> PartEnd { get; } = new();
        public CEventSlot<ILevelPart> BeforeBuildStage { get; } = new();
        public CEventSlot<ILogicBoard> AfterBuildStage { get; } = new();
        public EventSlot<IPiece> BeforeKelmerFinish { get; } = new();

        IEventRegister<ILevel> IRunEvents.OnStageFinish => FinishStage;
        IEventRegister<ILevel> IRunEvents.OnLevelFail => LevelFail;
        IEventRegister<ILevel> IRunEvents.OnLevelCompleted => LevelCompleted;
        IEventRegister<ILevelPart, int> IRunEvents.OnPartBegin => PartBegin;
        IEventRegister<ILevelPart, int> IRunEvents.OnPartEnd => PartEnd;
        IEventRegister<ILevelPart> IRunEvents.BeforeBuildStage => BeforeBuildStage;
        IEventRegister<ILogicBoard> IRunEvents.AfterBuildStage => AfterBuildStage;
        IEventRegister<IPiece> IRunEvents.BeforeKelmerFinish => BeforeKelmerFinish;
    }

    /// <summary>The firing side of <see cref="IGameEvents"/>.</summary>
    private sealed class GameEvents : IGameEvents
    {
        public CEventSlot<IPiece> EnemyKill { get; } = new();
        public CEventSlot<IPiece> ChestOpen { get; } = new();
        public CEventSlot<float> TimerIncrease { get; } = new();
        /// <summary>
        /// Fires only for ticks with player moves, and before TurnExecuted, which follows on every
        /// tick.
        /// </summary>
        public CEventSlot MovementExecuted { get; } = new();
        public CEventSlot TurnExecuted { get; } = new();

        IEventRegister<IPiece> IGameEvents.OnChestOpen => ChestOpen;
        IEventRegister<IPiece> IGameEvents.OnEnemyKilled => EnemyKill;
        IEventRegister<float> IGameEvents.OnTimerIncrease => TimerIncrease;
        IEventRegister IGameEvents.OnMovementExecuted => MovementExecuted;
        IEventRegister IGameEvents.OnTurnExecuted => TurnExecuted;
    }
}
