/*
 * Empties RewardsToReveal once, even for an empty list, then gives and logs each reward in list
 * order.
 */
namespace Kelmers.Rules.Progression;

/// <summary>A list of rewards, given in order.</summary>
public sealed class RewardsCollection : List<IReward>, IRewardCollection
{
    public void GiveAll()
    {
        RewardsToReveal.Clear();
        foreach (var reward in this)
        {
            reward.Give();
            Log.Message($"Give - {reward}\n{reward.Description}");
        }
    }
}
