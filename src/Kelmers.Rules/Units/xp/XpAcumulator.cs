namespace Kelmers.Rules.Units;

/// <summary>Gathers the XP of one chain of ticks and gives it all to the unit that started the chain.</summary>
public static class XpAcumulator
{
    private static readonly ProcessLocal<LogicKelmerPiece?> m_candidate = new();
    private static readonly ProcessLocal<uint> m_acc = new();

    /// <summary>Credits the chain under way to <paramref name="unit"/>, unless somebody already has it.</summary>
    public static void Igniter(LogicKelmerPiece unit)
    {
        if (m_candidate.Value is not null)
            return;

        m_candidate.Value = unit;
        Constants.K_CURRENT_TRAP_HIT_POWER_BONUS = unit is CLogicKelmerSneakyPiece { IsAssassin: true }
            ? unit.SkillDamageBonus + Constants.K_SNEAKY_ASSASSIN_TRAP_HIT_POWER_BONUS
            : 0;
    }

    /// <summary>The tick loop's word that the chain goes on. Such a tick earns nothing by itself.</summary>
    public static void StackValidTick()
    {
    }

    /// <summary>Ends the chain and pays it out.</summary>
    public static void EventsOver()
    {
        if (m_acc.Value > 0)
        {
            var party = PartyManager.Party;
            var xp = (uint)MathF.Ceiling((1 + party.Ship.XpBonus) * m_acc.Value);
            var earner = m_candidate.Value?.KelmerData ?? FirstFielded(party);
            earner.GainXP(xp, EXpRewardType.KELMERS_ON_PART, canAccumulateBonus: true, canShareXp: true);
        }

        m_acc.Value = 0;
        m_candidate.Value = null;
        Constants.K_CURRENT_TRAP_HIT_POWER_BONUS = 0;
    }

    public static void NotifyMonsterDeath(uint value, PiecePosition pos, string monster)
    {
        m_acc.Value += value;
        m_candidate.Value?.NotifyKill(pos);
    }

    public static void NotifyGoldPieceDeath(uint value)
    {
        m_acc.Value += value;
        (m_candidate.Value as CLogicKelmerSneakyPiece)?.OpportunistChance();
    }

    public static void NotifyMonsterHit(uint value, PiecePosition pos, string monster) => m_acc.Value += value;
    public static void NotifyTrapDeath(uint value) => m_acc.Value += value;
    public static void NotifyChestDeath(uint value) => m_acc.Value += value;

    // Who earns a chain that an item or a hazard started.
    private static IKelmerData FirstFielded(IKelmerParty party) =>
        Enumerable.Range(0, CKelmerParty.MAX_PARTY_SIZE).Select(party.GetKelmerData).FirstOrDefault(unit => unit.HasClass())
        ?? new CKelmerParty.CKelmerData();
}
