namespace Kelmers.Game.Screens;

/// <summary>Reveals the hats, items and ship upgrades that the last set of rewards gave.</summary>
public sealed class RewardScreen : SceneBehaviour
{
    private static readonly ProcessLocal<List<RewardInfo>> _rewardsToShow = new(() => []);

    /// <summary>Seconds before the first card is revealed.</summary>
    [Editable] private float _initialDelay = 1;

    /// <summary>Seconds from one card to the next.</summary>
    [Editable] private float _rewardsDelay = 1;

    public static IReadOnlyList<RewardInfo> RewardsToShow => _rewardsToShow.Value;
    public static bool ToShow => RewardsToShow.Count > 0;

    public static void Notify(Hat hat) => _rewardsToShow.Value.Add(new RewardInfo(hat));
    public static void Notify(IItem item, int? soldFor = null) => _rewardsToShow.Value.Add(new RewardInfo(item, soldFor));
    public static void Notify(IShipUpgrade upgrade) => _rewardsToShow.Value.Add(new RewardInfo(upgrade));
    public static void ResetData() => _rewardsToShow.Value.Clear();

    // On creation, so that the popup is fitted to the cards that are in use. Rewards beyond the last card go unseen.
    protected override void WhenCreated()
    {
        foreach (var (index, card) in GetAllInChildren<RewardResultInfo>(includeInactive: true).Index())
            card.SetReward(RewardsToShow.ElementAtOrDefault(index), _initialDelay + _rewardsDelay * index);
        ResetData();
        Algorithm.UpdateChildrenOrganizers(SceneObject);
    }
}
