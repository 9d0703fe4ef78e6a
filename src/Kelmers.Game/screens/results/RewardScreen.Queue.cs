namespace Kelmers.Game.Screens;

/// <summary>Reveals the hats, items and ship upgrades that the last set of rewards gave.</summary>
public sealed partial class RewardScreen
{
    private static readonly ProcessLocal<List<RewardInfo>> _rewardsToShow = new(() => []);

    public static IReadOnlyList<RewardInfo> RewardsToShow => _rewardsToShow.Value;
    public static bool ToShow => RewardsToShow.Count > 0;

    public static void Notify(Hat hat) => _rewardsToShow.Value.Add(new RewardInfo(hat));
    public static void Notify(IItem item) => _rewardsToShow.Value.Add(new RewardInfo(item));
    public static void Notify(IShipUpgrade upgrade) => _rewardsToShow.Value.Add(new RewardInfo(upgrade));
    public static void ResetData() => _rewardsToShow.Value.Clear();
}
