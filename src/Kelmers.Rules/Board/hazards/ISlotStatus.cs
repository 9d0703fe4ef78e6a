namespace Kelmers.Rules.Board;

/// <summary>A hazard: an effect that belongs to a square, whatever stands on it.</summary>
public interface ISlotStatus
{
    IEventRegister OnDestroy { get; }
    PiecePosition Position { get; }

    void Destroy();
    void BeforeTick(ITickStats stats);
    void OnPieceEntered(IPiece piece);
}

/// <summary>A hazard on a board, with the time it has left.</summary>
public interface ISlotStatusInstance
{
    PiecePosition Position { get; }
    ISlotStatus Status { get; }

    /// <summary>Absent for a hazard that stays for the whole part.</summary>
    IDuration? Duration { get; }
}

/// <inheritdoc cref="ISlotStatusInstance"/>
public sealed class SlotStatusInstance(ISlotStatus status, IDuration? duration) : ISlotStatusInstance
{
    public PiecePosition Position => Status.Position;
    public ISlotStatus Status { get; } = status;
    public IDuration? Duration { get; } = duration;

    public override string ToString() => $"[{Status},{Duration}]";
}

/// <summary>The hazards of a board, oldest first. A new one ends any of its own kind on the same square.</summary>
public interface ISlotStatusFactory : IReadOnlyList<ISlotStatusInstance>
{
    /// <summary>Does nothing beside another spike in the same lane, so that a unit always has somewhere to wait.</summary>
    void AddSpikeTrap(PiecePosition pos);

    void AddPoisonCloud(PiecePosition pos, IDuration duration);
    void AddAnomaly(PiecePosition pos, int damageIntensity, IDuration duration);
}
