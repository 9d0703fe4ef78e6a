namespace Kelmers.Game.Progression;

/// <summary>What the achievement rules are told of. Each call re-checks the rules it names against the game's state.</summary>
public interface IAchievementRules
{
    /// <summary>A hat joined the collection, or three were combined into one. Comes just before <see cref="CheckHatAcheivements"/>.</summary>
    void NotifyHatAcquire();

    /// <summary>The best rank among the owned hats may have changed.</summary>
    void CheckHatAcheivements();

    /// <summary>The hats worn in the party's slots may have changed.</summary>
    void CheckPartyHatAcheivements();

    /// <summary>The ship got an upgrade it did not have.</summary>
    void CheckShipUpgrades();

    /// <summary>A map node was cleared for the first time, after its rewards were given.</summary>
    void NotifyFirstClear(IWorldNode node);

    /// <summary>A ladder rank was won, after the cleared ranks were updated.</summary>
    void CheckZazedariRankAcheivements() { }

    /// <summary>The friends' board was read: this many friends climb the ladder, the player not counted.</summary>
    void NotifyFriendsCount(int count) { }

    /// <summary>A quest was completed; <paramref name="prefix"/> is its list's title code.</summary>
    void NotifyQuestComplete(IQuest quest, string prefix)
    {
    }

    /// <summary>The units' levels may have changed. Comes at the end of every frame in which the quests advance.</summary>
    void CheckKelmerLevelsAcheivements()
    {
    }
}

/// <summary>Where the game reports what it does, for achievements and the like.</summary>
public static class DataGathering
{
    private static readonly ProcessLocal<IAchievementRules> s_achievements = new(() => new NullAchievementRules());

    /// <summary>The rules in force. Until a set of rules is installed, nothing is counted.</summary>
    public static IAchievementRules Achievements
    {
        get => s_achievements.Value;
        set => s_achievements.Value = value;
    }

    /// <summary>Rules that keep no achievements at all.</summary>
    public sealed class NullAchievementRules : IAchievementRules
    {
        public void NotifyHatAcquire()
        {
        }

        public void CheckHatAcheivements()
        {
        }

        public void CheckPartyHatAcheivements()
        {
        }

        public void CheckShipUpgrades()
        {
        }

        public void NotifyFirstClear(IWorldNode node)
        {
        }
    }
}
