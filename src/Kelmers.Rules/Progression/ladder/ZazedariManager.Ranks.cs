namespace Kelmers.Rules.Progression;

/// <summary>The endless ladder: what a won level of it asks, and what the level being played on it has earned so far.</summary>
public static partial class ZazedariManager
{
    private static readonly ProcessLocal<int> s_runXp = new();
    private static readonly ProcessLocal<int> s_runParts = new();
    private static readonly ProcessLocal<EventSlot<int>> s_onRankClear = new(() => new());

    /// <summary>The XP that units gained on the board in this level, after their own bonuses.</summary>
    public static int RunXp => s_runXp.Value;

    /// <summary>The parts of this level that have ended.</summary>
    public static int RunParts => s_runParts.Value;

    /// <summary>Fires with each rank won, after the score is sent.</summary>
    public static IEventRegister<int> OnRankClear => s_onRankClear.Value;

    /// <summary>Called whenever a level starts.</summary>
    public static void ResetData() => (s_runXp.Value, s_runParts.Value) = (0, 0);

    public static void NotifyXp(uint xp) => s_runXp.Value = int.CreateSaturating((long)s_runXp.Value + xp);

    /// <summary>The part of that index has ended, the first being 0.</summary>
    public static void NotifyPartPass(int part) => s_runParts.Value = part + 1;

    /// <summary>A rank of the ladder's own balance.</summary>
    public static ILevelProvider GetLevelProvider(int rank) => new ZazedariLevelProvider(rank);

    /// <summary>Records a won rank, to be saved at the save manager's next tick, and tells the achievements, the scores and the quests.</summary>
    public static void ClearRank(int rank)
    {
        ClearedRanks.Add(rank);
        Log.Message($"ClearRank {rank} MaxRank:{MaxRank}");
        SaveManager.RequestZazedariSave();
        DataGathering.Achievements.CheckZazedariRankAcheivements();
        LeaderboardManager.UpdateScore(rank, RunParts, RunXp);
        s_onRankClear.Value.Trigger(rank);
    }
}
