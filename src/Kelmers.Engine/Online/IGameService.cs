namespace Kelmers.Engine.Online;

/// <summary>The outside game service that keeps achievements and a leaderboard. Every callback comes once, on a later frame.</summary>
public interface IGameService
{
    /// <summary>Makes this service the one that sign-in and reports go to. Done before the first sign-in.</summary>
    void Activate();

    /// <summary>True only after a sign-in succeeded, and false again once the service drops it.</summary>
    bool IsSignedIn { get; }

    /// <summary>Signs the local user in; the callback tells whether it worked.</summary>
    void SignIn(Action<bool> done);

    void SignOut();

    /// <summary>Unlocks an achievement. Repeats are harmless.</summary>
    void ReportAchievement(string id, Action<bool> done);

    /// <summary>Submits a score to a leaderboard; which board an empty identifier reaches is the service's own setting.</summary>
    void ReportScore(long score, string leaderboard, Action<bool> done);

    /// <summary>Opens the service's own achievements screen.</summary>
    void ShowAchievements();

    /// <summary>Opens the service's own leaderboard screen.</summary>
    void ShowLeaderboard();
}
