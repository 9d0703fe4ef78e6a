namespace Kelmers.Game.Progression;

/// <summary>The endless ladder: what a won level of it asks, and what the level being played on it has earned so far.</summary>
public static partial class ZazedariManager
{
    private static readonly ProcessLocal<int> s_runXp = new();

    /// <summary>The XP that units gained on the board in this level, after their own bonuses.</summary>
    public static int RunXp => s_runXp.Value;

    /// <summary>Called whenever a level starts.</summary>
    public static void ResetData() => s_runXp.Value = 0;

    public static void NotifyXp(uint xp) => s_runXp.Value = int.CreateSaturating((long)s_runXp.Value + xp);

    /// <summary>Records a won rank, to be saved at the save manager's next tick.</summary>
    public static void ClearRank(int rank)
    {
        s_clearedRanks.Value.Add(rank);
        Log.Message($"ClearRank {rank} MaxRank:{MaxRank}");
        SaveManager.RequestZazedariSave();
    }
}
