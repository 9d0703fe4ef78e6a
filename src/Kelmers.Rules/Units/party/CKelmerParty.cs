/*
 * Keeps the party's state in one record, which is read from JSON, repaired where its slots do not
 * fit, and written back whole. Slots hold codes rather than units: 0 is nobody, and n is the unit
 * at index n - 1 of the pool. Most lookups go through AvailableUnit, which also hides the first
 * pool unit during the levels it is away. Bonuses are worked out from the units found that way
 * each time they are read. Hiring copies a unit into the pool, and SetKelmer then puts it in a
 * slot by its code.
 */
namespace Kelmers.Rules.Units;

/// <summary>The party: a pool of units, five slots to field them in, and all else the party file holds.</summary>
public sealed partial class CKelmerParty : IKelmerParty
{
    public const int MAX_PARTY_SIZE = 5;

    private const int EmptySlotCode = 0;
    /// <summary>
    /// Stands for the first unit in the pool, so this rule depends on that unit keeping its place
    /// at index 0.
    /// </summary>
    private const int GundrelCode = 1;
    private const int StartingSlot = 2;
    private const string GundrelLeavesAt = "Level 1-4_Act3Level1-4";
    private const string GundrelReturnsAt = "Level 2-4_Act3Level2-4";

    private readonly CInternalKelmerParty m_internal;
    private readonly EventSlot<IKelmerData> _onKelmerHire = new();

    private CKelmerParty(CInternalKelmerParty record)
    {
        m_internal = record;
        // Must come before any slot is indexed: it leaves exactly MAX_PARTY_SIZE entries, which
        // later loops and range checks rely on.
        WasRepaired = record.FitSlots();
        record.Economy.SetParty(this);
    }

    /// <summary>The text this party was read from had slots that could not stand as they were.</summary>
    public bool WasRepaired { get; }

    public bool FinishTutorial
    {
        get => m_internal.FinishTutorial;
        set => m_internal.FinishTutorial = value;
    }

    /// <summary>
    /// Set only by AddStartingParty and not part of the saved record, so a party read with units in
    /// its pool reports 0.
    /// </summary>
    public int StartingCount { get; private set; }
    public int PartySize => m_internal.Kelmers.Count(code => m_internal.UnitOf(code)?.HasClass() == true);
    public bool IsEmpty => PartySize == 0;
    /// <summary>
    /// A new list on each read, so adding to it or removing from it leaves the pool unchanged.
    /// </summary>
    public List<IKelmerData> Pool => [.. m_internal.KelmerPool];
    public IShip Ship => m_internal.Ship;
    public IEconomy Economy => m_internal.Economy;
    public IWorldProgression Progression => m_internal.Progression;
    public IEventRegister<IKelmerData> OnKelmerHire => _onKelmerHire;

    /// <summary>
    /// Gold and fuel bonuses add up over the fielded units, unlike the hat bonuses below, where
    /// only the highest counts.
    /// </summary>
    public float GoldBonus => Fielded.Sum(unit => unit.CalculateGoldBonus());
    public float FuelBonus => Fielded.Sum(unit => unit.CalculateFuelBonus());
    public int PartyLifeBonus => BestHat(hat => hat.PartyLifeBonus);
    public int PartyAttackBonus => BestHat(hat => hat.PartyAttackBonus);
    public int PartySkillDamageBonus => BestHat(hat => hat.PartySkillDamageBonus);

    private IEnumerable<CKelmerData> Fielded => Enumerable.Range(0, MAX_PARTY_SIZE).Select(AvailableUnit).OfType<CKelmerData>();

    /// <summary>Reads a party from its file's text. An empty text gives a party with an empty pool.</summary>
    /// <exception cref="InvalidDataException">The text is not a party.</exception>
    public static CKelmerParty Construct(string jsonData) =>
        new(jsonData.Length == 0 ? new CInternalKelmerParty() : CInternalKelmerParty.Parse(jsonData));

    public string Serialize() => JsonAdapter.SerializeObject(m_internal);

