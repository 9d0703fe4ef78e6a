namespace Kelmers.Rules.Progression;

/// <summary>Something the player is given. Giving it twice gives it twice.</summary>
public interface IReward
{
    /// <summary>For the log; never shown to the player.</summary>
    string Description { get; }

    void Give();
}

/// <summary>The rewards of one level, ladder rank or quest.</summary>
public interface IRewardCollection : IReadOnlyList<IReward>
{
    /// <summary>Gives them all, leaving only these in the queue of rewards to reveal.</summary>
    void GiveAll();
}
