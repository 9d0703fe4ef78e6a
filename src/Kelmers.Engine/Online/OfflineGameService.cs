namespace Kelmers.Engine.Online;

/// <summary>No game service at all: every sign-in fails, so nothing is ever reported.</summary>
public sealed class OfflineGameService : IGameService
{
    public bool IsSignedIn => false;

    public void Activate()
    {
    }

    public void SignIn(Action<bool> done) => OnlineAnswers.Post(() => done(false));

    public void SignOut()
    {
    }

    public void ReportAchievement(string id, Action<bool> done) => OnlineAnswers.Post(() => done(false));

    public void ReportScore(long score, string leaderboard, Action<bool> done) => OnlineAnswers.Post(() => done(false));

    public void ShowAchievements()
    {
    }

    public void ShowLeaderboard()
    {
    }
}
