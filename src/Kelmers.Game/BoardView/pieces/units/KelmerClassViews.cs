namespace Kelmers.Game.BoardView;

/// <summary>The view of a shooter.</summary>
public sealed class CKelmerShooterPiece : CKelmerPieceView<CLogicKelmerShooterPiece>;

/// <summary>The view of a sneaky.</summary>
public sealed class CKelmerSneakyPiece : CKelmerPieceView<CLogicKelmerSneakyPiece>;

/// <summary>The view of a tank.</summary>
public sealed class CKelmerTankPiece : CKelmerPieceView<CLogicKelmerTankPiece>;

/// <summary>The view of a sniper.</summary>
public sealed class KelmerSniperPiece : CKelmerPieceView<LogicKelmerSniperPiece>;

/// <summary>The view of a mechanic.</summary>
public sealed class KelmerMechanicPiece : CKelmerPieceView<LogicKelmerMechanicPiece>;

/// <summary>The view of a berzerker.</summary>
public sealed class KelmerBerzerkerPiece : CKelmerPieceView<LogicKelmerBerzerkerPiece>;
