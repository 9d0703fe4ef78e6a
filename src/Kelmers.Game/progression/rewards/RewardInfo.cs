namespace Kelmers.Game.Progression;

/// <summary>A hat, an item or a ship upgrade that was given and waits to be revealed.</summary>
public sealed class RewardInfo
{
    public RewardInfo(Hat hat) => HatReward = hat;
    public RewardInfo(IItem item) => Item = item;
    public RewardInfo(IShipUpgrade upgrade) => Upgrade = upgrade;

    public Hat? HatReward { get; }
    public IItem? Item { get; }
    public IShipUpgrade? Upgrade { get; }
    public bool IsValid => HatReward is not null || Item is not null || Upgrade is not null;
}
