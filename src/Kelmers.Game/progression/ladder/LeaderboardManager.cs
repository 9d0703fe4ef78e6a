namespace Kelmers.Game.Progression;

/// <summary>The ladder's score, which holds the rank in its thousands.</summary>
public static partial class LeaderboardManager
{
    /// <summary>Twice the rank in thousands, plus a bonus below 2000 for XP, less for parts passed and deaths.</summary>
    public static int CalculateScore(int rank, int parts, int xp, int deaths)
    {
        var floor = Constants.ZAZEDARI_RANK_POINTS * rank;
        var raw = floor + xp / Constants.ZAZEDARI_XP_PER_POINT - Constants.ZAZEDARI_PART_POINTS_PENALTY * parts
            - Constants.ZAZEDARI_KELMER_DEATH_POINTS_PENALTY * deaths;
        return Math.Max(Math.Clamp(raw, floor, floor + Constants.ZAZEDARI_RANK_POINTS - 1), 0);
    }

    public static int GetRankFromScore(int score) => score / Constants.ZAZEDARI_RANK_POINTS;
}
