namespace Kelmers.Playtest;

// Stages the profile on this computer for the gallery.
public sealed partial class ScriptCommands
{
    /// <summary>Reports achievements by their keys, as the rules would while signed in.</summary>
    public void Earn(string keys)
    {
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            AchievementRules.MarkDone(key);
        player.Step();
    }

    /// <summary>Hands a ladder score to the game service, as a won rank would.</summary>
    public void Score(long score)
    {
        OnlineServices.GameService.ReportScore(score, LeaderboardManager.LEADERBOARD_ID, _ => { });
        player.Step();
    }
}
