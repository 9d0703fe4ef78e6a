namespace Kelmers.Rules.Board;

/// <summary>Collects wishes to move. They are settled together at the start of the next tick.</summary>
public interface IMovimentManager
{
    int PossibleCommands { get; }

    /// <summary>Whether the unit has asked for a step that the next tick will judge.</summary>
    bool WantsToWalk(IPiece unit);

    /// <summary>The callback runs, with the destination, only if the move is granted.</summary>
    void RegisterMovementInterest(IPiece piece, PiecePosition destination, Action<PiecePosition>? afterMoveCommand = null);

    /// <summary>One step east; <paramref name="steps"/> counts what is left of the walk, this step included.</summary>
    void RegisterKelmerWalkDesire(LogicKelmerPiece unit, PiecePosition destination, int steps);

    void RegisterSwapInterest(PiecePosition a, PiecePosition b, IEventTrigger<PiecePosition, PiecePosition>? afterMoveCommand);
}

/// <summary>The side of the movement manager that only the game stack uses.</summary>
public interface IRealMovimentManager : IMovimentManager
{
    /// <summary>Queues a command for every move that can happen and forgets the rest.</summary>
    void Resolve();

    string debug();
}
