namespace Kelmers.Rules.Progression;

/// <summary>The endless ladder: the ranks that were won, which outlive the process.</summary>
public static partial class ZazedariManager
{
    /// <summary>The file of the save folder that lists the cleared ranks.</summary>
    public const string ZAZEDARI_FILE = "vb.xrd";

    // Read at the first question. A damaged file is kept aside, so that the next save does not write over it.
    private static readonly ProcessLocal<HashSet<int>?> s_clearedRanks = new();

    private static HashSet<int> ClearedRanks =>
        s_clearedRanks.Value ??= [.. DamagedFile.LoadOrSetAside<List<int>>(ZAZEDARI_FILE) ?? []];

    /// <summary>The highest cleared rank, looked for four at a time: ranks past the first uncleared fourth do not count.</summary>
    public static int MaxRank
    {
        get
        {
            var group = 1;
            while (RankIsCleared(4 * group))
                group++;
            for (var rank = 4 * group - 1; rank > 4 * (group - 1); rank--)
            {
                if (RankIsCleared(rank))
                    return rank;
            }
            return 4 * (group - 1);
        }
    }

    public static bool RankIsCleared(int rank) => ClearedRanks.Contains(rank);

    public static void RemoveRankClear(int rank)
    {
        ClearedRanks.Remove(rank);
        SaveManager.RequestZazedariSave();
    }

    /// <summary>Forgets every cleared rank and the level being played, for a new game; the file is the caller's to delete.</summary>
    public static void ClearProgress()
    {
        s_clearedRanks.Value = [];
        ResetData();
    }

    /// <summary>Writes the cleared ranks at once. A failure is thrown.</summary>
    public static void SaveZazedariData() => PersistencyAdapter.Current.Save(ZAZEDARI_FILE, new List<int>(ClearedRanks));

    public static void DebugState() =>
        Log.Message($"MaxRank:{MaxRank} = {{ {string.Join(", ", ClearedRanks)} }}");
}
