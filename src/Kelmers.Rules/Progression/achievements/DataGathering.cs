using System.Globalization;

namespace Kelmers.Rules.Progression;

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
    void NotifyQuestComplete(IQuest quest, string prefix) { }

    /// <summary>The units' levels may have changed. Comes at the end of every frame in which the quests advance.</summary>
    void CheckKelmerLevelsAcheivements() { }

    /// <summary>A tick of the board continued a chain of hits, which is now this long.</summary>
    void NotifyCombo(int combo) { }

    /// <summary>A new game begins: whatever the rules remember of the old one goes.</summary>
    void ClearProgress() { }
}

/// <summary>Where the game reports what it does: to the achievement rules, and an analytics event as each later act is entered.</summary>
public static class DataGathering
{
    /// <summary>The name of the analytics value, by act.</summary>
    public const string ACT_ENTER_TIME = "act{0}_enter_time";

    /// <summary>The marker, by act, that its event has been sent.</summary>
    public const string ENTER_ACT_FILE = "aea{0}" + QuillmarshFileInfo.DATA_EXTENTION;

    public const string ENTER_EVENT = "Enter";

    private static readonly ProcessLocal<IAchievementRules> s_achievements = new(() => new AchievementRules());
    private static readonly ProcessLocal<bool> s_inited = new();

    /// <summary>The rules in force.</summary>
    public static IAchievementRules Achievements
    {
        get => s_achievements.Value;
        internal set => s_achievements.Value = value;
    }

    public static void Init() => s_inited.Value = true;

    /// <summary>A world of the map is shown; the later acts are each reported once.</summary>
    public static void NotifyEnterAct(IWorld world)
    {
        var act = world.Name switch
        {
            "World Act2 - Gloop Planet" => 2,
            "World Act3 - Moon" => 3,
            "World Act4 - Ragnarok" => 4,
            _ => 0,
        };
        if (act > 0)
            EnterAct(act);
    }

    public static void EnterAct(int act)
    {
        var marker = string.Format(CultureInfo.InvariantCulture, ENTER_ACT_FILE, act);
        if (DamagedFile.LoadValueOrSetAside<bool>(marker) == true)
            return;

        Log.Message($"EnterAct {act}");
        var minutes = TimeCounter.TotalMinutesPlay;
        var name = string.Format(CultureInfo.InvariantCulture, ACT_ENTER_TIME, act);
        OnlineServices.Analytics.SendEvent(ENTER_EVENT, new Dictionary<string, object> { [name] = minutes });
        PersistencyAdapter.Current.Save(marker, true);
    }

    /// <summary>Reports one achievement, and tells analytics that it was completed.</summary>
    public static void SetStatAndAchievement(string stat)
    {
        AchievementRules.MarkDone(stat);
        OnlineServices.Analytics.SendEvent("Completion", new Dictionary<string, object> { [stat] = true });
        Log.Message($"SetStat {stat}");
    }
}
