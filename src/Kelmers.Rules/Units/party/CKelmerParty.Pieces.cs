namespace Kelmers.Rules.Units;

public sealed partial class CKelmerParty
{
    // What each unit went through in this level's parts so far: the next part starts it with the same wounds and spent
    // energy, and a unit that died stays off the board.
    private readonly KelmerObserver?[] m_kelmerObservers = new KelmerObserver?[MAX_PARTY_SIZE];
    private readonly Dictionary<EKelmerClassId, KelmerObserver> m_defautKelmerObservers = [];

    public IPiece BuildKelmer(int id, PiecePosition pos, ILogicBoard board)
    {
        if (id < 0 || id >= MAX_PARTY_SIZE || m_kelmerObservers[id] is { IsAlive: false })
            return new CLogicEmptyPiece(pos, board);
        var piece = LogicKelmerPiece.Build(GetKelmerData(id), pos, board);
        if (piece is LogicKelmerPiece unit)
            m_kelmerObservers[id] = Observe(unit, m_kelmerObservers[id]);
        return piece;
    }

    public IPiece BuildDefaultShooter(PiecePosition pos, ILogicBoard board) => BuildDefaultKelmer(EKelmerClassId.SHOOTER, pos, board);
    public IPiece BuildDefaultSneaky(PiecePosition pos, ILogicBoard board) => BuildDefaultKelmer(EKelmerClassId.SNEAKY, pos, board);
    public IPiece BuildDefaultTank(PiecePosition pos, ILogicBoard board) => BuildDefaultKelmer(EKelmerClassId.TANK, pos, board);
    public IPiece BuildDefaultSniper(PiecePosition pos, ILogicBoard board) => BuildDefaultKelmer(EKelmerClassId.SNIPER, pos, board);
    public IPiece BuildDefaultMechanic(PiecePosition pos, ILogicBoard board) =>
        BuildDefaultKelmer(EKelmerClassId.MECHANIC, pos, board);
    public IPiece BuildDefaultBerzerker(PiecePosition pos, ILogicBoard board) =>
        BuildDefaultKelmer(EKelmerClassId.BERZERKER, pos, board);

    /// <summary>For levels that place a class rather than a slot. A stranger stands in if the pool has nobody of that class.</summary>
    public IPiece BuildDefaultKelmer(EKelmerClassId type, PiecePosition pos, ILogicBoard board)
    {
        var last = m_defautKelmerObservers.GetValueOrDefault(type);
        if (type == EKelmerClassId.NULL || last is { IsAlive: false })
            return new CLogicEmptyPiece(pos, board);

        var data = DefaultKelmer(type) ?? CStore.RandomRecruit(type);
        var piece = LogicKelmerPiece.Build(data, pos, board);
        if (piece is LogicKelmerPiece unit)
            m_defautKelmerObservers[type] = Observe(unit, last);
        return piece;
    }

    public IKelmerData? DefaultKelmer(EKelmerClassId type) => m_internal.KelmerPool.Find(member => member.ClassId() == type);

    public bool IsAlive(int id) => id < 0 || id >= MAX_PARTY_SIZE || m_kelmerObservers[id] is not { IsAlive: false };

    public void ResetLifeData()
    {
        Array.Clear(m_kelmerObservers);
        m_defautKelmerObservers.Clear();
    }

    // The observer is made once the old wounds are on the new piece, so that it counts them too.
    private static KelmerObserver Observe(LogicKelmerPiece unit, KelmerObserver? last)
    {
        if (last is not null)
            unit.CarryOver(last.DamageTaken, last.ManaSpent);
        return new KelmerObserver(unit);
    }

    /// <summary>Follows one built unit piece: its wounds, the energy it has spent, and whether it lives.</summary>
    public sealed class KelmerObserver
    {
        private readonly LogicKelmerPiece m_kelmer;
        private int m_damage;
        private int m_manaSpend;
        private bool m_isAlive;

        public KelmerObserver(LogicKelmerPiece kelmer)
        {
            m_kelmer = kelmer;
            (m_damage, m_manaSpend, m_isAlive) = (Wounds, Spent, kelmer.Life.IsAlive);
            kelmer.Life.OnHitTaken.Register(_ => m_damage = Wounds);
            kelmer.Life.OnHeal.Register(_ => m_damage = Wounds);
            kelmer.Life.OnDeath.Register(() => (m_isAlive, m_damage) = (false, 0));
            kelmer.Energy.OnChanged.Register(_ => m_manaSpend = Spent);
        }

        public bool IsAlive => m_isAlive;
        public int DamageTaken => m_damage;
        public int ManaSpent => m_manaSpend;

        private int Wounds => m_kelmer.Life.MaxLife - m_kelmer.Life.CurrentLife;
        private int Spent => m_kelmer.Energy.Maximum - m_kelmer.Energy.Current;
    }
}
