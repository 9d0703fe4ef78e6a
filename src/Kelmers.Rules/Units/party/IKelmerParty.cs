namespace Kelmers.Rules.Units;

/// <summary>The player's units, ship, purse and map progress.</summary>
public interface IKelmerParty
{
    /// <summary>How many units the starting party added, if it was added in this process.</summary>
    int StartingCount { get; }

    /// <summary>The filled slots, counting Gundrel's even while he is away.</summary>
    int PartySize { get; }

    bool IsEmpty { get; }
    List<IKelmerData> Pool { get; }
    float GoldBonus { get; }
    float FuelBonus { get; }
    IShip Ship { get; }
    int PartyLifeBonus { get; }
    int PartyAttackBonus { get; }
    int PartySkillDamageBonus { get; }
    IEconomy Economy { get; }
    IWorldProgression Progression { get; }

    /// <summary>Raised with the offer, not with the pool's copy of it.</summary>
    IEventRegister<IKelmerData> OnKelmerHire { get; }

    bool Exists(Guid guid);
    IKelmerData? GetKelmer(Guid guid);

    /// <summary>The slot's unit, or a stand-in without a class when the slot is empty or its unit away.</summary>
    IKelmerData GetKelmerData(int pos);

    /// <param name="partyPos">The slot, from 0.</param>
    /// <param name="poolPos">The unit's place in the pool, counted from 1.</param>
    void SetKelmer(int partyPos, int poolPos);

    void RemoveKelmer(int partyPos);
    bool IsOpenSlot(int slot);
    bool IsInUse(IKelmerData data);
    bool CanUseGundrel();

    /// <summary>Whom a level that places a class rather than a slot brings in: the first of the pool, or null for a stranger.</summary>
    IKelmerData? DefaultKelmer(EKelmerClassId type);

    /// <summary>Does nothing unless the pool is empty.</summary>
    void AddStartingParty(IEnumerable<IKelmerData> datas);

    ITransactionResult BuyKelmer(IKelmerData data);
    void AddKelmerToPool(IKelmerData data);

    /// <summary>The slot's piece, as hurt and tired as it left the previous part; an empty piece if it died.</summary>
    IPiece BuildKelmer(int id, PiecePosition pos, ILogicBoard board);

    IPiece BuildDefaultShooter(PiecePosition pos, ILogicBoard board);
    IPiece BuildDefaultSneaky(PiecePosition pos, ILogicBoard board);
    IPiece BuildDefaultTank(PiecePosition pos, ILogicBoard board);
    IPiece BuildDefaultSniper(PiecePosition pos, ILogicBoard board);
    IPiece BuildDefaultMechanic(PiecePosition pos, ILogicBoard board);
    IPiece BuildDefaultBerzerker(PiecePosition pos, ILogicBoard board);
    bool IsAlive(int id);

    /// <summary>Forgets all wounds, spent energy and deaths.</summary>
    void ResetLifeData();

    string Serialize();
}