    public bool Exists(Guid guid) => GetKelmer(guid) is not null;
    public IKelmerData? GetKelmer(Guid guid) => m_internal.KelmerPool.Find(unit => unit.GUID == guid);
    /// <summary>
    /// Gives a blank unit rather than null when the slot is empty, out of range or held by a unit
    /// that is away.
    /// </summary>
    public IKelmerData GetKelmerData(int pos) => AvailableUnit(pos) ?? new CKelmerData();
    /// <summary>
    /// Compares references, so data must be the pool's own object; a copy with equal values does
    /// not match.
    /// </summary>
    public bool IsInUse(IKelmerData data) => m_internal.Kelmers.Any(code => m_internal.UnitOf(code) == data);
    /// <summary>
    /// True until the first level is cleared, false from then on, and true again once the second is
    /// cleared.
    /// </summary>
    public bool CanUseGundrel() => !Progression.ClearedNode(GundrelLeavesAt) || Progression.ClearedNode(GundrelReturnsAt);

    public bool IsOpenSlot(int slot) => slot switch
    {
        0 => Ship.Contains(ShipUpgradeFactory.WiderDeck),
        1 => Ship.Contains(ShipUpgradeFactory.BunkBed),
        2 or 3 => true,
        4 => Ship.Contains(ShipUpgradeFactory.Sidecar),
        _ => false,
    };

    /// <summary>
    /// poolPos is a slot code counted from 1, not a list index, and 0 empties the slot.
    /// </summary>
    public void SetKelmer(int partyPos, int poolPos)
    {
        if (!CheckSlot(partyPos))
            return;
        // Clears the code from any slot that holds it, so a unit never stands in two: with
        // 0,0,1,3,0, putting code 3 in slot 0 gives 3,0,1,0,0.
        m_internal.Kelmers.AsSpan().Replace(poolPos, EmptySlotCode);
        m_internal.Kelmers[partyPos] = poolPos;
        DataGathering.Achievements.CheckPartyHatAcheivements();
    }

    public void RemoveKelmer(int partyPos)
    {
        if (CheckSlot(partyPos))
            m_internal.Kelmers[partyPos] = EmptySlotCode;
    }

    /// <summary>
    /// Does nothing once the pool has units. Otherwise it stores copies and fields the first of
    /// them in slot 2, which is open without any ship upgrade.
    /// </summary>
    public void AddStartingParty(IEnumerable<IKelmerData> datas)
    {
        var pool = m_internal.KelmerPool;
        if (pool.Count > 0)
            return;

        pool.AddRange(datas.Select(data => new CKelmerData(data)));
        StartingCount = pool.Count;
        if (pool.Count > 0)
            m_internal.Kelmers[StartingSlot] = GundrelCode;
    }

    public ITransactionResult BuyKelmer(IKelmerData data)
    {
        // The transaction comes first, so a failed purchase leaves the pool as it was.
        var result = Economy.Make(CStore.Evaluate(this, data));
        if (result.Successful)
            AddKelmerToPool(data);
        return result;
    }

    public void AddKelmerToPool(IKelmerData data)
    {
        // The pool keeps a new object built from data, while listeners are given data itself.
        m_internal.KelmerPool.Add(new CKelmerData(data));
        _onKelmerHire.Trigger(data);
    }

    private static bool IsSlot(int pos) => pos is >= 0 and < MAX_PARTY_SIZE;

    private static bool CheckSlot(int pos)
    {
        if (!IsSlot(pos))
            Log.Error($"Try to cycle a position({pos}) to a non existent position in a party({MAX_PARTY_SIZE})");
        return IsSlot(pos);
    }

    private CKelmerData? AvailableUnit(int slot)
    {
        // An index outside the party is read as an empty slot, so callers get null instead of an
        // exception.
        var code = IsSlot(slot) ? m_internal.Kelmers[slot] : EmptySlotCode;
        return code == GundrelCode && !CanUseGundrel() ? null : m_internal.UnitOf(code);
    }

    // A plain loop, since unit panels ask for stats every frame.
    private int BestHat(Func<Hat, int> bonus)
    {
        // Starting at 0 means an empty party gives 0 and a negative bonus never shows; hats worth
        // 2 and 5 give 5, not 7.
        var best = 0;
        for (var slot = 0; slot < MAX_PARTY_SIZE; slot++)
        {
            if (AvailableUnit(slot) is { } unit)
                best = Math.Max(best, bonus(HatManager.GetHat(unit)));
        }

        return best;
    }
}
