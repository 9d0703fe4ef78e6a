namespace Kelmers.Rules.Levels;

/// <summary>Gives XP, which stays given.</summary>
public sealed class GiveXpAction(uint value, EXpRewardType type) : BaseLevelAction
{
    protected override void Start() => new XpReward(value, type).Give();
}
