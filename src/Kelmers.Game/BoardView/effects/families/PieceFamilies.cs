namespace Kelmers.Game.BoardView;

/// <summary>Holds the effects of what may happen to any piece.</summary>
public sealed class PieceViewFx : BasePieceViewFx<PieceView, IPiece, PieceFxInstance>;

/// <summary>One effect of a <see cref="PieceViewFx"/>.</summary>
public sealed class PieceFxInstance : FxInstance<IPiece, PieceFxInstance.EPieceEvent>
{
    public enum EPieceEvent { OnHitTaken, OnDamageTaken, OnPieceSwapped, OnAddStatus, OnHeal, OnDeath }

    protected override IEventRegister? FindEvent(IPiece piece) => _event switch
    {
        EPieceEvent.OnHitTaken => piece.OnHitTaken,
        EPieceEvent.OnDamageTaken => piece.OnDamageTaken,
        EPieceEvent.OnPieceSwapped => piece.OnPieceSwapped,
        EPieceEvent.OnAddStatus => piece.OnAddStatus,
        EPieceEvent.OnHeal => piece.Life.OnHeal,
        EPieceEvent.OnDeath => piece.Life.OnDeath,
        _ => null,
    };
}

/// <summary>Holds the effects of a creature's own steps.</summary>
public sealed class WalkablePieceViewFx : BasePieceViewFx<PieceView, IWalkablePiece, WalkablePieceFxInstance>;

/// <summary>One effect of a <see cref="WalkablePieceViewFx"/>.</summary>
public sealed class WalkablePieceFxInstance : FxInstance<IWalkablePiece, WalkablePieceFxInstance.EWalkEvent>
{
    public enum EWalkEvent { OnWalkStep }

    protected override IEventRegister? FindEvent(IWalkablePiece piece) =>
        _event == EWalkEvent.OnWalkStep ? piece.OnWalkStep : null;
}

/// <summary>Holds the effects of attacks in the four directions.</summary>
public sealed class DirectionalAttackPieceViewFx
    : BasePieceViewFx<PieceView, IDirectionalAttackPiece, DirectionalAttackPieceFxInstance>;

/// <summary>One effect of a <see cref="DirectionalAttackPieceViewFx"/>.</summary>
public sealed class DirectionalAttackPieceFxInstance
    : FxInstance<IDirectionalAttackPiece, DirectionalAttackPieceFxInstance.EPieceEvent>
{
    public enum EPieceEvent { OnEastAttack, OnSouthAttack, OnNorthAttack, OnWestAttack }

    protected override IEventRegister? FindEvent(IDirectionalAttackPiece piece) => _event switch
    {
        EPieceEvent.OnEastAttack => piece.OnEastAttack,
        EPieceEvent.OnSouthAttack => piece.OnSouthAttack,
        EPieceEvent.OnNorthAttack => piece.OnNorthAttack,
        EPieceEvent.OnWestAttack => piece.OnWestAttack,
        _ => null,
    };
}
