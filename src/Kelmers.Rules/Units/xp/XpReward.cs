namespace Kelmers.Rules.Units;

/// <summary>Who an XP reward goes to. All but the last mean the units in the party's slots.</summary>
public enum EXpRewardType
{
    PARTY_ON_SHIP,
    KELMERS_ALREADY_PLAYED_ON_LEVEL,

    /// <summary>XP of this kind also counts towards the ladder's score.</summary>
    KELMERS_ON_PART,

    ALL_KELMERS,
}

/// <summary>A fixed amount of XP for each unit of a group.</summary>
public class XpReward(uint value, EXpRewardType type = EXpRewardType.PARTY_ON_SHIP) : IReward
{
    private static readonly ProcessLocal<HashSet<IKelmerData>> _kelmersInPart = new(() => []);
    private static readonly ProcessLocal<HashSet<IKelmerData>> _kelmersInLevel = new(() => []);

    public static HashSet<IKelmerData> KelmersInPart => _kelmersInPart.Value;
    public static HashSet<IKelmerData> KelmersInLevel => _kelmersInLevel.Value;

    public string Description => $"XpReward:{value},{type}";

    /// <summary>The text code that screens show.</summary>
    public string XpValue => $"XpValue&<{value}>";

    /// <summary>Whether the ship, traits and hats multiply this reward.</summary>
    public virtual bool CanAcumulateBonus => true;

    public virtual List<IKelmerData> Targets => type switch
    {
        EXpRewardType.ALL_KELMERS => PartyManager.Party.Pool,
        _ when Enum.IsDefined(type) => PartyManager.Party.Pool.FindAll(PartyManager.Party.IsInUse),
        _ => [],
    };

    public void Give()
    {
        var xp = CanAcumulateBonus ? (uint)((1 + PartyManager.Party.Ship.XpBonus) * value) : value;
        foreach (var unit in Targets)
            unit.GainXP(xp, type, CanAcumulateBonus, canShareXp: false);
        PartyManager.RequestSave();
    }
}

/// <summary>What a master passes on to the rest of the party: the same XP again, with no bonus on top.</summary>
public sealed class XpMasterShare(uint value, EXpRewardType type, IKelmerData[] ignoreds) : XpReward(value, type)
{
    public XpMasterShare(uint value, IKelmerData[] ignoreds) : this(value, EXpRewardType.PARTY_ON_SHIP, ignoreds)
    {
    }

    public override bool CanAcumulateBonus => false;
    public override List<IKelmerData> Targets => [.. base.Targets.Except(ignoreds)];
}
