/*
 * Turns the party's units into board pieces and carries their wounds and spent energy from one
 * part of a level to the next. Units placed by slot and by class have separate records, but both
 * go through Enter, which gives an empty piece for the dead. ResetLifeData drops both records.
 */
namespace Kelmers.Game.Units;

public sealed partial class CKelmerParty
{
    // The piece each unit last was in this level. Its life and energy are what the next part starts from.
    private readonly Dictionary<int, LogicKelmerPiece> _slotPieces = [];
    /// <summary>
    /// Kept apart from the slots, so wounds taken here do not show in IsAlive.
    /// </summary>
    private readonly Dictionary<EKelmerClassId, LogicKelmerPiece> _defaultPieces = [];

    public IPiece BuildKelmer(int id, PiecePosition pos, ILogicBoard board) =>
        Enter(_slotPieces, id, GetKelmerData(id), pos, board);

    public IPiece BuildDefaultShooter(PiecePosition pos, ILogicBoard board) => BuildDefault(EKelmerClassId.SHOOTER, pos, board);
    public IPiece BuildDefaultSneaky(PiecePosition pos, ILogicBoard board) => BuildDefault(EKelmerClassId.SNEAKY, pos, board);
    public IPiece BuildDefaultTank(PiecePosition pos, ILogicBoard board) => BuildDefault(EKelmerClassId.TANK, pos, board);
    public IPiece BuildDefaultSniper(PiecePosition pos, ILogicBoard board) => BuildDefault(EKelmerClassId.SNIPER, pos, board);
    public IPiece BuildDefaultMechanic(PiecePosition pos, ILogicBoard board) => BuildDefault(EKelmerClassId.MECHANIC, pos, board);
    public IPiece BuildDefaultBerzerker(PiecePosition pos, ILogicBoard board) =>
        BuildDefault(EKelmerClassId.BERZERKER, pos, board);

    /// <summary>
    /// A unit that has not been placed since the last reset counts as alive.
    /// </summary>
    public bool IsAlive(int id) => !_slotPieces.TryGetValue(id, out var piece) || piece.Life.IsAlive;

    public void ResetLifeData()
    {
        _slotPieces.Clear();
        _defaultPieces.Clear();
    }

    private static IPiece Enter<TKey>(
        Dictionary<TKey, LogicKelmerPiece> lastPieces, TKey key, IKelmerData unit, PiecePosition pos, ILogicBoard board)
        where TKey : notnull
    {
        var last = lastPieces.GetValueOrDefault(key);
        // Returns before the record is touched, so the dead stay out until ResetLifeData.
        if (last is { Life.IsAlive: false })
            return new CLogicEmptyPiece(pos, board);

        var piece = LogicKelmerPiece.Build(unit, pos, board);
        if (piece is LogicKelmerPiece kelmer)
        {
            lastPieces[key] = kelmer;
            // Losses are handed on, not what is left: 4 of 6 life passes on 2, whatever the new
            // maximum is.
            if (last is not null)
                kelmer.CarryOver(last.Life.MaxLife - last.Life.CurrentLife, last.Energy.Maximum - last.Energy.Current);
        }

        return piece;
    }

    // For levels that place a class rather than a slot. A stranger stands in if the pool has nobody of that class.
    private IPiece BuildDefault(EKelmerClassId type, PiecePosition pos, ILogicBoard board)
    {
        // Takes the first pool member of the class. The record is keyed by class, so a stranger
        // takes over the losses of the one before.
        var unit = m_internal.KelmerPool.Find(member => member.ClassId() == type) ?? CStore.RandomRecruit(type);
        return Enter(_defaultPieces, type, unit, pos, board);
    }
}
