namespace Kelmers.Rules.Board;

/// <summary>What stands on a square: a unit, a creature, an object or the empty piece.</summary>
public interface IPiece : IReactablePiece, ILogicLifePiece
{
    bool IsEmpty { get; }

    /// <summary>Whether hitting the piece counts for a combo.</summary>
    bool IsDestructable { get; }

    bool IsKelmer { get; }
    bool IsGold { get; }
    bool IsChest { get; }
    bool IsTrap { get; }
    bool IsMonster { get; }
    bool IsBoss { get; }
    IPieceComponentContainer Components { get; }
    IPieceStatusContainer Status { get; }

    /// <summary>While it is blocked the piece neither reacts nor attacks. A status blocks it, by way of the rules.</summary>
    ISemaphoreInfo CanAttack { get; }

    /// <summary>Every hit, harmless ones too, with its source if it has one.</summary>
    IEventRegister<IPiece?> OnHitTaken { get; }

    /// <summary>Every hit that was not ignored, with the damage accounted.</summary>
    IEventRegister<int> OnDamageTaken { get; }

    /// <summary>The piece has entered a square.</summary>
    IEventRegister OnPieceSwapped { get; }

    IEventRegister<IPieceStatusInstance> OnAddStatus { get; }

    /// <summary>For the board alone; anyone else asks the movement manager.</summary>
    void SetPosition(PiecePosition pos);

    /// <summary>Does not ask <see cref="IHitInfo.CanHit"/>; that is the caller's business.</summary>
    IHitResult Hit(IPiece? source, IHitInfo hit);

    /// <summary>Returns whether the status took hold.</summary>
    bool AddStatus(IPieceStatus status, IStartableDuration duration);

    /// <summary>Ends every status. The board calls it as it destroys the piece.</summary>
    void SayGoodbye();
}

/// <summary>A piece that may strike back.</summary>
public interface IReactablePiece : IPositionProvider
{
    bool WillReact(IPiece? aggressor);
    void React(IPiece? aggressor);
}

/// <summary>A piece with life points.</summary>
public interface ILogicLifePiece
{
    ILifeComponent Life { get; }
}

/// <summary>A piece that tells its view which way it attacks. A creature calls its front, column - 1, east.</summary>
public interface IDirectionalAttackPiece
{
    IEventRegister OnEastAttack { get; }
    IEventRegister OnSouthAttack { get; }
    IEventRegister OnNorthAttack { get; }
    IEventRegister OnWestAttack { get; }
}

/// <summary>A creature that moves by itself.</summary>
public interface IWalkablePiece
{
    IEventRegister OnWalkStep { get; }
}
