namespace Kelmers.Game.Screens;

/// <summary>Reveals the hats, items and ship upgrades that the last set of rewards gave.</summary>
public sealed class RewardScreen : SceneBehaviour
{
    /// <summary>Seconds before the first card is revealed.</summary>
    [Editable] private float _initialDelay = 1;

    /// <summary>Seconds from one card to the next.</summary>
    [Editable] private float _rewardsDelay = 1;

    // On creation, so that the popup is fitted to the cards that are in use. Rewards beyond the last card go unseen.
    protected override void WhenCreated()
    {
        foreach (var (index, card) in GetAllInChildren<RewardResultInfo>(includeInactive: true).Index())
            card.SetReward(RewardsToReveal.Waiting.ElementAtOrDefault(index), _initialDelay + _rewardsDelay * index);
        RewardsToReveal.Clear();
        Algorithm.UpdateChildrenOrganizers(SceneObject);
    }
}
