namespace Kelmers.Rules.Progression;

/// <summary>A hat, an item or a ship upgrade that was given and waits to be revealed.</summary>
public sealed class RewardInfo
{
    public RewardInfo(Hat hat) => HatReward = hat;
    /// <param name="soldFor">The gold that came instead of an item that found the backpack full; null when it went in.</param>
    public RewardInfo(IItem item, int? soldFor = null) => (Item, SoldFor) = (item, soldFor);
    public RewardInfo(IShipUpgrade upgrade) => Upgrade = upgrade;

    public Hat? HatReward { get; }
    public IItem? Item { get; }
    public IShipUpgrade? Upgrade { get; }

    /// <summary>The gold that a full backpack took for the item: 0 when the purse was full as well.</summary>
    public int? SoldFor { get; }
    public bool IsValid => HatReward is not null || Item is not null || Upgrade is not null;
}

/// <summary>The hats, items and ship upgrades that the last set of rewards gave, waiting for the results to reveal them.</summary>
public static class RewardsToReveal
{
    private static readonly ProcessLocal<List<RewardInfo>> s_waiting = new(() => []);

    public static IReadOnlyList<RewardInfo> Waiting => s_waiting.Value;
    public static bool Any => Waiting.Count > 0;

    public static void Notify(Hat hat) => s_waiting.Value.Add(new RewardInfo(hat));
    public static void Notify(IItem item, int? soldFor = null) => s_waiting.Value.Add(new RewardInfo(item, soldFor));
    public static void Notify(IShipUpgrade upgrade) => s_waiting.Value.Add(new RewardInfo(upgrade));
    public static void Clear() => s_waiting.Value.Clear();
}
